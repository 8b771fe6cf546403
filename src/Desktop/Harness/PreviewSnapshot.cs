/*
 * Adds two sections to the harness snapshot, both read from the active scene at the moment of
 * writing. Each writer looks up the first component of its kind and fills an object from it, or
 * leaves that object empty when there is none, so both properties appear whichever scene is
 * active.
 */
using System.Text.Json;
using AcidPipes.Engine.Core;
using AcidPipes.Game.Extras.Preview;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// The "preview" section (the shown model, its state, the rotation and the heading reached) and the "controller"
/// section (the demo character's position, ground contact, velocity, heading and animator values).
/// </summary>
public static class PreviewSnapshot
{
    public static void Register(SnapshotSections sections)
    {
        sections.Add("preview", WritePreview);
        sections.Add("controller", WriteController);
    }

    private static void WritePreview(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject();
        // With no active scene the whole chain yields null, just as when the scene has no
        // HeroPreview.
        if (world.Scenes.Active?.FindAll<HeroPreview>().FirstOrDefault() is { } preview)
        {
            json.WriteNumber("select", preview.select);
            // Relies on select being a valid index into obj.
            json.WriteString("model", preview.obj[preview.select].Name);
            // Becomes JSON null when no animator is shown.
            json.WriteString("state", preview.ShownAnimator?.CurrentStateName);
            json.WriteBoolean("rotation", preview.rotation);
            json.WriteNumber("heading", Math.Round(preview.Heading, 3));
            // One entry per model in obj order, null where a model has no animator, so the entry
            // at "select" belongs to "model". Inactive children are searched because a model that
            // is not shown may be switched off.
            json.WriteStartArray("states");
            foreach (var model in preview.obj)
                json.WriteStringValue(model.FindInChildren<Engine.Animation.Animator>(includeInactive: true)?.CurrentStateName);
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private static void WriteController(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject();
        // A character whose controller is null is treated like no character, and the object stays
        // empty.
        if (world.Scenes.Active?.FindAll<TrolControl>().FirstOrDefault() is { } character && character.controller is { } mover)
        {
            var p = character.Transform.Position;
            Pair(json, "position", p.X, p.Y);
            json.WriteBoolean("grounded", mover.IsGrounded);
            Pair(json, "velocity", character.moveDirection.X, character.moveDirection.Y);
            json.WriteNumber("heading", Math.Round(YawView.Heading(character.Transform), 3));
            json.WriteNumber("runSpeed", character.runSpeed);
            json.WriteBoolean("battle_state", character.battle_state);
            json.WriteNumber("moving", character.anim.GetInteger("moving"));
            json.WriteString("state", character.anim.CurrentStateName);
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes a two-element array rounded to four decimals: -0.98766 becomes -0.9877.
    /// </summary>
    private static void Pair(Utf8JsonWriter json, string name, float x, float y)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Math.Round(x, 4));
        json.WriteNumberValue(Math.Round(y, 4));
        json.WriteEndArray();
    }
}
