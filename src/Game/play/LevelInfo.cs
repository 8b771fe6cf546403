using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;

namespace AcidPipes.Game.Play;

/// <summary>
/// The outcome rules of one level, in the level object: after every connection it decides whether a devil dies,
/// the hero dies, the level is won or the final connection was wrong. Deaths and what follows them come
/// <see cref="DeathDelay"/> after the deciding connection; the page sequences run on this component, so they end
/// with the level object.
/// </summary>
public sealed class LevelInfo : Component
{
    public const float DeathDelay = 0.6f;

    public static LevelInfo? _instance;

    public bool _canConnectOrderly;
    public int _iTotalConnections;
    public int _iConnectedPipes;

    /// <summary>The level's devils in kill order.</summary>
    public List<DevilController> mlist_Devils = new();

    /// <summary>1-based number of the enemy model the level-failed page shows.</summary>
    public int _iEnemyID = 1;

    public bool _canMultipleDeaths;
    public int _iDevilCount;

    /// <summary>What the win paid, stored the moment it was decided; null until then.</summary>
    public LevelWin? Win { get; private set; }

    protected override void OnCreate()
    {
        if (!_instance.Exists()) _instance = this;
    }

    /// <summary>
    /// The one place a connection is recorded, in the order the rules need: the connection order moves on, the piece
    /// counts as connected (the initial pipe lets the others move), the connected count rises, then the block's
    /// flags go to the outcome rules.
    /// </summary>
    public void RecordConnection(tryscript piece, blockscript block)
    {
        var manager = GameManager.Instance!;
        manager._iCurrnetConnectID++;
        piece._isConnected = true;
        if (piece.OpensTheLevel) manager._canOperateAll = true;
        _iConnectedPipes++;
        Check_LC(block._isCheckLC, block._canDeadDevil, block._canDeadHero);
    }

    /// <summary>
    /// A connected piece undone: it gives back its place in the count and, for the initial pipe, the others'
    /// permission to move. The connection order is never lowered, so the undone piece keeps its place taken.
    /// </summary>
    public void RecordUndo(tryscript piece)
    {
        if (!piece._isConnected) return;
        piece._isConnected = false;
        _iConnectedPipes--;
        if (piece.OpensTheLevel) GameManager.Instance!._canOperateAll = false;
    }

    public void Check_LC(bool _isLc, bool _isDevilDead, bool _isHeroDead)
    {
        if (_iConnectedPipes >= _iTotalConnections)
        {
            var manager = GameManager.Instance!;
            if (manager.m_GameState == GameManager.e_GameState.GamePlay)
            {
                if (_isLc)
                {
                    manager.m_GameState = GameManager.e_GameState.LC;
                    Win = LevelWin.Settle(StaticVariables._iSelectedLevel, TimerHandler._instance!.TimeInSec, manager.Levels.Length);
                    _iDevilCount++;
                    Schedule(nameof(DevilDie), DeathDelay);
                }
                else
                {
                    Log.Info("<color=red> ---- Wrong Connection </color>");
                    Schedule(nameof(HeroDie), DeathDelay);
                }
            }
            var timer = TimerHandler._instance!;
            PlayScreens.Current!.RecordElapsedTime(timer.TimeInSec);
            timer.TimerCanRun = false;
        }
        else if (_isDevilDead)
        {
            _iDevilCount++;
            Schedule(nameof(DevilDie), DeathDelay);
        }
        if (_isHeroDead) Schedule(nameof(HeroDie), DeathDelay);
    }

    /// <summary>For scene events: a devil dies after the usual delay, without counting as a kill.</summary>
    public void CheckDead(bool _isdead)
    {
        if (_isdead) Schedule(nameof(DevilDie), DeathDelay);
    }

    private void DevilDie()
    {
        KillDevils();
        if (_iConnectedPipes < _iTotalConnections) return;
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
        StartSequence(Wallet.ChestRoomReady ? ui.Call_ChestPage(8f) : ui.Call_LC(8f));
    }

    private void KillDevils()
    {
        var count = mlist_Devils.Count;
        if (count <= 1)
        {
            mlist_Devils[0].Call_Dead();
            return;
        }
        if (_canMultipleDeaths)
        {
            foreach (var devil in mlist_Devils) devil.Call_Dead();
            return;
        }
        var index = _iDevilCount - 1;
        // More kills than devils: every devil is dead already, so the extra kill has no one left to take.
        if (index >= count)
        {
            Log.Warning($"----- Kill {_iDevilCount} asked for, but the level has {count} devils.");
            return;
        }
        mlist_Devils[index].Call_Dead();
    }

    private void HeroDie()
    {
        DevilController._instance!.Call_Victory();
        HeroController._instance!.Call_Dead();
        StartSequence(PlayScreens.Current!.Call_LF(3.5f));
    }
}
