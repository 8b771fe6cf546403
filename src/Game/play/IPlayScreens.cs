using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;

namespace AcidPipes.Game.Play;

/// <summary>
/// What level play asks of the screens above it: the HUD, the boss introduction and the outcome page sequences.
/// The screens sit on top of play and answer these; play never reaches up to them by name.
/// </summary>
public interface IPlayScreens
{
    /// <summary>The in-game root the level is created under (the menu's in-game object).</summary>
    SceneObject LevelRoot { get; }

    /// <summary>Shows the HUD of the selected level: its number, the keys held.</summary>
    void Set_HUDInfo();

    void Call_BossLevelInfo(bool _status);

    /// <summary>Keeps the seconds the level took, for the level-complete page's stars.</summary>
    void RecordElapsedTime(float seconds);

    void Show_KeyIcons(int keys);

    void DisableUpgradeBtn();

    IEnumerator<Wait> Call_SwardAnimation(float _delay);

    IEnumerator<Wait> Call_KeyPage(float _delay);

    IEnumerator<Wait> Call_LC(float _delay);

    IEnumerator<Wait> Call_LF(float _delay);

    IEnumerator<Wait> Call_ChestPage(float _delay);
}

/// <summary>The slot of the live scene's play screens; the screens register themselves as they take their own slot.</summary>
public static class PlayScreens
{
    private static IPlayScreens? _current;

    /// <summary>The play screens of the live scene, or null when there are none (destroyed ones count as none).</summary>
    public static IPlayScreens? Current => (_current as Component).Exists() ? _current : null;

    public static void Register(IPlayScreens screens) => _current = screens;
}
