/*
 * Builds a complete playable scene in code and drives it frame by frame, so tests can play a level
 * without assets or a window. The constructor clears old static slots, creates a World on
 * in-memory services, sets progress and keys, then loads a scene whose builder wires up the
 * managers. Tests then act through Press, DragTo, Release and Connect, each of which steps the
 * world itself, and read results through properties that look up the live managers. TestSounds
 * adds a sound manager when a test asks for one.
 */
using System.Numerics;
using System.Reflection;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Play;

/// <summary>
/// A main scene built by code with every manager of level play wired up, playing one level template, stepped in
/// fixed 1/60 s frames. The pointer is driven in world units through the main camera, as the player would.
/// </summary>
internal sealed class PlayWorld
{
    public const string SceneName = "GamePlay";

    public PlayWorld(LevelBuilder level, int selectedLevel = 1, int keys = 0, bool loadLevel = true,
        bool withSound = false, int themes = 2, int keyIcons = 3, int seed = 1, Action<Progress>? setUp = null)
        : this([level.Root], selectedLevel, keys, loadLevel, withSound, themes, keyIcons, seed, setUp)
    {
    }

    /// <summary>
    /// The order matters: slots are cleared before a new world can fill them, and level, keys and
    /// setUp are applied before the scene loads, so the managers already find them when they start.
    /// setUp comes after the selected level and can therefore replace it.
    /// </summary>
    public PlayWorld(SceneObject[] levels, int selectedLevel = 1, int keys = 0, bool loadLevel = true,
        bool withSound = false, int themes = 2, int keyIcons = 3, int seed = 1, Action<Progress>? setUp = null)
    {
        ClearSlots();
        World = new World(InMemoryServices.Create(), seed);
        // The reset comes before the next line, so that it cannot undo the value the test asked
        // for.
        StaticVariables.ResetProcessValues();
        StaticVariables._bLoadLevel = loadLevel;
        World.Progress.SelectedLevel = selectedLevel;
        World.Wallet.SetKeys(keys);
        setUp?.Invoke(World.Progress);
        // This only registers the builder; the scene's objects come into being when it is loaded.
        World.Scenes.Register(new SceneDefinition(SceneName, scene => Build(scene, levels, withSound, themes, keyIcons)));
        World.Scenes.LoadNow(0);
        // The managers start in the first frame, the level's pieces in the second.
        Step(2);
    }

    public World World { get; }
    public Progress Progress => World.Progress;
    public Wallet Wallet => World.Wallet;
    public Scene Scene => World.Scenes.Active!;
    /// <summary>
    /// These properties read the static slots and not this world, so once a second PlayWorld is
    /// built the first one would return the second's managers. Use one world at a time.
    /// </summary>
    public GameManager Manager => GameManager.Instance!;
    public UIHandler Ui => UIHandler._instance!;
    public MenuHandler Menu => MenuHandler._instance!;
    public TimerHandler Timer => TimerHandler._instance!;
    public LevelInfo Info => LevelInfo._instance!;
    /// <summary>
    /// The cast relies on InMemoryServices supplying this type, as does the one for haptics.
    /// </summary>
    public MemoryLog Log => (MemoryLog)World.Services.Log;
    public RecordingHaptics Haptics => (RecordingHaptics)World.Services.Haptics;
    public double Time => World.Clock.Time;

    public SceneObject Level => Manager._gCurrentLevel!;
    /// <summary>
    /// The index follows the order of the level's hierarchy. Inactive pieces are included, so
    /// hiding one does not shift the numbers of the others.
    /// </summary>
    public tryscript Pipe(int index) => Level.FindAllInChildren<tryscript>(includeInactive: true)[index];
    public blockscript Block(int index) => Level.FindAllInChildren<blockscript>(includeInactive: true)[index];
    public HeroController Hero => Level.FindInChildren<HeroController>(includeInactive: true)!;
    public DevilController Devil(int index) => Info.mlist_Devils[index];
    public SceneObject Object(string path) => Scene.Find(path)!;

    /// <summary>
    /// Every singleton slot is static: a slot left by another test's world would still look live here. Clears every
    /// static field of a game component that holds a component of its own type, so new managers are covered too.
    /// </summary>
    public static void ClearSlots()
    {
        var componentType = typeof(Component);
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            if (!componentType.IsAssignableFrom(type)) continue;
            // Only a field whose type is exactly the declaring type is cleared; a reference to
            // another manager stays. NonPublic also reaches the hidden fields behind static
            // properties, and constants and readonly fields are skipped because they are not slots
            // to be refilled.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (field.FieldType == type && !field.IsInitOnly && !field.IsLiteral) field.SetValue(null, null);
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(World.FixedStep);
    }

    /// <summary>Runs frames until the game clock reaches <paramref name="time"/>.</summary>
    public void StepUntil(double time)
    {
        while (World.Clock.Time + 1e-9 < time) Step();
    }

    /// <summary>
    /// Only places the pointer; the game sees the move in the next frame that is stepped. The main
    /// camera must exist by then, as it turns the world point into a screen point.
    /// </summary>
    public void PointerAt(Vector2 world) =>
        World.Input.SetPointerPosition(Camera.Main(World)!.WorldToScreen(new Vector3(world, 0)));

