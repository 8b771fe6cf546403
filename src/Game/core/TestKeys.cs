using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;

namespace AcidPipes.Game.Core;

/// <summary>
/// The test keys of play (L opens the level-complete page; I, V and D make the characters idle, cheer and die):
/// they pay and decide outcomes, so only a developer run (<c>--developer</c>) hears them.
/// </summary>
public static class TestKeys
{
    public const Key LevelComplete = Key.L;
    public const Key Idle = Key.I;
    public const Key Victory = Key.V;
    public const Key Dead = Key.D;

    public static bool Pressed(World world, Key key) => world.Services.DeveloperMode && world.Input.GetKeyDown(key);
}
