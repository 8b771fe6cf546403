using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Utilities;

/// <summary>
/// Colours the materials of its object's direct children from hex strings ("#RRGGBB" or "#RRGGBBAA"), child i from
/// entry i, at creation. A string that is no colour is refused with a log line and leaves that child as it was.
/// </summary>
public sealed class MaterialColors : Component
{
    public string[] hexColors = [];

    protected override void OnCreate() => Apply();

    public void Apply()
    {
        var count = Math.Min(hexColors.Length, SceneObject.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var child = SceneObject.ChildAt(i);
            if (!Color.TryParseHex(hexColors[i], out var color))
            {
                Log.Warning($"----- {child.Name}: \"{hexColors[i]}\" is not a hex colour; its material keeps its colour.");
                continue;
            }
            foreach (var renderer in child.FindAllInChildren<Renderer>(includeInactive: true))
                foreach (var material in renderer.Materials) material.Color = color;
        }
    }
}
