using System.Globalization;
using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The level-complete page: shows what the won level paid and moved (stars, coins, the unlock, the boss cycle), counts
/// the coins up and draws the progress bar of the boss segment. The win itself was settled when it was decided
/// (<see cref="LevelWin"/>); only a page opened without one (the test key) settles it on opening.
/// </summary>
public sealed class LCHandler : Component
{
    public const float ShowCharDelay = 0.5f;
    public const float CheckStarsDelay = 0.3f;
    public const float CountDelay = 0.65f;
    public const float CountTime = 0.6f;
    public const float ButtonPopDelay = 2f;
    public const float ButtonPopTime = 0.5f;
    public static readonly float[] StarTimes = [0.4f, 0.7f, 1.0f];

    public static LCHandler? _instance;

    /// <summary>Position inside the current boss segment; indexes the progress nodes.</summary>
    public int _iTempLvl
    {
        get => World.Progress.Records.SegmentPosition;
        set => World.Progress.Records.SegmentPosition = value;
    }

    public SceneObject _gCharObj = null!;

    /// <summary>Hero models; entry n − 1 shows hero n.</summary>
    public List<SceneObject> mlist_Characters = new();

    public Text Text_Level = null!;
    public Text Text_LevelCoins = null!;
    public Text Text_TotalCoins = null!;
    public SceneObject _gBtnNext = null!;
    public SceneObject _gBtnBossLvl = null!;
    public SceneObject _gSpinweelbtn = null!;
    public List<SceneObject> mlist_Stars = new();
    public SceneObject _gLCcam = null!;

    /// <summary>One bar frame per boss status.</summary>
    public SceneObject[] _gBarStaus = [];

    public List<SceneObject> mlist_LevelStatus_1 = new();
    public List<SceneObject> mlist_LevelStatus_2 = new();
    public List<SceneObject> mlist_LevelStatus_3 = new();

    /// <summary>The nodes of the current boss status; filled on activation.</summary>
    public List<SceneObject> mlist_CurrentLvlStatus = new();

    public AudioSource Sound_Star = null!;

    /// <summary>A daily's line in the progress bar's place: the streak, and whether the day was paid already.</summary>
    public Text? Text_DailyStreak;

    /// <summary>A line telling the player that the last level is behind them and the next one is level 1 again.</summary>
    public SceneObject? _gAllLevelsDone;
    public AudioClip[] msudio_Stars = [];
    public int _iLevelCoins;
    public int _iLvlCheckVal;
    public int _iStars;

    private Action<float>? _countUp;
    private LevelWin? _win;

    private static int LevelCount => GameManager.Instance.Exists() ? GameManager.Instance!.Levels.Length : 0;

    protected override void OnActivate()
    {
        if (!_instance.Exists()) _instance = this;
        if (MenuHandler._instance.Exists()) MenuHandler._instance!._bfrommenu = false;
        GameManager.Instance?.LCSwardanimation.SetSelfActive(false);

        _win ??= LevelInfo._instance.Exists() && LevelInfo._instance!.Win is { } decided ? decided
            : LevelWin.SettlePlayed(World.Progress, World.Wallet, UIHandler._instance.Exists() ? UIHandler._instance!._fElapsedTime : 0f, LevelCount);

        var bossStatus = World.Progress.BossLevelStatus;
        mlist_CurrentLvlStatus.AddRange(bossStatus switch
        {
            0 => mlist_LevelStatus_1,
            1 => mlist_LevelStatus_2,
            _ => mlist_LevelStatus_3,
        });
        foreach (var frame in _gBarStaus) frame.SetSelfActive(false);
        // A daily moves nothing along the curve: its page shows the streak instead of the boss segment.
        _gBarStaus[bossStatus].SetSelfActive(DailyRun.Playing is null);
    }

    protected override void OnFirstFrame()
    {
        Schedule(nameof(Show_Char), ShowCharDelay);
        Show_LCProperties();
    }

    protected override void OnDeactivate()
    {
        if (_gLCcam.Exists()) _gLCcam.SetSelfActive(false);
    }

