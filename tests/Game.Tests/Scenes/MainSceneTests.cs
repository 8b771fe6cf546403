/*
 * Drives the game's main scene as a player would and checks the menu, a level start, undo, boss
 * intros, tutorial hints, themes and page animations. Each test builds its own `MainSceneWorld`,
 * lets frames run so that animations and clocks advance, clicks or drags where needed, and then
 * reads the scene. `DragHead` and `OnCanvas` convert between world, screen and canvas positions,
 * while `SceneObjects` and `IsList` serve the test that compares manager fields with object names.
 * The tests share static managers and materials, so the collection keeps them from running in
 * parallel.
 */
using System.Numerics;
using System.Reflection;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content;
using AcidPipes.Game.Content.Effects;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Tests.Scenes;

[Collection(StaticStateCollection.Name)]
public sealed class MainSceneTests
{
    /// <summary>Objects that the page controllers still to come address by name, and the controls of every screen.</summary>
    public static readonly string[] ContentNames =
    [
        "Btn_Play", "Btn_Undo", "Btn_Settings", "Btn_Upgrade", "Btn_SkipLevel", "Text_Timer", "BG_Particles_4",
        "Text_Level", "Text_LevelCoins", "Text_TotalCoins", "_gCharObj", "mlist_Characters_9", "mlist_Stars_3",
        "_gBarStaus_3", "mlist_LevelStatus_1_5", "mlist_LevelStatus_2_6", "mlist_LevelStatus_3_7",
        "Btn_LCNext", "_gBtnBossLvl", "Btn_LCUpgrade", "Btn_LuckyWheel",
        "_gEnemyObj", "mlist_Enemies_3", "Btn_LFRetry",
        "im_Sound", "Text_SoundStatus", "Btn_Sound", "im_Music", "Text_MusicStatus", "Btn_Music",
        "im_Vibration", "Text_VibrationStatus", "Btn_Vibration", "Btn_Rate", "Btn_Close",
        "mlist_ChestBox_9", "mlist_ChestBox_Open_9", "mlist_Keys_3", "Text_CoinsStatus", "_ggetmorekeys", "_gBtnClose",
        "Btn_BossFight", "mlist_HeroChar_9",
    ];

