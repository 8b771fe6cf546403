/*
 * Runs the splash scene frame by frame and checks how long it stays before the main scene replaces
 * it, and when it reports that it has been shown. Each test registers the game's scenes in a fresh
 * world, loads scene 0 and counts fixed 1/60 s frames. The controller starts in the first frame,
 * so every expected moment is one frame later than its seconds times 60.
 */
using AcidPipes.Engine.Core;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.UI.Screens;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class SplashTests
{
    [Theory]
    [InlineData(null, 1.0)]
    [InlineData(1, 1.0)]
    [InlineData(2, 3.0)]
    [InlineData(7, 3.0)]
    public void The_splash_waits_one_second_on_the_first_start_and_three_later_then_loads_the_main_scene(int? sessions, double seconds)
    {
        var world = new World(InMemoryServices.Create(), 1);
        // Null leaves the key out of the store, which must behave like a stored count of 1.
        if (sessions is { } n) world.Services.Store.SetInt(StoreKeys.SessionCount, n);
        GameContent.Register(world.Scenes);
        world.Scenes.LoadNow(0);
        var bar = world.Scenes.Active!.Find("Canvas/LoadingBar")!.Get<Image>()!;

        // The controller starts in frame 1, so the wait ends in frame 1 + 60 s⁻¹ × seconds.
        var frames = 1 + (int)Math.Round(seconds * 60);
        // Stops halfway to look at the bar. For 1 s, frames is 61: 30 run here, 30 in the next
        // loop, and the 61st loads the main scene.
        for (var i = 0; i < frames / 2; i++) world.Frame(World.FixedStep);
        Assert.InRange(bar.FillAmount, 0.3f, 0.7f);
        for (var i = frames / 2; i < frames - 1; i++) world.Frame(World.FixedStep);
        Assert.Equal(GameScenes.Splash, world.Scenes.Active!.Name);
        world.Frame(World.FixedStep);
        Assert.Equal(1, world.Scenes.Active!.BuildIndex);
        Assert.Equal(GameScenes.GamePlay, world.Scenes.Active.Name);
    }
    [Fact]
    public void The_splash_tells_once_when_it_has_been_on_screen_a_moment_and_its_wait_is_unchanged()
    {
        var world = new World(InMemoryServices.Create(), 1);
        GameContent.Register(world.Scenes);
        world.Scenes.LoadNow(0);
        var splash = world.Scenes.Active!.Find("Canvas")!.Get<SplashLoader>()!;
        var told = 0;
        // Set before any frame runs, so a call that comes too early is counted as well.
        splash.Shown = () => told++;

        var shownFrame = 1 + (int)Math.Round(SplashLoader.ShownAfter * 60);
        for (var i = 0; i < shownFrame - 1; i++) world.Frame(World.FixedStep);
        Assert.Equal(0, told);
        world.Frame(World.FixedStep);
        Assert.Equal(1, told);
        // Brings the total to 60 frames, the last one on the splash. The next frame is the 61st,
        // the same moment as without a listener.
        for (var i = shownFrame; i < 60; i++) world.Frame(World.FixedStep);
        Assert.Equal(GameScenes.Splash, world.Scenes.Active!.Name);
        world.Frame(World.FixedStep);
        Assert.Equal(GameScenes.GamePlay, world.Scenes.Active!.Name);
        Assert.Equal(1, told);
    }
}
