using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>Shows the name of the state the shown model plays.</summary>
public sealed class PreviewStateCaption : Component
{
    public HeroPreview Preview = null!;
    public Text Label = null!;

    protected override void OnFrame()
    {
        var state = Preview.ShownAnimator?.CurrentStateName ?? "";
        if (Label.Value != state) Label.Value = state;
    }
}
