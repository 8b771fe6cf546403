using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.CharacterArt;

/// <summary>A live world with one empty scene (and a UI root), stepped in fixed 1/60 s frames.</summary>
internal sealed class CharacterWorld
{
    public CharacterWorld()
    {
        World = new World(InMemoryServices.Create(), 7);
        World.Scenes.Register(new SceneDefinition("Characters", s => s.CreateObject("Canvas", isUi: true)));
        World.Scenes.LoadNow(0);
        Stage = Scene.CreateObject("Stage");
    }

    public World World { get; }
    public Scene Scene => World.Scenes.Active!;

    /// <summary>A root object to place world characters under.</summary>
    public SceneObject Stage { get; }

    public SceneObject Canvas => Scene.Find("Canvas")!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(World.FixedStep);
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * 60));
}
