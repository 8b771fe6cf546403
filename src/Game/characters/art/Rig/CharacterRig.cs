using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Characters.Art.Rig;

/// <summary>
/// The frame every character shares: a root (which carries the animator or clip player) whose first child, the
/// model, holds the rig. The model carries the character's size and facing, so clips never fight over them.
/// </summary>
internal static class CharacterRig
{
    public const string ModelName = "Model";
    public const string ModelPrefix = ModelName + "/";

    public static SceneObject Create(string name, IReadOnlyList<Slot> slots, Func<string, Sprite?> sprites, CharacterSurface surface,
        float size, bool mirrored, Vector2 extent)
    {
        var ui = surface == CharacterSurface.Ui;
        var root = Templates.CreateTemplate(name, ui);
        var model = root.CreateChild(ModelName);
        var scale = size * (ui ? CharacterFactory.UiUnitsPerCharacterUnit : 1);
        if (root.AnchoredRect is { } rootRect)
        {
            // The page places the character by its feet: the root's pivot is the bottom middle of its box.
            rootRect.Pivot = new Vector2(0.5f, 0);
            rootRect.SizeOffset = extent * scale;
            var modelRect = model.AnchoredRect!;
            modelRect.AnchorFrom = modelRect.AnchorTo = rootRect.Pivot;
            modelRect.SizeOffset = Vector2.Zero;
            modelRect.LocalPosition = Vector3.Zero;
        }
        model.Transform.LocalScale = new Vector3(mirrored ? -scale : scale, scale, 1);
        RigBuilder.Build(model, slots, sprites, surface, CharacterFactory.SortingOrder);
        return root;
    }
}