    /// <summary>Presses on the head of piece <paramref name="pipe"/> for one frame.</summary>
    public void Press(int pipe)
    {
        var head = Pipe(pipe).Transform.Position;
        PointerAt(new Vector2(head.X, head.Y));
        // The button stays down over all following frames until Release, which is what makes
        // DragTo a drag.
        World.Input.PressButton(MouseButton.Left);
        Step();
    }

    /// <summary>Moves the held pointer to a world point for one frame.</summary>
    public void DragTo(Vector2 world)
    {
        PointerAt(world);
        Step();
    }

    public void Release()
    {
        World.Input.ReleaseButton(MouseButton.Left);
        Step();
    }

    /// <summary>Presses piece <paramref name="pipe"/> and drags its head onto block <paramref name="block"/>; returns with the head just captured.</summary>
    public void DragOnto(int pipe, int block)
    {
        Press(pipe);
        // Aims at the block's own position and not at its socket; the head only has to come within
        // capture, after which the socket takes it.
        var target = Block(block).Transform.Position;
        DragTo(new Vector2(target.X, target.Y));
        Step();
        Assert.True(Pipe(pipe).attachObj, "the block did not capture the head");
    }

    /// <summary>Drags piece <paramref name="pipe"/> onto <paramref name="block"/>, releases at once and waits for the connection.</summary>
    public void Connect(int pipe, int block)
    {
        DragOnto(pipe, block);
        Release();
        var piece = Pipe(pipe);
        // The connection lands half a second after the release, about 30 frames. The limit of 60
        // turns a connection that never comes into a failed assertion instead of an endless loop.
        // Stopping in the landing frame lets a caller use Time as the moment of connection.
        for (var i = 0; i < 60 && !piece._isConnected; i++) Step();
        Assert.True(piece._isConnected, "the piece did not connect");
    }

    public void Key(Key key)
    {
        World.Input.PressKey(key);
        // The key is down for exactly one frame. Its release is not stepped here, so the game
        // meets it in the next frame.
        Step();
        World.Input.ReleaseKey(key);
    }

