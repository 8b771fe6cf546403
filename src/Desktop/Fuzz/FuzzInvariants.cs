/*
 * Checks the stored progress first, then the level in play, and returns at the first mismatch, so
 * later faults stay unreported until earlier ones are gone. It only reads state, and FuzzRun calls
 * it between moves.
 */
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;

namespace AcidPipes.Desktop.Fuzz;

/// <summary>What must hold whatever the player does; each check names the value that broke.</summary>
public static class FuzzInvariants
{
    /// <summary>The first broken rule, or null when all hold.</summary>
    public static string? FirstBroken(World world, int levelCount)
    {
        var store = world.Services.Store;
        var coins = store.GetInt(StoreKeys.TotalCoins, StoreKeys.TotalCoinsDefault);
        if (coins < 0) return $"the coin total is {coins}";
        var keys = store.GetInt(StoreKeys.TotalKeys, StoreKeys.TotalKeysDefault);
        // Both ends are allowed: zero keys and exactly ChestRoomKeys pass.
        if (keys < 0 || keys > Tuning.ChestRoomKeys) return $"the key total is {keys}";
        var heroes = store.GetString(StoreKeys.UnlockedChar, StoreKeys.UnlockedCharDefault);
        // The string needs exactly one '0' or '1' per hero.
        if (heroes.Length != Tuning.HeroCount || heroes.Any(c => c is not ('0' or '1'))) return $"the unlock string is \"{heroes}\"";
        var selected = store.GetInt(StoreKeys.SelectedLevel, StoreKeys.SelectedLevelDefault);
        if (selected < 1 || selected > levelCount) return $"the selected level is {selected} (the levels are 1 to {levelCount})";
        return ConnectedCountBroken();
    }

    /// <summary>
    /// Recounts the connected pieces under the current level, inactive ones included, and compares
    /// that with the running counter.
    /// </summary>
    private static string? ConnectedCountBroken()
    {
        var level = GameManager.Instance.Exists() ? GameManager.Instance!._gCurrentLevel : null;
        // With no live level or LevelInfo there is nothing to compare, so the rule counts as held.
        if (!level.Exists() || LevelInfo._instance is not { } info || !info.Exists()) return null;
        var connected = level!.FindAllInChildren<tryscript>(includeInactive: true).Count(p => p._isConnected);
        return info._iConnectedPipes == connected ? null : $"_iConnectedPipes is {info._iConnectedPipes} but {connected} pieces are connected";
    }
}
