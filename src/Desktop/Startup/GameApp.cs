using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;

namespace AcidPipes.Desktop.Startup;

/// <summary>The game's world, set up the same way for the window, headless runs, tests and benchmarks.</summary>
public sealed class GameApp
{
    public GameApp(PlatformServices services, int? seed)
    {
        World = new World(services, seed);
        GameContent.Register(World.Scenes);
    }

    public World World { get; }

    /// <summary>Loads build index 0, or the scene named <paramref name="sceneName"/>; false when the build list has no such scene.</summary>
    public bool TryLoadFirstScene(string? sceneName)
    {
        var index = sceneName is null ? 0 : World.Scenes.IndexOf(sceneName);
        if (index < 0) return false;
        World.Scenes.LoadNow(index);
        return true;
    }

    public IEnumerable<string> SceneNames => World.Scenes.BuildList.Select(d => d.Name);
}
