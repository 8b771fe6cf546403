using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// Draws a block as a bolted steel plate with a valve wheel and a socket collar reaching out to the snap point.
/// The socket glows and the wheel turns while the block's acid runs; a red shutter closes the socket while the
/// block's collider is switched off. A timed block wears a dial round its socket: green dots for the open part of
/// its cycle, red for the closed part, and a white hand going round, so its rhythm can be read and waited for.
/// </summary>
public sealed class BlockRenderer : CustomRenderer
{
    private const float PlateWidth = 1.0f, PlateHeight = 0.8f, PlateRadius = 0.16f;
    private const int CornerSteps = 5;
    private const float Outline = 0.06f;
    private const float CollarWidth = 0.44f;
    private const float SocketRadius = 0.24f;
    private const float WheelTurnSpeed = 2.5f;

    private static readonly Color Steel = Color.FromHex("#8D99AE");
    private static readonly Color SteelLight = Color.FromHex("#C3CDDC");
    private static readonly Color SteelDark = Color.FromHex("#5C677D");
    private static readonly Vector2[] Bolts = [new(-0.37f, -0.27f), new(0.37f, -0.27f), new(0.37f, 0.27f), new(-0.37f, 0.27f)];
    private static readonly Color Shutter = Color.FromHex("#E63946");

    /// <summary>The snap point relative to the block's centre; the collar points that way.</summary>
    public Vector2 Snap = new(0, 0.5f);

    /// <summary>The block whose state the look follows.</summary>
    public blockscript Block = null!;

    /// <summary>The opening rhythm of a timed block; null for a block that is always open.</summary>
    public IBlockRhythm? Rhythm;

    private readonly Vector2[] _plate = RoundedRect(PlateWidth / 2, PlateHeight / 2, PlateRadius);
    private readonly Vector2[] _plateOutline = RoundedRect(PlateWidth / 2 + Outline, PlateHeight / 2 + Outline, PlateRadius + Outline);
    private readonly Vector2[] _shape = new Vector2[4 * CornerSteps];
    private readonly Vector2[] _quad = new Vector2[4];
    private double _litAt = -1;

    /// <summary>True while any of the block's acid flows is on.</summary>
    public bool IsLit
    {
        get
        {
            foreach (var acid in Block.mlist_Acids)
                if (acid.IsSelfActive) return true;
            return false;
        }
    }

    public override void Draw(IDrawList list)
    {
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var lit = IsLit;
        var now = World.Clock.Time;
        if (!lit) _litAt = -1;
        else if (_litAt < 0) _litAt = now;
        var off = Block.collsDisable;
        DrawCollar(list, centre);
        list.Polygon(Place(_plateOutline, centre), Palette.Ink);
        list.Polygon(Place(_plate, centre), off ? SteelDark : Steel);
        list.Line(centre + new Vector2(-PlateWidth / 2 + PlateRadius, PlateHeight / 2 - 0.07f),
            centre + new Vector2(PlateWidth / 2 - PlateRadius, PlateHeight / 2 - 0.07f), 0.05f, SteelLight);
        foreach (var bolt in Bolts) list.Circle(centre + bolt, 0.045f, SteelDark);
        DrawWheel(list, centre, lit ? (float)(now - _litAt) * WheelTurnSpeed : 0f, off);
        DrawSocket(list, centre + Snap, lit, off, (float)now);
        if (Rhythm is not null) DrawRhythm(list, centre + Snap, Rhythm);
    }

    private const int RhythmDots = 20;

    private static void DrawRhythm(IDrawList list, Vector2 at, IBlockRhythm rhythm)
    {
        var radius = SocketRadius + 0.17f;
        var closedFrom = rhythm.Period - rhythm.Off;
        var running = rhythm.Running;
        for (var i = 0; i < RhythmDots; i++)
        {
            var t = (i + 0.5f) / RhythmDots * rhythm.Period;
            var dot = at + Around(t / rhythm.Period) * radius;
            list.Circle(dot, 0.055f, Palette.Ink);
            // A stopped clock's open part goes dark: the socket will not open again until a lever starts it.
            list.Circle(dot, 0.04f, t >= closedFrom ? Shutter : running ? Palette.Lime : SteelDark);
        }
        var hand = at + Around(rhythm.CycleTime / rhythm.Period) * radius;
        list.Circle(hand, 0.085f, Palette.Ink);
        list.Circle(hand, 0.065f, running ? Color.White : Shutter);
        if (!running) DrawStopped(list, at);
    }

