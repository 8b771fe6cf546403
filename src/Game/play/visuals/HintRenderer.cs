using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// The hint on the board: the pipe to move glows, and a trail of dots runs from its head along the way a hand would
/// take to the block it goes to, which wears the taking ring in the hint's yellow.
/// </summary>
public sealed class HintRenderer : CustomRenderer
{
    private const float DotSpacing = 0.32f;
    private const float DotRadius = 0.07f;

    public NetworkView View = null!;
    public LevelHint Hint = null!;

    private (Move Move, List<Vector2> Way)? _way;

    protected override void OnCopied()
    {
        base.OnCopied();
        _way = null;
    }

    public override void Draw(IDrawList list)
    {
        if (Hint.Shown is not { } move) return;
        var way = WayOf(move);
        var time = (float)World.Clock.Time;
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 4f);
        var head = View.Pipes[move.Pipe].Transform.Position;
        var at = new Vector2(head.X, head.Y);
        list.Circle(at, 0.8f + 0.08f * pulse, Palette.Yellow.WithAlpha(0.18f + 0.12f * pulse));
        list.Circle(at, 0.6f, Palette.Yellow.WithAlpha(0.3f + 0.15f * pulse));
        // The dots drift along the way, so the trail reads as a direction.
        var offset = time * 0.6f % DotSpacing;
        for (var leg = 1; leg < way.Count; leg++)
        {
            var from = way[leg - 1];
            var length = Vector2.Distance(from, way[leg]);
            for (var d = offset; d < length; d += DotSpacing)
            {
                var dot = Vector2.Lerp(from, way[leg], d / length);
                list.Circle(dot, DotRadius + 0.03f, Palette.Ink.WithAlpha(0.6f));
                list.Circle(dot, DotRadius, Palette.Yellow);
            }
        }
        SocketMarks.Target(list, View.Referee.Board.Layout.Sockets[move.Socket].Snap, Palette.Yellow);
    }

    private List<Vector2> WayOf(Move move)
    {
        if (_way is { } known && known.Move == move) return known.Way;
        var board = View.Referee.Board;
        var way = HeadWay.To(board.Layout.Pipes[move.Pipe], board.Walls(View.State), board.Layout.Sockets[move.Socket].Snap);
        _way = (move, way);
        return way;
    }
}
