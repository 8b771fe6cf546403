/*
 * Loads the gallery scene through the game's own content and checks that its page shows off the
 * whole set of tween effects, and that its showcase loop, dock buttons and conveyor belt work.
 * Gallery returns a world with the scene already active; Step and Click then drive it by frames
 * and by the pointer. Objects are found by their path in the scene, so renaming one in the content
 * breaks these tests.
 */
using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.TestSupport;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Tests.UiAnimation;

public class GalleryContentTests
{
    private static World Gallery()
    {
        var world = new World(InMemoryServices.Create(), 1);
        GameContent.Register(world.Scenes);
        world.Scenes.LoadNow(world.Scenes.IndexOf(GameScenes.Gallery));
        return world;
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Frame(World.FixedStep);
    }

    /// <summary>
    /// The press and the release each get a frame of their own, so that the button handling sees
    /// both. A click therefore moves the scene on by 2 frames, which counts in any timing around
    /// it.
    /// </summary>
    private static void Click(World world, string path)
    {
        var target = world.Scenes.Active!.Find(path)!;
        var centre = target.Transform.Position;
        world.Input.SetPointerPosition(Canvas.CanvasToScreen(new Vector2(centre.X, centre.Y)));
        world.Input.PressButton(MouseButton.Left);
        Step(world, 1);
        world.Input.ReleaseButton(MouseButton.Left);
        Step(world, 1);
    }

    [Fact]
    public void The_gallery_page_animates_every_effect_and_every_slide_side()
    {
        var world = Gallery();
        var page = world.Scenes.Active!.Find("Canvas/Obj_Gallery")!.Get<PageAnimHandler>()!;
        // The sets must be equal, so adding a value to e_EffectType fails here until the gallery
        // has an element that uses it.
        Assert.Equal(Enum.GetValues<e_EffectType>().ToHashSet(), page.Tween_Objs.Select(t => t.m_EffectType).ToHashSet());
        var sides = page.Tween_Objs.Where(t => t.m_EffectType == e_EffectType.Slide).Select(t => t.m_SlideFrom).ToHashSet();
        // Only a superset is asked for, because a slide element may also use a side outside these
        // four.
        Assert.Superset(new HashSet<e_SlideFrom> { e_SlideFrom.Left, e_SlideFrom.Right, e_SlideFrom.Up, e_SlideFrom.Down }, sides);
        Assert.Contains(page.Tween_Objs, t => t.mb_isBG);
        Assert.Contains(page.Tween_Objs, t => t.mb_WithAlphaFade);
        Assert.All(page.Tween_Objs.Where(t => t.m_EffectType is e_EffectType.SpreadFlash or e_EffectType.GlitchGlow),
            t => Assert.True(t.mat!.HasFloat(Material.Glow)));
    }

    [Fact]
    public void The_showcase_shows_holds_hides_and_starts_again_from_the_hidden_state()
    {
        var world = Gallery();
        var scene = world.Scenes.Active!;
        var page = scene.Find("Canvas/Obj_Gallery")!;
        var star = page.Child("Scale")!;
        Step(world, 1); // the first show, in frame 1
        Step(world, 59);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);

        // The show began in frame 1, so the hide begins ShowSeconds × 60 frames later. Taking off
        // the 59 frames already stepped and adding 6 lands exactly where the 0.1 s shrink ends.
        Step(world, (int)(GalleryShowcase.ShowSeconds * 60) - 59 + 6);
        Assert.Equal(new Vector3(0, 0, 1), star.Transform.LocalScale);
        Step(world, (int)(GalleryShowcase.HideSeconds * 60));
        Assert.False(page.IsSelfActive);
        Step(world, (int)(GalleryShowcase.RestSeconds * 60));
        Assert.True(page.IsSelfActive);
        // A z of 0 tells this state from the end of a hide, which leaves (0, 0, 1): the star has
        // been reset for a new show.
        Assert.Equal(Vector3.Zero, star.Transform.LocalScale);
    }

    [Fact]
    public void The_dock_buttons_hide_the_page_and_switch_slow_motion_through_the_pointer()
    {
        var world = Gallery();
        var scene = world.Scenes.Active!;
        // Lets the page finish appearing, so that the hide starts from settled elements.
        Step(world, 90);
        Click(world, "Canvas/Btn_Hide");
        Step(world, 6);
        Assert.Equal(new Vector3(0, 0, 1), scene.Find("Canvas/Obj_Gallery/Scale")!.Transform.LocalScale);

        Click(world, "Canvas/Btn_SlowMotion");
        Assert.Equal(0.25f, world.Clock.TimeScale);
        // The label names the mode that the next press brings, so it reads NORMAL while slow
        // motion is on.
        Assert.Equal("NORMAL", scene.Find("Canvas/Btn_SlowMotion/Text_Mode")!.Get<Text>()!.Value);
        world.Scenes.Load(GameScenes.Gallery);
        Step(world, 1);
        // The clock belongs to the world and survives the scene change, so slow motion has to be
        // undone when the gallery is loaded again.
        Assert.Equal(1f, world.Clock.TimeScale);
    }

    [Fact]
    public void The_belt_scrolls_its_stripes_behind_the_backdrop_window()
    {
        var world = Gallery();
        var belt = world.Scenes.Active!.Find("ConveyorBelt")!.Get<SpriteRenderer>()!;
        Step(world, 120);
        Assert.Equal(TextureWrap.Repeat, belt.Sprite!.Texture.Wrap);
        // The stripes move 0.5 of a texture per second, about 1.0 after these 120 frames. The
        // offset keeps growing, which is why the texture has to repeat.
        Assert.Equal(0.5f * (float)world.Clock.Time, belt.Material.TextureOffset.X, 4);
        var backdrop = world.Scenes.Active.Find("Canvas/Backdrop")!.Get<Image>()!.Sprite!.Texture;
        // Canvas y -530 halves to -265, and 480 + 265 gives pixel row 745. Zero alpha there is the
        // window through which the belt shows.
        Assert.Equal(0f, backdrop.GetPixel(270, 480 - (int)(-530 / 2f)).A);
    }
}
