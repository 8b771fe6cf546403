using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// What the game is about to show: the host readies the pictures under each object asked for, hidden ones
/// included (but of a holder that shows one child at a time, <see cref="IShowsOneChild"/>, only that child), in the
/// frames before, so that the frame that shows them has nothing to upload. A host that draws nothing leaves the
/// requests be.
/// </summary>
public sealed class ShowAhead
{
    private readonly List<SceneObject> _asked = new();

    /// <summary>Asks for the pictures under <paramref name="root"/> (a page that opens in a moment) to be readied.</summary>
    public void Ask(SceneObject root)
    {
        // Without a host to take them the same few pages are asked for again and again: each is held once.
        if (!_asked.Contains(root)) _asked.Add(root);
    }

    /// <summary>Moves the objects asked for since the last call into <paramref name="into"/>.</summary>
    public void TakeAsked(List<SceneObject> into)
    {
        into.AddRange(_asked);
        _asked.Clear();
    }
}
