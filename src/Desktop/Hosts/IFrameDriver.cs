namespace AcidPipes.Desktop.Hosts;

/// <summary>Runs the game one fixed 1/60 s frame at a time, with or without a window.</summary>
public interface IFrameDriver
{
    /// <summary>Whether frames are drawn, so screenshots can be taken.</summary>
    bool HasWindow { get; }

    /// <summary>Runs one frame; false (and no frame) once the run has to end: the window was closed or a stop was asked for.</summary>
    bool StepFrame();

    /// <summary>PNG of the last drawn frame; only with a window.</summary>
    void SaveScreenshot(string pngPath);
}
