using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>Marks drawn on a socket: the one a head is about to take, whether dragged there or sent by keys.</summary>
public static class SocketMarks
{
    /// <summary>
    /// The socket the head will take: a bright ring with four ticks pointing in, round a core of acid green (a drag,
    /// the keys) or of <paramref name="core"/> (the hint's yellow, so its advice never reads as the player's choice).
    /// </summary>
    public static void Target(IDrawList list, Vector2 at, Color? core = null)
    {
        list.Circle(at, 0.5f, Palette.Ink.WithAlpha(0.6f));
        list.Circle(at, 0.44f, Color.White);
        list.Circle(at, 0.36f, core ?? Palette.AcidDeep);
        list.Circle(at, 0.3f, Palette.Night.WithAlpha(0.4f));
        for (var i = 0; i < 4; i++)
        {
            var dir = new Vector2(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2));
            list.Line(at + dir * 0.62f, at + dir * 0.46f, 0.07f, Color.White);
        }
    }
}
