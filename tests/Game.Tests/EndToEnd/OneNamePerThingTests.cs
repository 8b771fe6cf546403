/*
 * Compares the captions and hero names shown on the menu, in the play scene, in the shop and in
 * the preview. A single run visits them in turn and collects the names as text, so a renamed label
 * on one page shows up against the others.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Preview;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>A control's label says what it opens, and a hero goes by one name on every page.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OneNamePerThingTests
{
    /// <summary>
    /// Takes the first text below the control, inactive ones included, so Btn_LCUpgrade can be read
    /// while its page is still hidden.
    /// </summary>
    private static string Caption(GameRun run, string control) =>
        run.Find(control)!.FindAllInChildren<Text>(includeInactive: true).First().Value;

    [Fact]
    public void The_shop_is_called_the_shop_and_sells_the_heroes_by_the_names_the_preview_shows()
    {
        using var run = new GameRun(store =>
        {
            // A level past the tutorial, where the HUD offers the shop.
            store.SetInt(StoreKeys.UnlockedLevels, 4);
            store.SetInt(StoreKeys.SelectedLevel, 4);
        });
        run.Run("wait 3.5");
        Assert.Equal("HEROES", Caption(run, "Btn_Preview"));
        run.Run("click Btn_Play\nwait 1");
        Assert.Equal("SHOP", Caption(run, "Btn_Upgrade"));
        Assert.Equal("SHOP", Caption(run, "Btn_LCUpgrade"));
        run.Run("click Btn_Upgrade\nwait 1.5");
        var sold = Enumerable.Range(1, 9).Select(i => run.Find($"mlist_CharButtons_{i}")!.Child("Text_Hero")!.Get<Text>()!.Value).ToList();
        Assert.Equal(9, sold.Distinct().Count());
        // Names must be real ones, not numbered labels that begin with HERO.
        Assert.DoesNotContain(sold, name => name.StartsWith("HERO", StringComparison.Ordinal));

        run.World.Scenes.Load(PreviewScene.Name);
        run.Step(2);
        var shown = Enumerable.Range(0, 3).Select(i => Caption(run, $"Btn_Model{i}")).ToList();
        // The first argument is the superset: each of the three names in the preview must be among
        // the nine sold.
        Assert.Subset(sold.ToHashSet(), shown.ToHashSet());
    }
}