    [Fact]
    public void A_fresh_store_opens_on_the_menu_without_a_word_in_the_log()
    {
        var game = new MainSceneWorld();
        game.Run(1);
        Assert.True(game.Named("_gMenuObj").IsActiveInTree);
        Assert.True(game.Named("mlsit_UIObjs_1").IsActiveInTree);
        Assert.True(game.Named("Btn_Play").IsActiveInTree);
        Assert.True(game.Named("_gMenuChar").IsActiveInTree);
        Assert.False(game.Named("_gIngameObj").IsActiveInTree);
        Assert.False(game.Ui._hudCanvas.Enabled);
        // No main camera is found on the menu; the in-game camera takes that role once a level
        // starts.
        Assert.Null(Camera.Main(game.World));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("ERROR") || l.StartsWith("WARNING"));
    }

    [Fact]
    public void Play_pressed_on_the_menu_starts_level_one_under_the_in_game_root()
    {
        var game = new MainSceneWorld();
        // Two seconds on the menu expose a clock that starts too early: it would read over 2,
        // while the two click frames and six run frames below add at most about 0.13.
        game.Run(2);
        game.Click(game.Named("Btn_Play"));
        game.Run(0.1f);

        Assert.False(game.Named("_gMenuObj").IsActiveInTree);
        var level = game.Manager._gCurrentLevel!;
        Assert.Equal("Level_1", level.Name);
        Assert.Same(game.Named("_gIngameObj"), level.Parent);
        Assert.True(level.IsActiveInTree);
        Assert.True(game.Ui._hudCanvas.Enabled);
        Assert.Same(game.Ui.Ingamelvlcamera, Camera.Main(game.World)!.SceneObject);
        Assert.Equal("LEVEL 1", game.Ui.Text_LevelNum.Value);
        Assert.True(game.Named("_gTutoHand_1").IsActiveInTree);
        // The level clock stood still while the menu was up.
        Assert.InRange(TimerHandler._instance!.TimeInSec, 0.01f, 0.2f);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("ERROR") || l.StartsWith("WARNING"));
    }

    [Fact]
    public void Every_object_a_manager_field_refers_to_carries_the_field_name_or_its_control_name()
    {
        var game = new MainSceneWorld();
        // Run-time values, not scene content.
        string[] skipped = [nameof(GameManager.Levels), nameof(GameManager._gCurrentLevel), nameof(GameManager.scr_CurrentPipe)];
        // Mismatches are gathered and not asserted one by one, so a failure lists them all.
        var wrong = new List<string>();
        foreach (Component manager in new Component[] { game.Ui, game.Menu, game.Manager, TimerHandler._instance! })
            foreach (var field in manager.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (skipped.Contains(field.Name)) continue;
                var objects = SceneObjects(field.GetValue(manager));
                for (var i = 0; i < objects.Count; i++)
                {
                    var obj = objects[i];
                    var name = field.GetCustomAttribute<SnapshotNameAttribute>()?.Name ?? field.Name;
                    // Arrays and lists are numbered from 1 even when they hold one object, so the
                    // fourth entry of `BG_Particles` must be `BG_Particles_4`; a single reference
                    // takes the bare name.
                    var expected = objects.Count == 1 && !field.FieldType.IsArray && !IsList(field.FieldType) ? name : $"{name}_{i + 1}";
                    var isControl = obj.Get<Button>() is not null;
                    // An object with a button only needs the `Btn_` prefix, whatever its field is
                    // called.
                    if (isControl ? !obj.Name.StartsWith("Btn_") : obj.Name != expected)
                        wrong.Add($"{manager.GetType().Name}.{field.Name} → {obj.Path}");
                }
            }
        Assert.Empty(wrong);

        // Hidden objects count too, since `AllObjects` walks the whole tree.
        var names = game.AllObjects().Select(o => o.Name).ToHashSet();
        var missing = ContentNames.Except(names).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Undo_on_the_HUD_takes_back_the_connection_just_made()
    {
        var game = new MainSceneWorld(loadLevel: true);
        game.Run(0.3f);
        var level = GameAssets.Levels[0];
        // The solution stores pipe and block indices; the pipe index must match the order in which
        // the level's pipes are found in the tree.
        var pipe = game.Manager._gCurrentLevel!.FindAllInChildren<tryscript>()[level.Solution[0].Pipe];
        DragHead(game, pipe, level.Blocks[level.Solution[0].Block].SnapWorld);
        game.Run(0.2f);
        // Guards the end of the test: with no connection made, the checks after Undo would pass
        // without proving anything.
        Assert.True(pipe.attachObj, "the block did not capture the head");

        game.Click(game.Named("Btn_Undo"));
        game.Run(0.1f);
        Assert.False(pipe.attachObj);
        Assert.False(pipe._isConnected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_boss_level_waits_on_its_intro_page_until_the_fight_starts(bool straightIntoPlay)
    {
        var game = new MainSceneWorld(selectedLevel: 5, loadLevel: straightIntoPlay);
        var page = game.Ui.Obj_BossLevel.SceneObject;
        game.Run(0.5f);
        if (!straightIntoPlay)
        {
            // Put up behind the menu, the page comes into view with the play view.
            Assert.False(page.IsActiveInTree);
            game.Click(game.Named("Btn_Play"));
        }
        // Time for the page to settle, so that the button's scale falls within the range checked
        // below.
        game.Run(1.5f);
        Assert.True(page.IsActiveInTree);
        Assert.Null(game.Manager._gCurrentLevel);
        Assert.False(TimerHandler._instance!.TimerCanRun);
        Assert.InRange(game.Named("Btn_BossFight").Transform.LocalScale.X, 0.9f, 1.2f);

        game.Click(game.Named("Btn_BossFight"));
        // The page's own flag is checked, since a hidden parent could also make it inactive in the
        // tree.
        Assert.False(page.IsSelfActive);
        Assert.Equal("Level_5", game.Manager._gCurrentLevel!.Name);
        Assert.True(TimerHandler._instance!.TimerCanRun);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_tutorial_hand_shows_the_first_drag_of_its_level(int levelNumber)
    {
        var game = new MainSceneWorld(levelNumber, loadLevel: true);
        game.Run(0.3f);
        var level = GameAssets.Levels[levelNumber - 1];
        var first = level.Solution[0];
        var live = game.Manager._gCurrentLevel!;
        var head = live.FindAllInChildren<tryscript>()[first.Pipe].Transform.Position;
        // The block's first child marks the point where a head snaps on.
        var snap = live.FindAllInChildren<blockscript>()[first.Block].SceneObject.ChildAt(0).Transform.Position;
        var hand = game.Named($"_gTutoHand_{levelNumber}").Get<TutorialHand>()!;

        Assert.True(hand.SceneObject.IsActiveInTree);
        // The hand moves on the canvas and the head lives in the world, so the head's position is
        // converted first; 2 canvas units of slack are allowed.
        Assert.InRange(Vector2.Distance(OnCanvas(game, head), hand.From), 0, 2);
        Assert.InRange(Vector2.Distance(OnCanvas(game, snap), hand.To), 0, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_level_scene_dresses_background_pipes_and_particles_in_one_theme(int seed)
    {
        var game = new MainSceneWorld(loadLevel: true, seed: seed);
        // `Single` fails if no particle object or more than one is shown, and the index found is
        // also the theme's index in the catalog.
        var shown = Enumerable.Range(0, game.Ui.BG_Particles.Length).Single(i => game.Ui.BG_Particles[i].IsSelfActive);
        var theme = ThemeCatalog.All[shown];
        Assert.Same(theme.Background, game.Ui.spr_PlayareaBG.Sprite);
        Assert.Same(theme.Pipe, PipeMaterials.Pipe.MainTexture);
        Assert.Same(theme.PipeEdge, PipeMaterials.Edge.MainTexture);
        Assert.Equal(theme.PipeTint, PipeMaterials.Pipe.Color);
        Assert.Same(theme.Particles, game.Ui.BG_Particles[shown].Get<BackgroundParticles>()!.Style);
    }

    [Theory]
    [InlineData("Obj_LC")]
    [InlineData("Obj_LF")]
    [InlineData("Obj_GiftKey")]
    [InlineData("Obj_Settings")]
    [InlineData("Obj_BossLevel")]
    [InlineData("Obj_ChestPage")]
    public void A_shown_page_brings_every_animated_part_to_rest_on_screen(string name)
    {
        var game = new MainSceneWorld(selectedLevel: 4, loadLevel: true);
        game.Run(0.3f);
        var page = game.Named(name);
        // The page is switched on by hand before its tween starts, without the play that would
        // normally bring it up.
        page.SetSelfActive(true);
        page.Get<PageAnimHandler>()!.Call_TweenIn();
        game.Run(3);

        var animated = page.FindAllInChildren<Component>().Where(c => c is TweenHandler or PopOnActivate).Select(c => c.SceneObject).ToList();
        // Keeps the loop below from passing on an empty list.
        Assert.NotEmpty(animated);
        foreach (var part in animated)
        {
            // At rest, or pulsing gently about it when the part calls for attention.
            Assert.InRange(part.Transform.LocalScale.X, 0.9f, 1.2f);
            var at = part.Transform.Position;
            // The canvas is centred on the origin, so these limits stand for 1080 by 1920: a part
            // at (0, 900) passes, one at (600, 0) fails.
            Assert.True(MathF.Abs(at.X) < 540 && MathF.Abs(at.Y) < 960, $"{part.Path} rests off screen at {at}");
        }
    }

    /// <summary>
    /// Presses on the head, moves in ten steps and releases, twelve frames in all. Each stage gets
    /// its own frame so that the game sees it. Step 5 is halfway, and step 10 puts the pointer on
    /// `to` before the release.
    /// </summary>
    private static void DragHead(MainSceneWorld game, tryscript pipe, Vector2 to)
    {
        var camera = Camera.Main(game.World)!;
        var from = pipe.Transform.Position;
        game.World.Input.SetPointerPosition(camera.WorldToScreen(from));
        game.World.Input.PressButton(MouseButton.Left);
        game.Step();
        for (var i = 1; i <= 10; i++)
        {
            game.World.Input.SetPointerPosition(camera.WorldToScreen(new Vector3(Vector2.Lerp(new Vector2(from.X, from.Y), to, i / 10f), 0)));
            game.Step();
        }
        game.World.Input.ReleaseButton(MouseButton.Left);
        game.Step();
    }

    private static Vector2 OnCanvas(MainSceneWorld game, Vector3 world) =>
        Canvas.ScreenToCanvas(Camera.Main(game.World)!.WorldToScreen(world));

    /// <summary>
    /// Flattens a field value to scene objects, calling itself for the items of a collection. Null
    /// and unrelated types give an empty list; strings are excluded because they are enumerable as
    /// well.
    /// </summary>
    private static List<SceneObject> SceneObjects(object? value) => value switch
    {
        SceneObject obj => [obj],
        Component component => [component.SceneObject],
        System.Collections.IEnumerable many and not string => many.Cast<object?>().SelectMany(SceneObjects).ToList(),
        _ => [],
    };

    /// <summary>
    /// True for `List&lt;T&gt;` only; the caller tests arrays separately.
    /// </summary>
    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
