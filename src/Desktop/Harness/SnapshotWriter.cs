using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// The state snapshot of a running game as one JSON object: the active scene, game time, frame number,
/// every stored key, every object of every loaded scene in hierarchy order, then the registered sections.
/// </summary>
public sealed class SnapshotWriter(SnapshotSections sections)
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    /// <summary>Printed component names by type: the type's own name unless it carries a <see cref="SnapshotNameAttribute"/>.</summary>
    private static readonly ConcurrentDictionary<Type, string> ComponentNames = new();

    public void WriteFile(World world, string path)
    {
        using var file = File.Create(path);
        Write(world, file);
    }

    public void Write(World world, Stream output)
    {
        using var json = new Utf8JsonWriter(output, Options);
        json.WriteStartObject();
        WriteScene(json, world);
        // Frames of 1/60 s add up float error; four places keep the reading honest and stable.
        json.WriteNumber("time", Math.Round(world.Clock.Time, 4));
        json.WriteNumber("frame", world.Clock.FrameCount);
        WriteStore(json, world);
        WriteObjects(json, world);
        foreach (var (name, write) in sections.All)
        {
            json.WritePropertyName(name);
            write(json, world);
        }
        json.WriteEndObject();
    }

    private static void WriteScene(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject("scene");
        if (world.Scenes.Active is { } scene)
        {
            json.WriteString("name", scene.Name);
            json.WriteNumber("index", scene.BuildIndex);
        }
        else
        {
            json.WriteNull("name");
            json.WriteNull("index");
        }
        json.WriteEndObject();
    }

    private static void WriteStore(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject("store");
        // Sorted so that two snapshots of the same state are the same text.
        foreach (var (key, value) in world.Services.Store.ReadAll().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: json.WriteNumber(key, i); break;
                case string s: json.WriteString(key, s); break;
                default: throw new InvalidOperationException($"The store holds {value.GetType().Name} under \"{key}\"; it keeps only ints and strings.");
            }
        }
        json.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter json, World world)
    {
        json.WriteStartArray("objects");
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                WriteObject(json, root, root.Name);
        json.WriteEndArray();
    }

    public static string ComponentName(Type type) =>
        ComponentNames.GetOrAdd(type, t => t.GetCustomAttribute<SnapshotNameAttribute>()?.Name ?? t.Name);

    private static void WriteObject(Utf8JsonWriter json, SceneObject obj, string path)
    {
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteBoolean("active", obj.IsActiveInTree);
        if (obj.Get<Text>() is { } text) json.WriteString("text", text.Value);
        json.WriteStartArray("components");
        foreach (var component in obj.Components)
            if (!component.IsDestroyed) json.WriteStringValue(ComponentName(component.GetType()));
        json.WriteEndArray();
        json.WriteEndObject();
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.ChildAt(i);
            WriteObject(json, child, path + "/" + child.Name);
        }
    }
}
