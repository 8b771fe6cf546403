using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>The shapes the element drawings share: housings, bars and turned directions.</summary>
internal static class ElementParts
{
    public static readonly Color Steel = Color.FromHex("#8D99AE");
    public static readonly Color SteelDark = Color.FromHex("#5C677D");

    /// <summary>A direction at <paramref name="degrees"/> from +x.</summary>
    public static Vector2 Along(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));

    public static float Degrees(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI;

    /// <summary>The angle <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>, the short way round.</summary>
    public static float Turn(float from, float to, float t)
    {
        var delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * t;
    }

    /// <summary>A round steel housing with an ink rim; its inside shows acid while acid runs through it.</summary>
    public static void Housing(IDrawList list, Vector2 at, float radius, bool lit, float alpha)
    {
        list.Circle(at, radius + 0.06f, Palette.Ink.WithAlpha(alpha));
        list.Circle(at, radius, Steel.WithAlpha(alpha));
        list.Circle(at, radius * 0.68f, (lit ? Palette.AcidDeep : Palette.Night).WithAlpha(alpha));
    }

    /// <summary>A bar from <paramref name="from"/> to <paramref name="to"/> with an ink outline.</summary>
    public static void Bar(IDrawList list, Vector2 from, Vector2 to, float width, Color color, float alpha)
    {
        list.Line(from, to, width + 0.07f, Palette.Ink.WithAlpha(alpha));
        list.Circle(from, (width + 0.07f) / 2, Palette.Ink.WithAlpha(alpha));
        list.Circle(to, (width + 0.07f) / 2, Palette.Ink.WithAlpha(alpha));
        list.Line(from, to, width, color.WithAlpha(alpha));
        list.Circle(from, width / 2, color.WithAlpha(alpha));
        list.Circle(to, width / 2, color.WithAlpha(alpha));
    }

    /// <summary>A glow round an element that belongs to the block in focus.</summary>
    public static void Glow(IDrawList list, Vector2 at, float radius, PartLook look)
    {
        if (look == PartLook.Focused) list.Circle(at, radius, Color.White.WithAlpha(0.55f));
    }
}
