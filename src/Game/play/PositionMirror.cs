using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Play;

/// <summary>
/// Keeps the fields the rest of the game and the dump read in step with the referee's position, after every
/// connection and every undo: the connection counters (an undo gives the turn back) and each block's summary of what
/// its route reaches as drawn now. Sits on the level's root beside the referee.
/// </summary>
public sealed class PositionMirror : Component
{
    private PuzzleReferee _referee = null!;
    private LevelInfo _info = null!;
    private List<blockscript> _blocks = [];

    protected override void OnFirstFrame()
    {
        _referee = SceneObject.Get<PuzzleReferee>()!;
        _info = SceneObject.Get<LevelInfo>()!;
        _blocks = SceneObject.FindAllInChildren<blockscript>(includeInactive: true);
        _referee.Changed += Refresh;
        Refresh();
    }

    private void Refresh()
    {
        var state = _referee.State;
        var board = _referee.Board;
        var initial = board.Layout.InitialPipe;
        var manager = GameManager.Instance!;
        manager._iCurrentConnectID = state.Made;
        manager._canOperateAll = initial >= 0 && state.IsConnected(initial);
        _info._iConnectedPipes = state.Made;
        for (var b = 0; b < _blocks.Count; b++)
        {
            var drawn = board.Drawn(state, b);
            var block = _blocks[b];
            block._canDeadHero = drawn.Any(e => e.Kind == Rules.FlowEndKind.Hero);
            block._isCheckLC = block._canDeadDevil = drawn.Any(e => e.Kind == Rules.FlowEndKind.Devil);
        }
    }
}
