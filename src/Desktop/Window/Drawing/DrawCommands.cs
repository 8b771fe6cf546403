using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// A whole frame's clears, quads and triangles in target pixels, kept in draw order and grouped into parts (one per
/// camera clear, renderer or UI graphic) instead of going straight into the GPU batch, so a frame can tell where it
/// draws anything different from the frame before and draw only there, and can leave out what an opaque cover hides.
/// </summary>
internal sealed class DrawCommands
{
    private Command[] _commands = new Command[1024];
    private Part[] _parts = new Part[256];
    private int _count;

    public int Parts { get; private set; }

    public void Clear()
    {
        _count = 0;
        Parts = 0;
    }

    // Each part names what drew it (a camera, renderer or graphic), so the parts of two frames can be lined up when
    // some came or went in between.

    /// <summary>A part that fills the whole target (or the scissored part of it) with <paramref name="color"/>.</summary>
    public void ClearTo(object owner, RlColor color) => AddPart(new Part(_count, _count, Key(owner), PartKind.Clear, default, Pack(color), Fresh: false));

    /// <summary>Starts the next part, drawn with "over" for straight colours.</summary>
    public void BeginPart(object owner) => AddPart(new Part(_count, _count, Key(owner), PartKind.Plain, default, 0, Fresh: false));

    /// <summary>Starts the next part, drawn through the effects shader with <paramref name="effect"/>.</summary>
    public void BeginShadedPart(object owner, UiEffect effect) => AddPart(new Part(_count, _count, Key(owner), PartKind.Shaded, effect, 0, Fresh: false));

    /// <summary>
    /// Starts the next part, whose colours are premultiplied (a layer painted offscreen); <paramref name="fresh"/> when
    /// that layer's pixels were painted anew this frame, so the part counts as changed even where its commands do not.
    /// </summary>
    public void BeginPremultipliedPart(object owner, bool fresh) => AddPart(new Part(_count, _count, Key(owner), PartKind.Premultiplied, default, 0, fresh));

    private static int Key(object owner) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(owner);

