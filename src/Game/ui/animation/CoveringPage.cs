using System.Runtime.CompilerServices;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.UI.Animation;

/// <summary>
/// Marks a page that covers the game while it is open (active in the hierarchy). Stars are paid by time, so the level
/// clock holds while any such page is open; and when it is the topmost open page, the Escape key presses its control
/// named <see cref="EscapeControl"/>, the one a player would press to leave it. A page whose control is hidden or not
/// interactable cannot be left by Escape at that moment.
/// </summary>
public sealed class CoveringPage : Component
{
    // Each world's pages that have been shown at least once, kept with the world: a world left behind by a test
    // neither holds another's clock nor is kept alive by this table.
    private static readonly ConditionalWeakTable<World, List<CoveringPage>> Shown = new();

    /// <summary>The name of the page's own control that Escape presses (several may carry it; the one showing counts).</summary>
    public string EscapeControl = "";

    private List<CoveringPage>? _pages;

    /// <summary>Whether any page that covers the game in <paramref name="world"/> is open.</summary>
    public static bool AnyOpen(World world)
    {
        if (!Shown.TryGetValue(world, out var pages)) return false;
        foreach (var page in pages)
            if (page.IsOpen) return true;
        return false;
    }

    public bool IsOpen => this.Exists() && SceneObject.IsActiveInTree;

    protected override void OnCreate()
    {
        _pages = Shown.GetOrCreateValue(World);
        _pages.Add(this);
    }

    protected override void OnDestroyed() => _pages?.Remove(this);

    /// <summary>The showing, interactable control Escape presses on this page, or null when the page cannot be left now.</summary>
    public Button? OpenControl() => Find(SceneObject, EscapeControl);

    private static Button? Find(SceneObject obj, string name)
    {
        if (!obj.IsActiveInTree) return null;
        if (obj.Name == name) return obj.Get<Button>() is { Interactable: true } button ? button : null;
        for (var i = 0; i < obj.ChildCount; i++)
            if (Find(obj.ChildAt(i), name) is { } found) return found;
        return null;
    }
}
