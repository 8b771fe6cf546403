using System.Numerics;
using AcidPipes.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// One camera's quads and triangles of a frame in target pixels, kept in draw order and grouped by renderer
/// instead of going straight into the GPU batch, so a frame can tell where it draws anything different from the
/// frame before and draw only there.
/// </summary>
internal sealed class DrawCommands
{
    private Command[] _commands = new Command[512];
    private Part[] _parts = new Part[128];
    private int _count;

    public int Parts { get; private set; }

    public void Clear()
    {
        _count = 0;
        Parts = 0;
    }

    /// <summary>Starts the next renderer's part; <paramref name="shaded"/> is its effect material, or null.</summary>
    public void BeginPart(Material? shaded)
    {
        if (Parts == _parts.Length) Array.Resize(ref _parts, Parts * 2);
        _parts[Parts++] = new Part(_count, _count, shaded);
    }

    public void Quad(uint texture, in Corners points, in Corners uv, RlColor color) =>
        Add(new Command(texture, Pack(color), points, uv, IsTriangle: false));

    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, RlColor color) =>
        Add(new Command(texture, Pack(color), new Corners(a, b, c, c), new Corners(uvA, uvB, uvC, uvC), IsTriangle: true));

    /// <summary>
    /// Adds to <paramref name="damage"/> every pixel that drawing these commands may paint differently from
    /// <paramref name="previous"/>: the bounds of each command that differs, in its old and its new form. False when
    /// the frames do not line up renderer for renderer (one came or went), so no part can be trusted.
    /// </summary>
    public bool AddDifferences(DrawCommands previous, DamageRects damage)
    {
        if (Parts != previous.Parts) return false;
        for (var p = 0; p < Parts; p++)
        {
            var mine = Span(_parts[p]);
            var theirs = previous.Span(previous._parts[p]);
            // A shaded part's picture follows the clock, so it always counts as changed.
            var shaded = _parts[p].Shaded is not null || previous._parts[p].Shaded is not null;
            if (!shaded && mine.Length == theirs.Length)
            {
                for (var i = 0; i < mine.Length; i++)
                {
                    if (mine[i].Equals(theirs[i])) continue;
                    damage.Add(mine[i].Bounds());
                    damage.Add(theirs[i].Bounds());
                }
                continue;
            }
            foreach (ref readonly var c in mine) damage.Add(c.Bounds());
            foreach (ref readonly var c in theirs) damage.Add(c.Bounds());
        }
        return true;
    }

    /// <summary>
    /// Sends the commands that reach into <paramref name="clip"/> to the GPU batch in order, each shaded part through
    /// the effect shader (the others could not paint a pixel of it anyway).
    /// </summary>
    public void Send(in PixelRect clip, UiEffectsShader effects, float time)
    {
        for (var p = 0; p < Parts; p++)
        {
            var part = _parts[p];
            if (part.Shaded is not null) effects.Begin(part.Shaded, time);
            foreach (ref readonly var c in Span(part))
            {
                if (!c.Bounds().Overlaps(clip)) continue;
                var color = Unpack(c.Color);
                if (c.IsTriangle) GpuBatch.Triangle(c.Texture, c.Points.A, c.Points.B, c.Points.C, c.Uv.A, c.Uv.B, c.Uv.C, color);
                else GpuBatch.Quad(c.Texture, c.Points, c.Uv, color);
            }
            if (part.Shaded is not null) UiEffectsShader.End();
        }
    }

    public void CopyFrom(DrawCommands other)
    {
        if (_commands.Length < other._count) _commands = new Command[other._commands.Length];
        if (_parts.Length < other.Parts) _parts = new Part[other._parts.Length];
        other._commands.AsSpan(0, other._count).CopyTo(_commands);
        other._parts.AsSpan(0, other.Parts).CopyTo(_parts);
        _count = other._count;
        Parts = other.Parts;
    }

    private ReadOnlySpan<Command> Span(Part part) => _commands.AsSpan(part.From, part.To - part.From);

    private void Add(in Command command)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
        _parts[Parts - 1] = _parts[Parts - 1] with { To = _count };
    }

    private static uint Pack(RlColor c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static RlColor Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    private readonly record struct Command(uint Texture, uint Color, Corners Points, Corners Uv, bool IsTriangle)
    {
        /// <summary>Every pixel the command can paint, with a pixel to spare on each side.</summary>
        public PixelRect Bounds()
        {
            var min = Vector2.Min(Vector2.Min(Points.A, Points.B), Vector2.Min(Points.C, Points.D));
            var max = Vector2.Max(Vector2.Max(Points.A, Points.B), Vector2.Max(Points.C, Points.D));
            return new PixelRect(Floor(min.X) - 1, Floor(min.Y) - 1, Ceiling(max.X) + 1, Ceiling(max.Y) + 1);
        }

        // Clamped well inside int, whatever a far-off or broken vertex says.
        private static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v), -1e8f, 1e8f);

        private static int Ceiling(float v) => (int)Math.Clamp(MathF.Ceiling(v), -1e8f, 1e8f);
    }

    private readonly record struct Part(int From, int To, Material? Shaded);
}