    private static readonly float[] StopBars = [-0.07f, 0.07f];

    /// <summary>Two bars over the socket, the sign of a clock that stands still (not colour alone).</summary>
    private static void DrawStopped(IDrawList list, Vector2 at)
    {
        foreach (var dx in StopBars)
        {
            list.Line(at + new Vector2(dx, -0.12f), at + new Vector2(dx, 0.12f), 0.09f, Palette.Ink);
            list.Line(at + new Vector2(dx, -0.1f), at + new Vector2(dx, 0.1f), 0.05f, Color.White);
        }
    }

    /// <summary>A direction on the dial: 0 at the top, turning clockwise as the cycle goes on.</summary>
    private static Vector2 Around(float fraction)
    {
        var a = MathF.PI / 2 - fraction * MathF.Tau;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private void DrawCollar(IDrawList list, Vector2 centre)
    {
        var length = Snap.Length();
        var dir = length < 1e-4f ? Vector2.UnitY : Snap / length;
        var side = new Vector2(-dir.Y, dir.X);
        PathDrawing.Band(list, _quad, centre, centre + Snap, side, CollarWidth / 2 + Outline, Palette.Ink);
        PathDrawing.Band(list, _quad, centre, centre + Snap, side, CollarWidth / 2, SteelLight);
        PathDrawing.Band(list, _quad, centre, centre + Snap, side, CollarWidth / 5, Steel);
    }

    private static void DrawWheel(IDrawList list, Vector2 centre, float angle, bool off)
    {
        var rim = off ? SteelDark : Palette.OrangeDeep;
        list.Circle(centre, 0.23f, Palette.Ink);
        list.Circle(centre, 0.19f, rim);
        list.Circle(centre, 0.13f, Steel);
        for (var i = 0; i < 3; i++)
        {
            var a = angle + i * MathF.PI / 3;
            var spoke = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.17f;
            list.Line(centre - spoke, centre + spoke, 0.05f, rim);
        }
        list.Circle(centre, 0.06f, Palette.Ink);
    }

    private static void DrawSocket(IDrawList list, Vector2 at, bool lit, bool off, float time)
    {
        list.Circle(at, SocketRadius + Outline, Palette.Ink);
        list.Circle(at, SocketRadius, SteelLight);
        list.Circle(at, SocketRadius * 0.62f, lit ? Palette.AcidDeep : Palette.Night);
        if (lit)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(time * 6f);
            list.Circle(at, SocketRadius * (1.3f + 0.3f * pulse), Palette.Acid.WithAlpha(0.25f));
            list.Circle(at, SocketRadius * 0.45f, Palette.Acid);
        }
        if (!off) return;
        list.Circle(at, SocketRadius * 0.75f, Shutter);
        list.Line(at - new Vector2(SocketRadius * 0.5f, 0), at + new Vector2(SocketRadius * 0.5f, 0), 0.06f, Color.White);
    }

    private ReadOnlySpan<Vector2> Place(Vector2[] local, Vector2 centre)
    {
        for (var i = 0; i < local.Length; i++) _shape[i] = local[i] + centre;
        return _shape.AsSpan(0, local.Length);
    }

    private static Vector2[] RoundedRect(float halfWidth, float halfHeight, float radius)
    {
        var points = new Vector2[4 * CornerSteps];
        var corners = new[]
        {
            new Vector2(halfWidth - radius, halfHeight - radius),
            new Vector2(-halfWidth + radius, halfHeight - radius),
            new Vector2(-halfWidth + radius, -halfHeight + radius),
            new Vector2(halfWidth - radius, -halfHeight + radius),
        };
        for (var c = 0; c < 4; c++)
            for (var s = 0; s < CornerSteps; s++)
            {
                var a = (c + s / (float)(CornerSteps - 1)) * MathF.PI / 2;
                points[c * CornerSteps + s] = corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        return points;
    }
}
