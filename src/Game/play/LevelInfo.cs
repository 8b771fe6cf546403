using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play;

/// <summary>
/// Acts out the level's outcome: every connection goes to the level's rules (<see cref="PuzzleReferee"/>), and what
/// the move did unfolds here: the devils the acid reaches die, acid on the hero kills him, the final connection wins
/// (every devil dead) or lets the devils get the hero. Deaths and what follows them come <see cref="DeathDelay"/>
/// after the deciding connection; the page sequences run on this component, so they end with the level object.
/// </summary>
public sealed class LevelInfo : Component
{
    public const float DeathDelay = PuzzleTuning.DeathDelay;

    public static LevelInfo? _instance;

    public bool _canConnectOrderly;
    public int _iTotalConnections;

    /// <summary>The pieces connected now (kept by <see cref="PositionMirror"/>).</summary>
    public int _iConnectedPipes;

    /// <summary>The level's devils, in the order the rules number them.</summary>
    public List<DevilController> mlist_Devils = new();

    /// <summary>1-based number of the enemy model the level-failed page shows.</summary>
    public int _iEnemyID = 1;

    public bool _canMultipleDeaths;

    /// <summary>Devils killed so far.</summary>
    public int _iDevilCount;

    // Each deciding connection's deaths, due in the order they were decided (every one after the same delay).
    private Queue<(IReadOnlyList<int> Devils, bool Wins)> _dying = new();

    private PuzzleReferee? _referee;

    /// <summary>Why the level was lost, set at the losing connection, before the hero's death runs.</summary>
    public LossCause LastLoss { get; private set; }

    private PuzzleReferee Referee => _referee ??= SceneObject.Get<PuzzleReferee>()!;

    /// <summary>What the win paid, stored the moment it was decided; null until then.</summary>
    public LevelWin? Win { get; private set; }

    protected override void OnCreate()
    {
        if (!_instance.Exists()) _instance = this;
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _dying = new();
    }

    /// <summary>The one place a connection is recorded: the rules take the move, then what it did is acted out.</summary>
    public void RecordConnection(Move move) => ActOut(Referee.Connect(move));

    private void ActOut(Consequence consequence)
    {
        var manager = GameManager.Instance!;
        var wins = consequence.Outcome == Outcome.Won;
        if (consequence.HeroHit) LastLoss = LossCause.AcidOnHero;
        else if (consequence.DevilsEscaped)
        {
            LastLoss = LossCause.DevilsEscaped;
            Log.Info("<color=red> ---- Wrong Connection </color>");
        }
        if (wins)
        {
            manager.m_GameState = GameManager.e_GameState.LC;
            Win = LevelWin.SettlePlayed(World.Progress, World.Wallet, TimerHandler._instance!.TimeInSec, manager.Levels.Length);
        }
        if (consequence.DevilsKilled.Count > 0 || wins)
        {
            _iDevilCount += consequence.DevilsKilled.Count;
            _dying.Enqueue((consequence.DevilsKilled, wins));
            Schedule(nameof(DevilDie), DeathDelay);
        }
        if (consequence.Outcome == Outcome.Lost) Schedule(nameof(HeroDie), DeathDelay);
        if (consequence.Outcome == Outcome.Going) return;
        var timer = TimerHandler._instance!;
        PlayScreens.Current!.RecordElapsedTime(timer.TimeInSec);
        timer.TimerCanRun = false;
    }

    /// <summary>
    /// For scene events: the devil the last kill named (the first when none died yet) dies again after the usual
    /// delay, without counting as a kill; the rules' position does not change.
    /// </summary>
    public void CheckDead(bool _isdead)
    {
        if (!_isdead || mlist_Devils.Count == 0) return;
        _dying.Enqueue(([Math.Clamp(_iDevilCount - 1, 0, mlist_Devils.Count - 1)], false));
        Schedule(nameof(DevilDie), DeathDelay);
    }

    private void DevilDie()
    {
        var (devils, wins) = _dying.Dequeue();
        foreach (var devil in devils) mlist_Devils[devil].Call_Dead();
        if (!wins) return;
        HeroController._instance!.Call_Victory();
        var ui = PlayScreens.Current!;
        if (Win is not { KeyPaid: true, Keys: var keys })
        {
            StartSequence(ui.Call_SwardAnimation(2.5f));
            StartSequence(ui.Call_LC(5.1f));
            return;
        }
        StartSequence(ui.Call_KeyPage(2.5f));
        ui.Show_KeyIcons(keys);
        StartSequence(ui.Call_SwardAnimation(5f));
        StartSequence(World.Wallet.ChestRoomReady ? ui.Call_ChestPage(8f) : ui.Call_LC(8f));
    }

    private void HeroDie()
    {
        DevilController._instance!.Call_Victory();
        HeroController._instance!.Call_Dead();
        StartSequence(PlayScreens.Current!.Call_LF(3.5f));
    }
}

/// <summary>Why a level was lost: not (yet), acid reached the hero, or the final connection left devils alive.</summary>
public enum LossCause
{
    None,
    AcidOnHero,
    DevilsEscaped,
}
