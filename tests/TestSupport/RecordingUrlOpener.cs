using AcidPipes.Engine.Platform;

namespace AcidPipes.TestSupport;

/// <summary>Keeps every URL instead of opening it; <see cref="Takes"/> says which links the desktop would take.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public Func<string, bool> Takes { get; set; } = _ => true;
    public void Open(string url) => Opened.Add(url);

    public void Open(string url, Action<bool> opened)
    {
        Opened.Add(url);
        opened(Takes(url));
    }
}
