namespace AcidPipes.Desktop.Fuzz;

/// <summary>What a fuzz move aims at; the summary line counts the moves of each kind that the game took.</summary>
public enum FuzzMoveKind
{
    /// <summary>A press on a pipe head.</summary>
    PipeHead,

    /// <summary>A press anywhere on the screen.</summary>
    Anywhere,

    /// <summary>A pointer move while pressed.</summary>
    Drag,

    Release,

    /// <summary>A click on a button on screen.</summary>
    Button,

    Key,

    /// <summary>The rewarded video played to its end or closed early.</summary>
    Video,

    Clock,
    Wait,
}
