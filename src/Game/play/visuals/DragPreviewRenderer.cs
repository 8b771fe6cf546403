using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// While a head is dragged: a dotted outline round everywhere that head can be carried (worked out once per pipe
/// by the same flood the level tools use), a ring on the socket it will take if let go now, and a no-entry sign on
/// every socket that is taken or lit and so will refuse it.
/// </summary>
public sealed class DragPreviewRenderer : CustomRenderer
{
    private const float Half = HeadReach.GridSpacing / 2;

    public NetworkView View = null!;

    private (Vector2 From, Vector2 To)[][] _outlines = [];
    private IReadOnlyList<Vector2>? _snaps;
    private PuzzleState? _state;
    private Func<int, bool>? _isOpen;

    protected override void OnCopied()
    {
        base.OnCopied();
        _outlines = [];
        _isOpen = null;
        _state = null;
    }

    public override void Draw(IDrawList list)
    {
        if (View.DraggedPipe() is not { } piece) return;
        var pipe = Array.IndexOf(View.Pipes, piece);
        if (pipe < 0) return;
        foreach (var (from, to) in Outline(pipe)) list.Line(from, to, 0.05f, Color.White.WithAlpha(0.75f));
        var layout = View.Referee.Board.Layout;
        var state = _state = View.State;
        var head = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        _snaps ??= layout.Sockets.Select(s => s.Snap).ToArray();
        _isOpen ??= s => !_state!.IsTaken(s);
        var target = HeadReach.SocketAt(layout.Pipes[pipe], layout.Walls, _snaps, head, _isOpen);
        for (var s = 0; s < layout.Sockets.Count; s++)
        {
            var snap = layout.Sockets[s].Snap;
            if (state.IsTaken(s)) DrawRefusal(list, snap);
            else if (s == target) SocketMarks.Target(list, snap);
        }
    }

    /// <summary>The edges of the grid cells round the flood of <paramref name="pipe"/>, merged into straight runs.</summary>
    public IReadOnlyList<(Vector2 From, Vector2 To)> Outline(int pipe)
    {
        if (_outlines.Length != View.Pipes.Length) _outlines = new (Vector2, Vector2)[View.Pipes.Length][];
        return _outlines[pipe] ??= Trace(View.Referee.Board.Layout, pipe);
    }

    private static (Vector2, Vector2)[] Trace(PuzzleLayout layout, int pipe)
    {
        var puzzlePipe = layout.Pipes[pipe];
        var cells = HeadReach.Flood(puzzlePipe, layout.Walls).Select(p => Cell(p - puzzlePipe.Head)).ToHashSet();
        var edges = new List<(Vector2, Vector2)>();
        // Each side of the region: the cell edges whose neighbour that way is outside, runs merged along a row or column.
        foreach (var (dx, dy) in new[] { (0, 1), (0, -1), (1, 0), (-1, 0) })
        {
            var open = cells.Where(c => !cells.Contains((c.X + dx, c.Y + dy)))
                .GroupBy(c => dy != 0 ? c.Y : c.X)
                .SelectMany(line => Runs(line.Select(c => dy != 0 ? c.X : c.Y).Order().ToList()).Select(run => (line.Key, run.From, run.To)));
            foreach (var (line, from, to) in open)
            {
                var across = line * HeadReach.GridSpacing + (dx + dy > 0 ? Half : -Half);
                var a = from * HeadReach.GridSpacing - Half;
                var b = to * HeadReach.GridSpacing + Half;
                edges.Add(dy != 0
                    ? (puzzlePipe.Head + new Vector2(a, across), puzzlePipe.Head + new Vector2(b, across))
                    : (puzzlePipe.Head + new Vector2(across, a), puzzlePipe.Head + new Vector2(across, b)));
            }
        }
        return edges.ToArray();
    }

    private static (int X, int Y) Cell(Vector2 offset) =>
        ((int)MathF.Round(offset.X / HeadReach.GridSpacing), (int)MathF.Round(offset.Y / HeadReach.GridSpacing));

    private static IEnumerable<(int From, int To)> Runs(List<int> sorted)
    {
        for (var i = 0; i < sorted.Count;)
        {
            var j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            yield return (sorted[i], sorted[j]);
            i = j + 1;
        }
    }

    /// <summary>A socket that refuses every head: a no-entry sign over it.</summary>
    private static void DrawRefusal(IDrawList list, Vector2 at)
    {
        list.Circle(at, 0.3f, Palette.Ink);
        list.Circle(at, 0.25f, RouteCues.Hero);
        list.Line(at + new Vector2(-0.15f, 0), at + new Vector2(0.15f, 0), 0.09f, Color.White);
    }
}