    private void Show_LCProperties()
    {
        if (DailyRun.Playing is { } daily)
        {
            Show_DailyProperties(daily);
            return;
        }
        if (Text_DailyStreak.Exists()) Text_DailyStreak!.SceneObject.SetSelfActive(false);
        var level = World.Progress.SelectedLevel;
        _iLvlCheckVal = World.Progress.BossLevelStatus switch
        {
            0 => 4,
            1 => 5,
            _ => 6,
        };

        var temp = _iTempLvl;
        var beforeBoss = StaticVariables.IsBossLevel(World.Progress.UnlockedLevels);
        _gBtnNext.SetSelfActive(!beforeBoss);
        _gBtnBossLvl.SetSelfActive(beforeBoss);
        PopIn(beforeBoss ? _gBtnBossLvl : _gBtnNext);
        if (beforeBoss) Marker(temp, Current, true);

        if (temp < _iLvlCheckVal)
        {
            for (var i = 0; i < temp; i++) Marker(i, Done, true);
            Marker(temp, Current, true);
        }
        else if (temp == _iLvlCheckVal)
        {
            var newSegment = StaticVariables.IsBossLevel(level);
            for (var i = 0; i < temp; i++) Marker(i, Done, !newSegment);
            if (newSegment) Marker(0, Current, true);
        }

        Schedule(nameof(Check_Stars), CheckStarsDelay);
        Text_Level.Value = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        checkbuttons();
        if (_gAllLevelsDone.Exists()) _gAllLevelsDone!.SetSelfActive(_win!.StartsOver);
    }

    private void Show_DailyProperties(DailyLevel daily)
    {
        _gBtnNext.SetSelfActive(true);
        _gBtnBossLvl.SetSelfActive(false);
        PopIn(_gBtnNext);
        Schedule(nameof(Check_Stars), CheckStarsDelay);
        Text_Level.Value = daily.Title;
        checkbuttons();
        if (_gAllLevelsDone.Exists()) _gAllLevelsDone!.SetSelfActive(false);
        if (!Text_DailyStreak.Exists()) return;
        Text_DailyStreak!.SceneObject.SetSelfActive(true);
        var streak = DailyRecord.StreakCaption(new DailyRecord(World.Progress, World.Wallet).Streak(daily.Day));
        Text_DailyStreak.Value = _win!.Paid ? streak : streak + " - PAID ALREADY";
    }

    private const int Current = 0;
    private const int Done = 1;

    /// <summary>
    /// Switches a marker of node <paramref name="node"/>. Once the level sequence has started over, the position can
    /// pass the end of the row; such nodes do not exist and are left out.
    /// </summary>
    private void Marker(int node, int marker, bool on)
    {
        if (node < 0 || node >= mlist_CurrentLvlStatus.Count) return;
        mlist_CurrentLvlStatus[node].ChildAt(marker).SetSelfActive(on);
    }

    private void PopIn(SceneObject button) =>
        World.Tweens.ScaleTo(button, Vector3.One, ButtonPopTime).WithDelay(ButtonPopDelay).WithEase(Ease.Spring);

    private void Check_Stars()
    {
        _iStars = _win!.Stars;
        _iLevelCoins = _win.Coins;
        Schedule(nameof(ActiveStar1), StarTimes[0]);
        if (_iStars >= 2) Schedule(nameof(ActiveStar2), StarTimes[1]);
        if (_iStars >= 3) Schedule(nameof(ActiveStar3), StarTimes[2]);

        // The reward was stored with the win, so leaving the page early loses nothing. The total label follows the
        // wallet by itself (UpdateCoins).
        _countUp ??= value => UpdateCoins((int)MathF.Round(value));
        World.Tweens.Value(Text_LevelCoins.SceneObject, 0, _iLevelCoins, CountTime, _countUp).WithDelay(CountDelay).WithEase(Ease.Linear);
    }

    private void ActiveStar1() => ActiveStar(0);
    private void ActiveStar2() => ActiveStar(1);
    private void ActiveStar3() => ActiveStar(2);

    private void ActiveStar(int index)
    {
        mlist_Stars[index].SetSelfActive(true);
        Sound_Star.Clip = msudio_Stars[index];
        Sound_Star.Play();
    }

    private void Show_Char()
    {
        _gCharObj.SetSelfActive(true);
        foreach (var hero in mlist_Characters) hero.SetSelfActive(false);
        mlist_Characters[World.Progress.SelectedHero - 1].SetSelfActive(true);
    }

    private void checkbuttons() => _gSpinweelbtn.SetSelfActive(World.Progress.SelectedLevel > 2);

    private void UpdateCoins(int _val) => Text_LevelCoins.Value = _val.ToString(CultureInfo.InvariantCulture);
}
