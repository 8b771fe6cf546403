using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Characters.Art.Rig;

/// <summary>
/// Builds a character's object tree from its slots: each part a child object at its joint, drawn by a sprite renderer
/// in the world or by an image on a UI page. Children follow their slot order, which is their draw order.
/// UI parts are anchored on their parent's pivot, so their local positions mean the same as in the world.
/// </summary>
internal static class RigBuilder
{
    public static void Build(SceneObject model, IReadOnlyList<Slot> slots, Func<string, Sprite?> spriteOf, CharacterSurface surface, int sortingOrder)
    {
        var rest = Skeletons.RestPose(slots);
        foreach (var slot in slots)
        {
            var sprite = spriteOf(slot.Path);
            if (sprite is null && !slot.Group) continue;
            var parent = slot.ParentPath.Length == 0 ? model : model.Find(slot.ParentPath)
                ?? throw new InvalidOperationException($"Rig slot {slot.Path} comes before its parent.");
            var part = parent.CreateChild(slot.Name, surface == CharacterSurface.Ui);
            var placement = rest[slot.Path];
            if (part.AnchoredRect is { } rect) PlaceOnPage(rect, parent, sprite);
            part.Transform.LocalPosition = new Vector3(placement.Position, 0);
            part.Transform.LocalEulerAngles = new Vector3(0, 0, placement.Rotation);
            if (sprite is not null) Draw(part, sprite, surface, sortingOrder);
            if (!slot.Active) part.SetSelfActive(false);
        }
    }

    /// <summary>Draws a sprite on an object, as a world sprite or a UI image sized to the sprite.</summary>
    public static void Draw(SceneObject part, Sprite sprite, CharacterSurface surface, int sortingOrder)
    {
        if (surface == CharacterSurface.World)
        {
            part.Add<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = sortingOrder;
            });
            return;
        }
        part.Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.HitTestable = false;
        });
    }

    private static void PlaceOnPage(AnchoredRect rect, SceneObject parent, Sprite? sprite)
    {
        var anchor = parent.AnchoredRect?.Pivot ?? new Vector2(0.5f);
        rect.AnchorFrom = anchor;
        rect.AnchorTo = anchor;
        rect.Pivot = sprite?.Pivot ?? new Vector2(0.5f);
        rect.SizeOffset = sprite?.WorldSize ?? Vector2.Zero;
    }
}
