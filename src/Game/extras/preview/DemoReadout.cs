using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>Shows the demo character's heading, whether it stands on ground and its speed, for the player trying the controls.</summary>
public sealed class DemoReadout : Component
{
    public TrolControl Character = null!;
    public Text Label = null!;

    protected override void OnFrame()
    {
        var heading = ((YawView.Heading(Character.Transform) % 360) + 360) % 360;
        var v = Character.moveDirection;
        var text = string.Format(CultureInfo.InvariantCulture, "heading {0:0}°   {1}   speed {2:0.0}, fall {3:0.0}",
            heading, Character.controller.IsGrounded ? "on ground" : "in the air", MathF.Round(v.X, 1) + 0f, Character.controller.IsGrounded ? 0 : -v.Y);
        if (Label.Value != text) Label.Value = text;
    }
}
