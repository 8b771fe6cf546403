using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Play;

/// <summary>
/// Carries a pipe's head to a block for a player who chose both without dragging: the head is taken in hand, goes
/// along the way a hand would take (<see cref="HeadWay.From"/>) at a hand's pace, and is let go at the end, so every
/// rule of a drag decides what happens (the turn, the reach, the walls, a socket taken or closed). A head that ends up
/// in no socket glides home, and the piece refuses, shaking and buzzing, as it does to a press it cannot take.
/// </summary>
public sealed class HeadCarrier : Component
{
    /// <summary>World units a carried head covers per second.</summary>
    public const float Speed = 12f;

    private tryscript? _piece;
    private List<Vector2> _way = new();
    private int _socket = -1;

    /// <summary>A head is on its way now.</summary>
    public bool IsCarrying => _piece is not null;

    protected override void OnCopied()
    {
        base.OnCopied();
        (_piece, _way, _socket) = (null, new(), -1);
    }

    /// <summary>Sends the head of <paramref name="piece"/> to the socket of block <paramref name="socket"/>; a piece that may not move refuses.</summary>
    public void Carry(tryscript piece, int socket)
    {
        if (IsCarrying || !piece.PickUp()) return;
        var board = piece.Referee.Board;
        var head = piece.Transform.Position;
        _way = HeadWay.From(board.Layout.Pipes[piece.Index], board.Walls(piece.Referee.State), new Vector2(head.X, head.Y), board.Layout.Sockets[socket].Snap);
        _piece = piece;
        _socket = socket;
    }

    protected override void OnFrame()
    {
        if (_piece is not { } piece) return;
        if (!piece.IsDragging || World.Pointer.PressedObject == piece.SceneObject)
        {
            // The level ended under it, or the pointer took the head over: the carry is over, the hand goes on.
            _piece = null;
            return;
        }
        var budget = Speed * Time.DeltaTime;
        var at = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        while (_way.Count > 1 && budget > 0)
        {
            var leg = Vector2.Distance(_way[0], _way[1]);
            var along = Math.Min(budget, leg);
            at = leg > 0 ? Vector2.Lerp(_way[0], _way[1], along / leg) : _way[1];
            budget -= along;
            _way[0] = at;
            if (along >= leg) _way.RemoveAt(0);
            piece.CarryTowards(at);
        }
        if (_way.Count > 1) return;
        piece.CarryTowards(_way[0]);
        var taken = piece.HeldSocket == _socket;
        piece.PutDown();
        _piece = null;
        if (!taken) piece.Refuse();
    }
}