    /// <summary>
    /// Objects that several managers share, or that need setting up first, are made before the
    /// managers; each manager then receives its references in the callback passed to Add.
    /// </summary>
    private static void Build(Scene scene, SceneObject[] levels, bool withSound, int themes, int keyIcons)
    {
        // Set back along z so that the level at z 0 lies in front of it; PointerAt depends on this
        // camera.
        scene.CreateObject("Main Camera").At(0, 0, -10).Add<Camera>();
        if (withSound) TestSounds.Create(scene);

        var canvas = scene.CreateObject("Canvas", isUi: true);
        var canvasComponent = canvas.Add<Canvas>();
        SceneObject Ui(string name, bool active = true)
        {
            var obj = canvas.CreateChild(name, isUi: true);
            obj.SetSelfActive(active);
            return obj;
        }
        Text Label(string name) => Ui(name).Add<Text>();
        // Pages start hidden, so a test that finds one active knows that the game opened it.
        PageAnimHandler Page(string name) => Ui(name, active: false).Add<PageAnimHandler>();
        // Numbers run from 1, so three Keys are named Keys_1 to Keys_3. ToArray creates the
        // objects once; a lazy sequence would create them again on each reading.
        SceneObject[] Several(string name, int count, bool active = false) =>
            Enumerable.Range(1, count).Select(i => Ui($"{name}_{i}", active)).ToArray();

        var menuObj = Ui("_gMenuObj");
        var menuChar = Ui("_gMenuChar", active: false);
        var pages = new List<PageAnimHandler> { Page("Page_Menu"), Page("Page_Shop") };
        var ingame = scene.CreateObject("_gIngameObj");
        var playArea = scene.CreateObject("_gPlayArea");
        var playBg = playArea.Add<SpriteRenderer>();
        // Starts switched off, since its activation is what the timeline tests look for.
        var sword = scene.CreateObject("LCSwardanimation");
        sword.SetSelfActive(false);
        var shopBg = scene.CreateObject("_srUpgrdaebg").Add<SpriteRenderer>();

        scene.CreateObject("MenuHandler").Add<MenuHandler>(m =>
        {
            m._gMenuObj = menuObj;
            m._gIngameObj = ingame;
            m._gMenuChar = menuChar;
            m.mlsit_UIObjs = pages;
            m.Buttons = Several("Buttons", 2);
            m._gLoadingset = Ui("_gLoadingset");
        });

        scene.CreateObject("UIHandler").Add<UIHandler>(u =>
        {
            u.spr_PlayareaBG = playBg;
            // Each themed array has one entry more than themes: with 2, indexes 0 and 1 are the
            // drawn looks and 2 is the daily one, matching _iDailyTheme below. All of these arrays
            // must keep the same length.
            u.spr_BGs = Enumerable.Range(0, themes + 1).Select(i => new Sprite(new Texture2D($"Background{i}", 4, 4))).ToArray();
            u.mat_Pipe = new Material();
            u.mat_PipeEdge = new Material();
            u.tex_Pipe = Enumerable.Range(0, themes + 1).Select(i => new Texture2D($"Pipe{i}", 2, 2)).ToArray();
            u.tex_PipeEdge = Enumerable.Range(0, themes + 1).Select(i => new Texture2D($"PipeEdge{i}", 2, 2)).ToArray();
            // Red rises evenly, 0, 0.5 and 1 for two themes, so each look can be told by its
            // colour. themes must be above zero, as 0 / 0f is not a number.
            u.clr_Albedo = Enumerable.Range(0, themes + 1).Select(i => new Color(i / (float)themes, 0.5f, 0.5f)).ToArray();
            u.BG_Particles = Enumerable.Range(1, themes + 1).Select(i =>
            {
                var particles = scene.CreateObject($"BG_Particles_{i}");
                particles.SetSelfActive(false);
                return particles;
            }).ToArray();
            // The look after the drawn ones is the daily puzzle's.
            u._iDailyTheme = themes;
            u.Text_LevelNum = Label("Text_LevelNum");
            u.Text_Keys = Label("Text_Keys");
            u._gTutoHand = Several("_gTutoHand", 3);
            u._gPlayArea = playArea;
            u._Cingamecamgroup = scene.CreateObject("_Cingamecamgroup");
            u._hudCanvas = canvasComponent;
            u.Ingamebgeffects = scene.CreateObject("Ingamebgeffects");
            u.Ingameeffectscam = scene.CreateObject("Ingameeffectscam");
            u.Ingamelvlcamera = scene.CreateObject("Ingamelvlcamera");
            u._srUpgrdaebg = shopBg;
            u._sUpgradebg = new Sprite(new Texture2D("ShopBackground", 2, 2));
            u._sChestRoombg = new Sprite(new Texture2D("ChestRoomBackground", 2, 2));
            u.Obj_LC = Page("Obj_LC");
            u.Obj_LF = Page("Obj_LF");
            u.Obj_GiftKey = Page("Obj_GiftKey");
            u.Obj_Settings = Page("Obj_Settings");
            u.Obj_BossLevel = Page("Obj_BossLevel");
            u.Obj_ChestPage = Page("Obj_ChestPage");
            // Needs at least as many icons as the keys a test expects to see lit, since
            // OutcomeTests counts the active ones.
            u.Keys = Several("Keys", keyIcons);
            u._gUpgradaeBtn = Ui("_gUpgradaeBtn", active: false);
            u._gSkipLevelBtn = Ui("_gSkipLevelBtn", active: false);
            u.Text_TotalKeysLC = Label("Text_TotalKeysLC");
            u._gLuckywheel = Ui("_gLuckywheel");
        });

        scene.CreateObject("Timer").Add<TimerHandler>(t =>
        {
            t.Text_Timer = Label("Text_Timer");
            t.m_TimeFormat = TimerHandler.e_TimeFormat.MM_SS;
        });

        scene.CreateObject("GameManager").Add<GameManager>(g =>
        {
            // Every level number a test selects needs its entry, which is why OutcomeTests repeats
            // one template up to the selected number.
            g.Levels = levels;
            g.LCSwardanimation = sword;
        });
    }
}

/// <summary>A sound manager with short silent clips: two per random list, so the draws can differ.</summary>
internal static class TestSounds
{
    public static SoundManager Create(Scene scene)
    {
        var root = scene.CreateObject("SoundManager");
        AudioSource Source(string name) => root.CreateChild(name).Add<AudioSource>(s => s.Clip = Clip(name));
        AudioClip[] Clips(string name, int count = 2) => Enumerable.Range(1, count).Select(i => Clip($"{name}{i}")).ToArray();
        var sources = new Dictionary<string, AudioSource>();
        // Finds the sources by field type, so a public AudioSource field added to SoundManager
        // gets its own playing source without a change here. The field's name serves as object
        // name, clip name and key for setting it below.
        foreach (var field in typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(AudioSource)))
            sources[field.Name] = Source(field.Name);
        return root.Add<SoundManager>(m =>
        {
            foreach (var (name, source) in sources) typeof(SoundManager).GetField(name)!.SetValue(m, source);
            m.mAudio_PlayBG = Clips("PlayBG", 3);
            m.mAudio_AcidFlow = Clips("AcidFlow");
            m.mAudio_PipeConnect = Clips("PipeConnect");
            m.mAudio_EnemyDie = Clips("EnemyDie");
            m.mAudio_HeroDie = Clips("HeroDie");
        });
    }

    private static readonly Dictionary<string, AudioClip> Shared = new();

    /// <summary>Ten seconds, long enough to be still playing when a test looks; clips are immutable, so worlds share them.</summary>
    private static AudioClip Clip(string name)
    {
        // The dictionary outlives each world and is shared by the whole test process, so the lock
        // keeps tests running in parallel from changing it together.
        lock (Shared)
        {
            // The array is all zeros and therefore silent; 441,000 samples at 44,100 a second make
            // the ten seconds.
            if (!Shared.TryGetValue(name, out var clip)) Shared[name] = clip = new AudioClip(name, new float[441000]);
            return clip;
        }
    }
}
