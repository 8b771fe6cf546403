using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>
/// Tries a pipe's head on sockets the way a player would, with the pointer and the real physics: the straight way
/// to the socket first and, when that does not bring it there, the way round the walls (<see cref="HeadWay"/>). Reports whether the game holds the head at the socket, which is where a release connects it.
/// </summary>
internal sealed class HeadProbe
{
    /// <summary>How far the pointer goes in one frame: a quick drag, but one the chain can follow.</summary>
    private const float PointerStep = 0.35f;

    /// <summary>A timed socket closed when the head arrives is waited for this long.</summary>
    private const int MaxWaitFrames = 4 * 60;

    private readonly LevelPlayer _player;
    private readonly PuzzleBoard _board;
    private readonly PuzzleLayout _layout;

    public HeadProbe(LevelPlayer player, PuzzleBoard board)
    {
        _player = player;
        _board = board;
        _layout = board.Layout;
    }

    /// <summary>The walls of the position the game is in (barriers come and go).</summary>
    private IReadOnlyList<WallSegment> Walls => _board.Walls(Play.Level.Get<PuzzleReferee>()!.State);

    private Play.PlayWorld Play => _player.Play;

    /// <summary>
    /// Presses pipe <paramref name="pipe"/>'s head and, for each socket, tries to bring the head there and back;
    /// returns for each socket whether the game held the head there. The head ends at its start and is let go.
    /// </summary>
    public bool[] Try(int pipe)
    {
        var piece = Play.Pipe(pipe);
        var puzzlePipe = _layout.Pipes[pipe];
        var held = new bool[_layout.Sockets.Count];
        var home = Head(piece);
        Play.PointerAt(home);
        Play.World.Input.PressButton(MouseButton.Left);
        Play.Step();
        if (!piece.IsDragging)
        {
            // A piece the rules keep still: the pointer's visits move nothing and no socket takes it.
            foreach (var socket in _layout.Sockets) Play.DragTo(socket.Snap);
            Assert.True(Vector2.Distance(Head(piece), home) < 1e-3f, $"pipe {pipe} moved although it may not");
            Play.Release();
            return held;
        }
        for (var s = 0; s < held.Length; s++)
        {
            var snap = _layout.Sockets[s].Snap;
            held[s] = Visit(piece, s, HeadWay.Straight(puzzlePipe, snap)) || Visit(piece, s, HeadWay.RoundTheWalls(puzzlePipe, Walls, snap));
        }
        Assert.Equal(-1, piece.HeldSocket);
        Play.Release();
        return held;
    }

    /// <summary>Drags pipe <paramref name="pipe"/>'s head to socket <paramref name="socket"/> (straight, or round the walls), lets go there and waits for the connection.</summary>
    public void Connect(int pipe, int socket)
    {
        var piece = Play.Pipe(pipe);
        var puzzlePipe = _layout.Pipes[pipe];
        var snap = _layout.Sockets[socket].Snap;
        Play.PointerAt(Head(piece));
        Play.World.Input.PressButton(MouseButton.Left);
        Play.Step();
        if (!Visit(piece, socket, HeadWay.Straight(puzzlePipe, snap), stay: true)) Visit(piece, socket, HeadWay.RoundTheWalls(puzzlePipe, Walls, snap), stay: true);
        Assert.True(piece.HeldSocket == socket, $"level {_player.Level.Number}: pipe {pipe} cannot be brought to socket {socket}");
        // A player lets go a moment after the snap.
        Play.Step(6);
        Play.Release();
        for (var i = 0; i < 60 && !piece._isConnected; i++) Play.Step();
        Assert.True(piece._isConnected, $"level {_player.Level.Number}: pipe {pipe} did not connect to socket {socket}");
    }

    /// <summary>Brings the pointer along <paramref name="way"/>, sees whether socket <paramref name="socket"/> holds the head, and goes back the same way.</summary>
    private bool Visit(tryscript piece, int socket, List<Vector2> way, bool stay = false)
    {
        Walk(way);
        var block = Play.Block(socket);
        for (var i = 0; i < MaxWaitFrames && !block.TakesHeads && piece.HeldSocket != socket; i++) Play.DragTo(way[^1]);
        if (piece.HeldSocket != socket) Play.DragTo(way[^1]);
        var held = piece.HeldSocket == socket;
        if (held && stay) return true;
        way.Reverse();
        Walk(way);
        way.Reverse();
        return held;
    }

    private void Walk(List<Vector2> way)
    {
        for (var leg = 1; leg < way.Count; leg++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(way[leg - 1], way[leg]) / PointerStep));
            for (var i = 1; i <= steps; i++) Play.DragTo(Vector2.Lerp(way[leg - 1], way[leg], i / (float)steps));
        }
    }

    private static Vector2 Head(tryscript piece) => new(piece.Transform.Position.X, piece.Transform.Position.Y);
}
