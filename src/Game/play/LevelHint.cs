using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play;

/// <summary>What a hint can say about the position the level is in now.</summary>
public enum HintAnswer
{
    /// <summary>The level is not being played (won, lost, or not started): there is nothing to hint.</summary>
    NotInPlay,

    /// <summary>No play from here wins any more: only a restart helps.</summary>
    CannotWin,

    /// <summary>A move of a winning play exists; <see cref="LevelHint.Next"/> names it.</summary>
    Move,
}

/// <summary>
/// The hint of a level: the next move of a winning play from the position the player is in now (the level's whole
/// tree is known to its rules, <see cref="PuzzleAnalysis"/>). A hint shown stays until the position changes.
/// </summary>
public sealed class LevelHint : Component
{
    public PuzzleReferee Referee = null!;

    private PuzzleAnalysis? _analysis;
    private Action? _forget;

    /// <summary>The move the hint shows now, or null.</summary>
    public Move? Shown { get; private set; }

    protected override void OnCopied()
    {
        base.OnCopied();
        (_analysis, _forget, Shown) = (null, null, null);
    }

    protected override void OnCreate()
    {
        _forget = () => Shown = null;
        Referee.Changed += _forget;
    }

    protected override void OnDestroyed()
    {
        if (_forget is not null) Referee.Changed -= _forget;
    }

    /// <summary>What a hint would say now.</summary>
    public HintAnswer Ask()
    {
        var state = Referee.State;
        if (state.Outcome != Outcome.Going || GameManager.Instance is not { m_GameState: GameManager.e_GameState.GamePlay, allconnected: false })
            return HintAnswer.NotInPlay;
        return Next(state) is null ? HintAnswer.CannotWin : HintAnswer.Move;
    }

    /// <summary>
    /// The move a winning play makes next from <paramref name="state"/>: of the moves that keep the level winnable, the
    /// one with the best chance for a player who then moves at random, so the hint leads where mistakes cost least.
    /// </summary>
    public Move? Next(PuzzleState state)
    {
        var analysis = _analysis ??= new PuzzleAnalysis(Referee.Board);
        var winning = analysis.Children(state).Where(c => analysis.Winnable(c.After)).ToList();
        return winning.Count == 0 ? null : winning.MaxBy(c => analysis.WinChance(c.After, PuzzleAnalysis.Player.Random)).Move;
    }

    /// <summary>Shows the next move of a winning play from here; false when there is none to show.</summary>
    public bool Show()
    {
        if (Ask() != HintAnswer.Move) return false;
        Shown = Next(Referee.State);
        return true;
    }
}
