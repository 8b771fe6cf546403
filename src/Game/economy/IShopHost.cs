using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Economy;

/// <summary>
/// What the hero shop asks of the screens it opens over; the play screens answer. The shop sits below them and never
/// reaches up to them by name.
/// </summary>
public interface IShopHost
{
    /// <summary>Hides what the shop's room is drawn over (the level-complete page's camera).</summary>
    void HideForShop();

    /// <summary>
    /// Brings back what the shop covered: the level in play, or, when the shop was opened from the level-complete
    /// page, the highest unlocked level.
    /// </summary>
    void ReturnFromShop();
}

/// <summary>The slot of the live scene's shop host; the play screens register themselves as they take their own slot.</summary>
public static class ShopHost
{
    private static IShopHost? _current;

    /// <summary>The shop host of the live scene, or null when there is none (a destroyed one counts as none).</summary>
    public static IShopHost? Current => (_current as Component).Exists() ? _current : null;

    public static void Register(IShopHost host) => _current = host;
}
