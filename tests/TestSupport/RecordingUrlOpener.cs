using AcidPipes.Engine.Platform;

namespace AcidPipes.TestSupport;

/// <summary>Keeps every URL instead of opening it.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
