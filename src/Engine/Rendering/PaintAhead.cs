using System.Collections.Concurrent;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// One background thread that paints textures ahead of their first use, oldest first. One thread, not the pool:
/// the pictures needed now are painted by the thread that needs them and must not queue behind a flood of others.
/// </summary>
internal static class PaintAhead
{
    private static readonly BlockingCollection<Texture2D> Queue = new(new ConcurrentQueue<Texture2D>());
    private static readonly Lazy<Thread> Painter = new(Start);

    public static void Add(Texture2D texture)
    {
        Queue.Add(texture);
        _ = Painter.Value;
    }

    private static Thread Start()
    {
        var thread = new Thread(() =>
        {
            foreach (var texture in Queue.GetConsumingEnumerable()) texture.PaintAheadOfUse();
        })
        {
            IsBackground = true,
            Name = "Paint ahead",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }
}
