using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Mixing;

namespace AcidPipes.Desktop.Startup;

/// <summary>Writes the mix a headless run recorded as a 16-bit stereo WAV file; creates its folder.</summary>
public static class MixExport
{
    public static void Write(MixRecorder recorder, string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
        WavFile.Write(recorder.ToClip(Path.GetFileNameWithoutExtension(path)), path);
    }
}
