using AcidPipes.Engine.Audio;
using AcidPipes.Game.Audio;

namespace AcidPipes.Desktop.Startup;

/// <summary>Writes every sound of the game's sound bank into a folder as NAME.wav, for checking the sounds on a machine without a sound card.</summary>
public static class AudioExport
{
    /// <summary>Renders the whole bank and writes it; creates the folder. Returns the files written, in name order.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var bank = new SoundBank();
        bank.RenderAll();
        var written = new List<string>();
        foreach (var name in SoundBank.Names.Order(StringComparer.Ordinal))
        {
            var path = Path.Combine(folder, name + ".wav");
            WavFile.Write(bank.Get(name), path);
            written.Add(path);
        }
        return written;
    }
}
