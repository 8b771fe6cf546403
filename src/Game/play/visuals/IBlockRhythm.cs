namespace AcidPipes.Game.Play.Visuals;

/// <summary>The opening rhythm of a timed block: closed for the last <see cref="Off"/> seconds of every <see cref="Period"/>.</summary>
public interface IBlockRhythm
{
    float Period { get; }

    float Off { get; }

    /// <summary>Where the cycle stands now, 0 to <see cref="Period"/>.</summary>
    float CycleTime { get; }

    /// <summary>False while the block's clock stands still and keeps its socket shut.</summary>
    bool Running { get; }
}
