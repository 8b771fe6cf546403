namespace AcidPipes.Game.Play;

/// <summary>
/// What the undo button does in a level. A head released on a socket and waiting for its connection is let go, and
/// nothing lands. Otherwise the last connection is taken back whole when the rules allow it: its piece turns loose,
/// its acid and its block's go out, and the elements return to their settings before it (the referee restores the
/// position exactly, the turn included). Otherwise the undo is refused, shown and sounded on the piece that cannot be
/// taken back. So undo never leaves a position the level's solution could not have reached.
/// </summary>
public static class LevelUndo
{
    public static void Undo(tryscript pressed)
    {
        var pieces = pressed.Pieces;
        var pending = pieces.Where(p => p.IsPending).MaxBy(p => p.LockedAt);
        if (pending is not null)
        {
            pending.TurnLoose();
            return;
        }
        var referee = pressed.Referee;
        if (referee.Undoable is { } move)
        {
            referee.Undo();
            pieces[move.Pipe].TurnLoose();
            return;
        }
        var last = referee.Connections.Select(m => pieces[m.Pipe]).FirstOrDefault();
        (last ?? pressed).Refuse();
    }
}
