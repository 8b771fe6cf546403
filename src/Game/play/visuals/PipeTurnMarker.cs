using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// Tells at a glance whether a loose pipe may move now. The one that may is ringed by a turning dotted halo; with
/// ordered connection every loose pipe wears its turn number on a badge, bright for the pipe whose turn it is. A
/// pipe that must wait shows a padlock, and a press on it shakes the pipe and plays a short refusal buzz.
/// </summary>
public sealed class PipeTurnMarker : CustomRenderer, IRefusalFeedback
{
    public const float ShakeSeconds = 0.4f;

    private const int HaloDots = 10;
    private const float HaloRadius = 0.55f;
    private const float BadgeRadius = 0.24f;
    private const float ShakeAmplitude = 0.14f;

    private static readonly Color Locked = Color.FromHex("#8D99AE");

    /// <summary>The piece whose turn the marker shows (on the parent head).</summary>
    public tryscript Piece = null!;

    /// <summary>Where the badge sits relative to the head, away from the blocks the head reaches.</summary>
    public Vector2 BadgeOffset = new(0, 0.62f);

    private readonly Vector2[] _quad = new Vector2[4];
    private double _refusedAt = double.NegativeInfinity;

    /// <summary>The sideways jolt of a refused press, fading over <see cref="ShakeSeconds"/>; zero at rest.</summary>
    public Vector2 Shake
    {
        get
        {
            var age = (float)(World.Clock.Time - _refusedAt);
            if (age is < 0 or >= ShakeSeconds) return Vector2.Zero;
            return new Vector2(MathF.Sin(age * 55f) * ShakeAmplitude * (1 - age / ShakeSeconds), 0);
        }
    }

    public void Refuse()
    {
        _refusedAt = World.Clock.Time;
        SceneObject.Get<AudioSource>()?.Play();
    }

    public override void Draw(IDrawList list)
    {
        if (Piece._isConnected) return;
        var p = Transform.Position;
        var head = new Vector2(p.X, p.Y) + Shake;
        var ordered = LevelInfo._instance is { _canConnectOrderly: true };
        var time = (float)World.Clock.Time;
        if (Piece.CanMoveNow)
        {
            DrawHalo(list, head, time);
            if (ordered) DrawBadge(list, head + BadgeOffset, Palette.Yellow, Piece._iConnectID + 1);
            return;
        }
        if (ordered) DrawBadge(list, head + BadgeOffset, Locked, Piece._iConnectID + 1);
        // Beside the badge, never over it: a padlock over the digit turns a 3 into an E.
        DrawPadlock(list, head + (ordered ? BadgeOffset + SmallPadlockOffset : BadgeOffset), ordered ? SmallPadlock : 1f);
    }

    private const float SmallPadlock = 0.6f;

    /// <summary>From the badge's centre to the small padlock's: clear of the badge's rim.</summary>
    private static readonly Vector2 SmallPadlockOffset = new(BadgeRadius + 0.3f, -0.02f);

    private static void DrawHalo(IDrawList list, Vector2 head, float time)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 5f);
        list.Circle(head, HaloRadius * (0.9f + 0.1f * pulse), Palette.Yellow.WithAlpha(0.12f + 0.1f * pulse));
        for (var i = 0; i < HaloDots; i++)
        {
            var a = time * 1.8f + i * MathF.Tau / HaloDots;
            list.Circle(head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * HaloRadius, 0.05f, Palette.Yellow);
        }
    }

    private static void DrawBadge(IDrawList list, Vector2 at, Color fill, int number)
    {
        list.Circle(at, BadgeRadius + 0.05f, Palette.Ink);
        list.Circle(at, BadgeRadius, fill);
        SegmentDigits.Draw(list, at, BadgeRadius * 1.05f, number, Palette.Ink);
    }

    private void DrawPadlock(IDrawList list, Vector2 at, float scale)
    {
        var w = 0.28f * scale;
        var h = 0.22f * scale;
        // The shackle: an arch of small circles above the body.
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI * i / 8;
            list.Circle(at + new Vector2(MathF.Cos(a) * w * 0.6f, h * 0.4f + MathF.Sin(a) * h * 1.1f), 0.055f * scale, Palette.Ink);
        }
        Rect(list, at, w + 0.04f * scale, h + 0.04f * scale, Palette.Ink);
        Rect(list, at, w, h, Locked);
        list.Circle(at + new Vector2(0, 0.01f * scale), 0.035f * scale, Palette.Ink);
    }

    private void Rect(IDrawList list, Vector2 c, float halfWidth, float halfHeight, Color color)
    {
        _quad[0] = c + new Vector2(-halfWidth, -halfHeight);
        _quad[1] = c + new Vector2(halfWidth, -halfHeight);
        _quad[2] = c + new Vector2(halfWidth, halfHeight);
        _quad[3] = c + new Vector2(-halfWidth, halfHeight);
        list.Polygon(_quad, color);
    }
}
