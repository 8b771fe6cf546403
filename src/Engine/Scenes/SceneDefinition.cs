namespace AcidPipes.Engine.Scenes;

/// <summary>An entry of the build list: a name and the code that fills a fresh scene with its content.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
