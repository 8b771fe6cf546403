using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The play scene's user interface: the per-level theme and the HUD (this file), the outcome page sequences
/// (UIHandler.Sequences.cs) and the in-game button dispatcher (UIHandler.Buttons.cs). Created anew with every
/// level scene, so the theme is drawn once per level.
/// </summary>
public sealed partial class UIHandler : Component, IPlayScreens, IShopHost
{
    public const int TutorialLevels = 3;
    public const int FirstLevelWithShop = 4;

    public static UIHandler? _instance;

    public SpriteRenderer spr_PlayareaBG = null!;

    /// <summary>One background per theme; its length is the number of themes.</summary>
    public Sprite[] spr_BGs = [];

    /// <summary>Shared by every pipe piece, so setting the theme here re-skins all pipes of the level.</summary>
    public Material mat_Pipe = null!;

    public Material mat_PipeEdge = null!;
    public Texture2D[] tex_Pipe = [];
    public Texture2D[] tex_PipeEdge = [];
    public Color[] clr_Albedo = [];
    public SceneObject[] BG_Particles = [];

    /// <summary>The daily puzzle's own look, the last of the theme lists; a level draws from the looks before it.</summary>
    public int _iDailyTheme;
    public Text Text_LevelNum = null!;
    public Text Text_Keys = null!;

    /// <summary>Tutorial hands; entry k belongs to level k + 1.</summary>
    public SceneObject[] _gTutoHand = [];

    public SceneObject _gPlayArea = null!;
    public SceneObject _Cingamecamgroup = null!;

    /// <summary>The in-game canvas, switched as a whole while its object stays active.</summary>
    [SnapshotName("_clclfcanvasgroup")]
    public Canvas _hudCanvas = null!;

    public SceneObject Ingamebgeffects = null!;
    public SceneObject Ingameeffectscam = null!;
    public SceneObject Ingamelvlcamera = null!;

    /// <summary>The background shared by the character shop and the chest room.</summary>
    public SpriteRenderer _srUpgrdaebg = null!;

    public Sprite _sUpgradebg = null!;
    public Sprite _sChestRoombg = null!;
    public PageAnimHandler Obj_LC = null!;
    public PageAnimHandler Obj_LF = null!;
    public PageAnimHandler Obj_GiftKey = null!;
    public PageAnimHandler Obj_Settings = null!;
    public PageAnimHandler Obj_BossLevel = null!;
    public PageAnimHandler Obj_ChestPage = null!;

    /// <summary>HUD key icons, one per key held.</summary>
    public SceneObject[] Keys = [];

    public SceneObject _gUpgradaeBtn = null!;
    public SceneObject _gSkipLevelBtn = null!;

    /// <summary>Seconds the level took, copied from the level timer when the last pipe joins.</summary>
    public float _fElapsedTime;

    public Text Text_TotalKeysLC = null!;
    public SceneObject _gLuckywheel = null!;

    protected override void OnCreate()
    {
        if (!_instance.Exists())
        {
            _instance = this;
            PlayScreens.Register(this);
            ShopHost.Register(this);
        }
        _gLuckywheel.SetSelfActive(false);
        var level = World.Progress.SelectedLevel;
        var daily = DailyRun.Playing is not null;
        var withShop = daily || level >= FirstLevelWithShop;
        _gUpgradaeBtn.SetSelfActive(withShop);
        // Boss levels cannot be skipped, nor can a daily (a skip moves the curve on); the shop stays.
        _gSkipLevelBtn.SetSelfActive(withShop && !daily && !StaticVariables.IsBossLevel(level));
        if (!daily && level <= TutorialLevels) _gTutoHand[level - 1].SetSelfActive(true);
        // The listener volume lives with the process; a sound switched off in an earlier run stays off.
        World.Audio.ListenerVolume = World.Progress.SoundStatus;
        Set_ThemeProperties();
    }

    /// <summary>The test key L opens the level-complete page without finishing the level.</summary>
    protected override void OnFrame()
    {
        if (TestKeys.Pressed(World, TestKeys.LevelComplete)) StartSequence(Call_LC(0.5f));
    }

    private void Set_ThemeProperties()
    {
        var theme = DailyRun.Playing is not null ? _iDailyTheme : World.Random.Range(0, _iDailyTheme);
        spr_PlayareaBG.Sprite = spr_BGs[theme];
        mat_Pipe.MainTexture = tex_Pipe[theme];
        mat_PipeEdge.MainTexture = tex_PipeEdge[theme];
        mat_Pipe.Color = clr_Albedo[theme];
        BG_Particles[theme].SetSelfActive(true);
        // A load that shows the menu first keeps the level's track for the moment the player enters play.
        if (SoundManager.Live is not { } sound) return;
        if (StaticVariables._bLoadLevel) sound.Call_PlayBG();
        else sound.Load_PlayBG();
    }

    public void Set_HUDInfo()
    {
        ShowPlayView(true);
        Text_LevelNum.Value = DailyRun.Playing?.Title ?? "LEVEL " + World.Progress.SelectedLevel;
        Show_KeyIcons(World.Wallet.Keys);
    }

    /// <summary>
    /// Lights the first <paramref name="keys"/> key icons and leaves the rest as they are. A total above the number
    /// of icons (keys left unspent in the chest room, then another key level) lights them all instead of failing.
    /// The badge beside them counts the same keys, so a key paid during play shows in both at once.
    /// </summary>
    public void Show_KeyIcons(int keys)
    {
        Text_Keys.Value = keys.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var lit = Math.Min(keys, Keys.Length);
        for (var i = 0; i < lit; i++) Keys[i].SetSelfActive(true);
    }

    public void DisableUpgradeBtn() => _gUpgradaeBtn.SetSelfActive(false);

    public void RecordElapsedTime(float seconds) => _fElapsedTime = seconds;

    public SceneObject LevelRoot => MenuHandler._instance!._gIngameObj;

    public void HideForShop()
    {
        if (LCHandler._instance.Exists()) LCHandler._instance!._gLCcam.SetSelfActive(false);
    }

    public void ReturnFromShop()
    {
        if (StaticVariables._bLCUpgrade)
        {
            // The reload starts the next level in a fresh scene; only the music, which outlives the scene, moves now.
            StaticVariables._bLoadLevel = true;
            SoundManager.Live?.Call_IngameMusic();
            LoadLevel();
            return;
        }
        GameManager.Instance!._gCurrentLevel?.SetSelfActive(true);
        ShowLevelEffects();
        _Cingamecamgroup.SetSelfActive(true);
        _hudCanvas.Enabled = true;
        _gPlayArea.SetSelfActive(true);
    }

    private void ShowLevelEffects()
    {
        Ingamebgeffects.SetSelfActive(true);
        Ingameeffectscam.SetSelfActive(true);
        Ingamelvlcamera.SetSelfActive(true);
    }

    public void Call_BossLevelInfo(bool _status)
    {
        Obj_BossLevel.SceneObject.SetSelfActive(_status);
        if (_status)
        {
            Obj_BossLevel.Call_TweenIn();
            ShowPlayView(false);
            return;
        }
        GameManager.Instance!.Set_GamePlay();
        Obj_BossLevel.Call_TweenOut();
    }

    /// <summary>The play area, the background effects and the two in-game cameras, in this order.</summary>
    private void ShowPlayView(bool show)
    {
        _gPlayArea.SetSelfActive(show);
        Ingamebgeffects.SetSelfActive(show);
        Ingameeffectscam.SetSelfActive(show);
        Ingamelvlcamera.SetSelfActive(show);
    }
}
