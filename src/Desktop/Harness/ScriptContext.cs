using AcidPipes.Desktop.Hosts;
using AcidPipes.Engine.Core;

namespace AcidPipes.Desktop.Harness;

/// <summary>What script commands act on: the world, its frames and the snapshot writer.</summary>
public sealed class ScriptContext(World world, IFrameDriver frames, SnapshotWriter snapshot)
{
    public World World { get; } = world;
    public IFrameDriver Frames { get; } = frames;
    public SnapshotWriter Snapshot { get; } = snapshot;

    /// <summary>The window was closed or a stop was asked for: no more frames run.</summary>
    public bool Ended { get; private set; }

    public bool QuitRequested { get; private set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Ended; i++)
            if (!Frames.StepFrame()) Ended = true;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The shortest press a player makes: down for one frame, up in the next, both frames run.</summary>
    public void Tap(Action press, Action release)
    {
        press();
        RunFrames(1);
        release();
        RunFrames(1);
    }
}