    /// <summary>A quad; <paramref name="round"/> when its texture is clear outside the ellipse the quad inscribes.</summary>
    public void Quad(uint texture, in Corners points, in Corners uv, RlColor color, bool round = false) =>
        Add(new Command(texture, Pack(color), points, uv, IsTriangle: false, round));

    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, RlColor color) =>
        Add(new Command(texture, Pack(color), new Corners(a, b, c, c), new Corners(uvA, uvB, uvC, uvC), IsTriangle: true, Round: false));

    /// <summary>
    /// Drops everything drawn before the last clear or opaque quad that covers the whole <paramref name="width"/> ×
    /// <paramref name="height"/> target: none of it can show.
    /// </summary>
    public void DropCovered(int width, int height, Func<uint, bool> isOpaqueTexture)
    {
        for (var p = Parts - 1; p >= 0; p--)
        {
            var part = _parts[p];
            if (part.Kind == PartKind.Clear)
            {
                DropBefore(p, part.From);
                return;
            }
            if (part.Kind != PartKind.Plain) continue;
            for (var i = part.To - 1; i >= part.From; i--)
            {
                if (!_commands[i].CoversOpaquely(width, height, isOpaqueTexture)) continue;
                DropBefore(p, i);
                return;
            }
        }
    }

    private void DropBefore(int part, int command)
    {
        if (part == 0 && command == 0) return;
        _parts[part] = _parts[part] with { From = command };
        var parts = Parts - part;
        Array.Copy(_parts, part, _parts, 0, parts);
        Array.Copy(_commands, command, _commands, 0, _count - command);
        _count -= command;
        Parts = parts;
        for (var p = 0; p < Parts; p++) _parts[p] = _parts[p] with { From = _parts[p].From - command, To = _parts[p].To - command };
    }

    /// <summary>
    /// Adds to <paramref name="damage"/> every pixel that drawing these commands may paint differently from
    /// <paramref name="previous"/>. The two frames' parts are lined up in order by what drew them; in a pair, each
    /// command that differs or whose texture shows other pixels than before counts in its old and its new form (all
    /// of both parts when their lengths or looks differ), and a part without a partner counts whole. Every pixel
    /// outside the damage is then painted by the same commands in the same order as before. False when a clear has
    /// no equal partner: then no pixel can be trusted.
    /// </summary>
    public bool AddDifferences(DrawCommands previous, DamageRects damage, Func<uint, bool> textureChanged)
    {
        var (i, j) = (0, 0);
        while (i < Parts && j < previous.Parts)
        {
            if (_parts[i].Key == previous._parts[j].Key)
            {
                if (!AddDifferences(_parts[i], previous, previous._parts[j], damage, textureChanged)) return false;
                (i, j) = (i + 1, j + 1);
            }
            else if (previous.Find(_parts[i].Key, j + 1) is var gone and >= 0)
            {
                for (; j < gone; j++) if (!previous.AddWhole(previous._parts[j], damage)) return false;
            }
            else if (Find(previous._parts[j].Key, i + 1) is var came and >= 0)
            {
                for (; i < came; i++) if (!AddWhole(_parts[i], damage)) return false;
            }
            else
            {
                if (!AddWhole(_parts[i++], damage) || !previous.AddWhole(previous._parts[j++], damage)) return false;
            }
        }
        for (; i < Parts; i++) if (!AddWhole(_parts[i], damage)) return false;
        for (; j < previous.Parts; j++) if (!previous.AddWhole(previous._parts[j], damage)) return false;
        return true;
    }

    /// <summary>How far ahead a part's partner is looked for: a few parts come or go at a time.</summary>
    private const int PartnerWindow = 16;

    private int Find(int key, int from)
    {
        var end = Math.Min(Parts, from + PartnerWindow);
        for (var p = from; p < end; p++) if (_parts[p].Key == key) return p;
        return -1;
    }

    private bool AddDifferences(in Part part, DrawCommands previous, in Part theirPart, DamageRects damage, Func<uint, bool> textureChanged)
    {
        if (part.Kind != theirPart.Kind || part.Clear != theirPart.Clear) return part.Kind != PartKind.Clear && theirPart.Kind != PartKind.Clear
            && AddWhole(part, damage) && previous.AddWhole(theirPart, damage);
        var mine = Span(part);
        var theirs = previous.Span(theirPart);
        if (part.ChangesAlone || theirPart.ChangesAlone || part.Effect != theirPart.Effect || mine.Length != theirs.Length)
            return AddWhole(part, damage) && previous.AddWhole(theirPart, damage);
        for (var c = 0; c < mine.Length; c++)
        {
            if (mine[c].Equals(theirs[c]) && !textureChanged(mine[c].Texture)) continue;
            damage.Add(mine[c].Bounds());
            damage.Add(theirs[c].Bounds());
        }
        return true;
    }

    /// <summary>Adds every pixel the part paints; false for a clear, which paints them all.</summary>
    private bool AddWhole(in Part part, DamageRects damage)
    {
        if (part.Kind == PartKind.Clear) return false;
        foreach (ref readonly var c in Span(part)) damage.Add(c.Bounds());
        return true;
    }

    /// <summary>Sends every command to the GPU batch in order: for commands of plain parts only, which need no shader.</summary>
    public void Send() => Send(new PixelRect(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2), effects: null, time: 0);

    /// <summary>Sends the commands that reach into <paramref name="clip"/> to the GPU batch in order, each part in its own blend or shader.</summary>
    public void Send(in PixelRect clip, UiEffectsShader? effects, float time)
    {
        for (var p = 0; p < Parts; p++)
        {
            var part = _parts[p];
            switch (part.Kind)
            {
                case PartKind.Clear:
                    // Clearing bypasses the vertex batch, so whatever was queued before is drawn first.
                    Raylib_cs.Rlgl.DrawRenderBatchActive();
                    Raylib_cs.Raylib.ClearBackground(Unpack(part.Clear));
                    continue;
                case PartKind.Shaded:
                    effects!.Begin(part.Effect, time);
                    break;
                case PartKind.Premultiplied:
                    CanvasBlend.Premultiplied();
                    break;
            }
            foreach (ref readonly var c in Span(part))
            {
                if (!c.Bounds().Overlaps(clip)) continue;
                var color = Unpack(c.Color);
                if (c.IsTriangle) GpuBatch.Triangle(c.Texture, c.Points.A, c.Points.B, c.Points.C, c.Uv.A, c.Uv.B, c.Uv.C, color);
                else GpuBatch.Quad(c.Texture, c.Points, c.Uv, color);
            }
            if (part.Kind == PartKind.Shaded) UiEffectsShader.End();
            else if (part.Kind == PartKind.Premultiplied) CanvasBlend.Straight();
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

    private void AddPart(in Part part)
    {
        if (Parts == _parts.Length) Array.Resize(ref _parts, Parts * 2);
        _parts[Parts++] = part;
    }

    private void Add(in Command command)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
        _parts[Parts - 1] = _parts[Parts - 1] with { To = _count };
    }

    private static uint Pack(RlColor c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static RlColor Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    private readonly record struct Command(uint Texture, uint Color, Corners Points, Corners Uv, bool IsTriangle, bool Round)
    {
        /// <summary>Rectangle edges this far inside the outer pixels' centres still paint them all, whatever the rasteriser rounds.</summary>
        private const float CentreMargin = 0.25f;

        /// <summary>
        /// Every pixel the command can paint, with a pixel to spare on each side: a round quad's reach is its
        /// inscribed ellipse's, which keeps within much less than the corners of a large turned quad.
        /// </summary>
        public PixelRect Bounds()
        {
            Vector2 min, max;
            if (Round)
            {
                // The ellipse centre + u cos t + v sin t reaches √(u.x² + v.x²) to either side, and likewise in y.
                var (centre, u, v) = ((Points.A + Points.C) / 2, (Points.B - Points.A) / 2, (Points.D - Points.A) / 2);
                var reach = new Vector2(MathF.Sqrt(u.X * u.X + v.X * v.X), MathF.Sqrt(u.Y * u.Y + v.Y * v.Y));
                (min, max) = (centre - reach, centre + reach);
            }
            else
            {
                min = Vector2.Min(Vector2.Min(Points.A, Points.B), Vector2.Min(Points.C, Points.D));
                max = Vector2.Max(Vector2.Max(Points.A, Points.B), Vector2.Max(Points.C, Points.D));
            }
            return new PixelRect(Floor(min.X) - 1, Floor(min.Y) - 1, Ceiling(max.X) + 1, Ceiling(max.Y) + 1);
        }

        /// <summary>
        /// An unturned quad of full alpha over an opaque texture whose rectangle takes in the centre of every pixel of
        /// the target (the pixels a quad paints), with room to spare for the rasteriser's rounding.
        /// </summary>
        public bool CoversOpaquely(int width, int height, Func<uint, bool> isOpaqueTexture)
        {
            if (IsTriangle || Color >> 24 != 255) return false;
            var min = Vector2.Min(Vector2.Min(Points.A, Points.B), Vector2.Min(Points.C, Points.D));
            var max = Vector2.Max(Vector2.Max(Points.A, Points.B), Vector2.Max(Points.C, Points.D));
            if (!AtCorner(Points.A, min, max) || !AtCorner(Points.B, min, max) || !AtCorner(Points.C, min, max) || !AtCorner(Points.D, min, max)) return false;
            if (min.X > 0.5f - CentreMargin || min.Y > 0.5f - CentreMargin) return false;
            if (max.X < width - 0.5f + CentreMargin || max.Y < height - 0.5f + CentreMargin) return false;
            return isOpaqueTexture(Texture);
        }

        // With every corner on its bounds' corners, the perimeter-ordered quad is that axis-aligned rectangle.
        private static bool AtCorner(Vector2 p, Vector2 min, Vector2 max) =>
            (p.X == min.X || p.X == max.X) && (p.Y == min.Y || p.Y == max.Y);

        // Clamped well inside int, whatever a far-off or broken vertex says.
        private static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v), -1e8f, 1e8f);

        private static int Ceiling(float v) => (int)Math.Clamp(MathF.Ceiling(v), -1e8f, 1e8f);
    }

    private enum PartKind { Plain, Clear, Shaded, Premultiplied }

    private readonly record struct Part(int From, int To, int Key, PartKind Kind, UiEffect Effect, uint Clear, bool Fresh)
    {
        /// <summary>Its pixels change though its commands stay: a layer painted anew, or a glitch that follows the clock.</summary>
        public bool ChangesAlone => Fresh || (Kind == PartKind.Shaded && Effect.FollowsClock);
    }
}

/// <summary>The effects shader's parameters of one graphic, taken from its material when the frame is recorded.</summary>
internal readonly record struct UiEffect(float Blur, float Glow, float Fade, float Glitch)
{
    /// <summary>The glitch's slices jump with the time; the other effects keep still while their values do.</summary>
    public bool FollowsClock => Glitch > 0;

    public static UiEffect Of(Engine.Rendering.Material material) => new(
        material.GetFloat(Engine.Rendering.Material.MotionBlurDist), material.GetFloat(Engine.Rendering.Material.Glow),
        material.GetFloat(Engine.Rendering.Material.FadeAmount), material.GetFloat(Engine.Rendering.Material.GlitchAmount));
}
