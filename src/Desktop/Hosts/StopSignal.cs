namespace AcidPipes.Desktop.Hosts;

/// <summary>Set from a signal handler (Ctrl+C, SIGTERM); the frame loops end at the next frame and the quit step runs.</summary>
public sealed class StopSignal
{
    private volatile bool _requested;

    public bool Requested => _requested;

    public void Request() => _requested = true;
}
