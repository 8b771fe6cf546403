using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Content.Main;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content;

/// <summary>
/// Build index 1, "GamePlay": the main menu and the play view in one scene, with the managers that switch between
/// them and run the level. Every object a manager's field refers to is named after that field.
/// </summary>
internal static class MainScene
{
    public static void Build(Scene scene)
    {
        // This load plays the daily puzzle when one was asked for, the curve otherwise.
        DailyRun.BeginScene();
        IReadOnlyList<Theme> themes = [.. ThemeCatalog.All, ThemeCatalog.Daily];
        // Roots wake in creation order: the sound manager takes its slot before the UI starts the play music, and the
        // managers come after the objects they switch, so that nothing they switch on is woken twice.
        SoundManagerFactory.Create(scene, GameAssets.Sounds);
        // Started straight into the main scene, the run still gets its facade; after the splash this copy removes itself.
        AdObjects.Create(scene);
        SaveProblemObjects.Create(scene);
        FocusRingObjects.Create(scene);
        EconomyRewards.Register();
        var play = PlayView.Build(scene, themes);
        // The two managers exist first so that the controls can be bound to them; their objects come after the content.
        var ui = new UIHandler();
        var menu = new MenuHandler();
        var hud = HudCanvas.Build(scene, ui.OnBtnClick, TutorialMoves(GameAssets.Levels));
        var menuParts = MenuCanvas.Build(scene, menu.OnBtnClick);
        var pages = PagesCanvas.Build(scene, ui);
        hud.PauseButton.BindNamed(EscapePages.Build(scene).OnBtnClick);
        var hint = new HintOffer { HintVideo = hud.HintVideo, HintCoins = hud.HintCoins, _gHintButton = hud.HintButton.SceneObject };
        hud.HintButton.BindNamed(hint.OnBtnClick);
        HintNoticePage.Build(pages.Root, hint);
        WheelPage.MenuButton(menuParts.Buttons[0], menu.Call_Spinwheel);
        TimeKeepers.Create(scene, pages.Settings.SceneObject.Find("Panel/" + SettingsPage.RunningTimeLabel)!.Get<Text>()!);

        Wire(ui, themes, play, hud, pages);
        RewardRouting.Register(AdManager.RewardSkipLevel, () => UIHandler._instance.Exists() ? UIHandler._instance!.Call_SkipLevelSuccess : null);
        RewardRouting.Register(AdManager.RewardHint, () => hint.Exists() ? hint.PayByVideo : null);
        Wire(menu, menuParts, pages);
        scene.CreateObject("MenuHandler").AddComponent(menu);
        scene.CreateObject("UIHandler").AddComponent(ui);
        scene.CreateObject("HintOffer").AddComponent(hint);
        // The level clock lives in the in-game root, so it stands still while the menu is up.
        pages.Root.CreateChild("TimerHandler", isUi: false).Add<TimerHandler>(t =>
        {
            t.Text_Timer = hud.Timer;
            t.m_TimeType = TimerHandler.e_TimeType.Increment;
            t.m_TimeFormat = TimerHandler.e_TimeFormat.MM_SS;
        });
        scene.CreateObject("GameManager").Add<GameManager>(g =>
        {
            g.Levels = GameAssets.Templates;
            g.LCSwardanimation = pages.SwordAnimation;
        });
    }

    private static void Wire(UIHandler u, IReadOnlyList<Theme> themes, PlayView.Parts play, HudCanvas.Parts hud, PagesCanvas.Parts pages)
    {
        u.spr_PlayareaBG = play.Background;
        u.spr_BGs = themes.Select(t => t.Background).ToArray();
        u.mat_Pipe = PipeMaterials.Pipe;
        u.mat_PipeEdge = PipeMaterials.Edge;
        u.tex_Pipe = themes.Select(t => t.Pipe).ToArray();
        u.tex_PipeEdge = themes.Select(t => t.PipeEdge).ToArray();
        u.clr_Albedo = themes.Select(t => t.PipeTint).ToArray();
        u.BG_Particles = play.Particles;
        u._iDailyTheme = themes.Count - 1;
        u.Text_LevelNum = hud.LevelNum;
        u.Text_Keys = hud.Keys;
        u._gTutoHand = hud.TutorialHands;
        u._gPlayArea = play.PlayArea;
        u._Cingamecamgroup = play.CameraGroup;
        u._hudCanvas = hud.Canvas;
        u.Ingamebgeffects = play.BackgroundEffects;
        u.Ingameeffectscam = play.EffectsCamera;
        u.Ingamelvlcamera = play.LevelCamera;
        u._srUpgrdaebg = play.RoomBackground;
        u._sUpgradebg = RoomBackgrounds.Shop;
        u._sChestRoombg = RoomBackgrounds.ChestRoom;
        u.Obj_LC = pages.LevelComplete;
        u.Obj_LF = pages.LevelFailed;
        u.Obj_GiftKey = pages.GiftKey;
        u.Obj_Settings = pages.Settings;
        u.Obj_BossLevel = pages.BossLevel;
        u.Obj_ChestPage = pages.ChestPage;
        u.Keys = hud.KeyIcons;
        u._gUpgradaeBtn = hud.ShopButton;
        u._gSkipLevelBtn = hud.SkipButton;
        u.Text_TotalKeysLC = pages.TotalKeys;
        u._gLuckywheel = pages.LuckyWheel;
    }

    private static void Wire(MenuHandler m, MenuCanvas.Parts menu, PagesCanvas.Parts pages)
    {
        m._gMenuObj = menu.Root;
        m._gIngameObj = pages.Root;
        m._gMenuChar = menu.Hero;
        m.mlsit_UIObjs = [menu.MainPage, pages.ShopPage, menu.LevelsPage, menu.DailyPage];
        m.Buttons = menu.Buttons;
        m._gLoadingset = pages.Loading;
    }

    /// <summary>The first move of each tutorial level in canvas units: from the pipe head the level's solution moves first to its snap point.</summary>
    private static (Vector2 From, Vector2 To)[] TutorialMoves(IReadOnlyList<LevelData> levels) =>
        levels.Take(UIHandler.TutorialLevels)
            .Select(l => (l.FirstMove.From * PlayView.CanvasPerWorldUnit, l.FirstMove.To * PlayView.CanvasPerWorldUnit))
            .ToArray();
}
