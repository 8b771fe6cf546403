using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The hero models of a page, one per hero number: one model shown at a time, its inner part (the first child)
/// switched on a moment after the model.
/// </summary>
internal static class HeroDisplay
{
    public const float InnerDelay = 0.2f;

    public static void HideInnerParts(List<SceneObject> models)
    {
        foreach (var model in models) model.ChildAt(0).SetSelfActive(false);
    }

    public static void ShowOnly(List<SceneObject> models, int heroNumber)
    {
        foreach (var model in models) model.SetSelfActive(false);
        models[heroNumber - 1].SetSelfActive(true);
    }

    public static void ShowInnerPart(List<SceneObject> models, int heroNumber)
    {
        HideInnerParts(models);
        models[heroNumber - 1].ChildAt(0).SetSelfActive(true);
    }
}
