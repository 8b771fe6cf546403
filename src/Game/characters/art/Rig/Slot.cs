using System.Numerics;

namespace AcidPipes.Game.Characters.Art.Rig;

/// <summary>
/// One object of a rig: its path below the model, its joint in character space at rest (where its sprite's pivot
/// sits), its rest rotation in degrees, whether it shows at rest, and whether it is a group that only moves its
/// children (a group is built even when it has no sprite; other slots only when the look gives them one).
/// </summary>
internal readonly record struct Slot(string Path, Vector2 Joint, float Rotation = 0, bool Active = true, bool Group = false)
{
    public string ParentPath => Path.LastIndexOf('/') is var i and >= 0 ? Path[..i] : "";
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}

/// <summary>A slot's placement relative to its parent at rest, as the clips see it.</summary>
internal readonly record struct RestPlacement(Vector2 Position, float Rotation, bool Active);

internal static class Skeletons
{
    /// <summary>Local rest placements by path: joints taken relative to the parent's joint, in the parent's turned frame.</summary>
    public static Dictionary<string, RestPlacement> RestPose(IEnumerable<Slot> slots)
    {
        var worldRotation = new Dictionary<string, float> { [""] = 0 };
        var joints = new Dictionary<string, Vector2> { [""] = Vector2.Zero };
        var rest = new Dictionary<string, RestPlacement>();
        foreach (var slot in slots)
        {
            var parent = slot.ParentPath;
            var parentRotation = worldRotation[parent];
            var local = Vector2.Transform(slot.Joint - joints[parent], Matrix3x2.CreateRotation(-parentRotation * MathF.PI / 180f));
            rest[slot.Path] = new RestPlacement(local, slot.Rotation, slot.Active);
            worldRotation[slot.Path] = parentRotation + slot.Rotation;
            joints[slot.Path] = slot.Joint;
        }
        return rest;
    }
}
