using System.Numerics;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// The float buffers canvases paint into, handed on from a finished canvas to the next one. Start-up paints a few
/// hundred character parts and pictures, each into a buffer of several megabytes that is garbage as soon as its
/// texture is written: reused, they do not pile up in the large-object heap between collections. A few are kept,
/// up to <see cref="KeptBytes"/>, and <see cref="Release"/> lets them all go once the painting is done; from then on
/// none is kept (the few pictures painted later would otherwise hold buffers of many megabytes for the whole run).
/// </summary>
internal static class PaintBuffers
{
    private const long KeptBytes = 48L << 20;
    private static readonly Lock Gate = new();
    private static readonly List<Vector4[]> Kept = new();
    private static long _keptBytes;
    private static bool _released;

    /// <summary>A cleared buffer of at least <paramref name="length"/> elements.</summary>
    public static Vector4[] Rent(int length)
    {
        Vector4[]? best = null;
        lock (Gate)
        {
            var at = -1;
            for (var i = 0; i < Kept.Count; i++)
                if (Kept[i].Length >= length && (best is null || Kept[i].Length < best.Length))
                {
                    best = Kept[i];
                    at = i;
                }
            if (best is not null)
            {
                Kept.RemoveAt(at);
                _keptBytes -= Bytes(best);
            }
        }
        if (best is null) return new Vector4[length];
        Array.Clear(best, 0, length);
        return best;
    }

    public static void Return(Vector4[] buffer)
    {
        lock (Gate)
        {
            if (_released || _keptBytes + Bytes(buffer) > KeptBytes) return;
            Kept.Add(buffer);
            _keptBytes += Bytes(buffer);
        }
    }

    /// <summary>Lets go of every kept buffer and keeps none from now on (the painting of start-up is over).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            Kept.Clear();
            _keptBytes = 0;
            _released = true;
        }
    }

    private static long Bytes(Vector4[] buffer) => (long)buffer.Length * 16;
}
