namespace AcidPipes.Platform;

public enum StoreProblem
{
    /// <summary>Another process holds the store or its folder: the file is sound and is left alone.</summary>
    InUse,

    /// <summary>The folder or the file cannot hold the store (read-only, a folder where the file belongs, no such folder).</summary>
    CannotHold,
}

/// <summary>
/// The progress store cannot be used at all. The game does not run on without it, since progress made in such a
/// run would silently vanish; the message names the file or folder and says why.
/// </summary>
public sealed class StoreUnavailableException(StoreProblem problem, string message) : Exception(message)
{
    public StoreProblem Problem { get; } = problem;
}
