using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The hero models of a page, one per hero number: one model shown at a time, its inner part (the first child)
/// switched on a moment after the model.
/// </summary>
internal static class HeroDisplay
{
    public const float InnerDelay = 0.2f;

    public static void HideInnerParts(List<GameObject> models)
    {
        foreach (var model in models) model.ChildAt(0).SetActive(false);
    }

    public static void ShowOnly(List<GameObject> models, int heroNumber)
    {
        foreach (var model in models) model.SetActive(false);
        models[heroNumber - 1].SetActive(true);
    }

    public static void ShowInnerPart(List<GameObject> models, int heroNumber)
    {
        HideInnerParts(models);
        models[heroNumber - 1].ChildAt(0).SetActive(true);
    }
}
