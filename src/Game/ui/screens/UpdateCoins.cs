using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.UI.Screens;

/// <summary>A label that shows the stored coin total and follows it within a frame of any change.</summary>
public sealed class UpdateCoins : Component
{
    public Text? Text_Coins;

    // The text is only rebuilt when the total changes, so an idle label allocates nothing.
    private int _shown = -1;

    protected override void OnFirstFrame()
    {
        if (!Text_Coins.Exists()) Text_Coins = SceneObject.Get<Text>();
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (!Text_Coins.Exists()) return;
        var total = StaticVariables._iTotalCoins;
        if (total == _shown && Text_Coins!.Value.Length > 0) return;
        _shown = total;
        Text_Coins!.Value = total.ToString(CultureInfo.InvariantCulture);
    }
}
