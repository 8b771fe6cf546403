using System.Collections;
using System.Numerics;
using System.Reflection;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// Instantiation of object templates: a deep copy of an object tree with its components and field values,
/// in which every reference to an object or component inside the template points at its copy.
/// Arrays and lists held by components are copied too (element references remapped), so copies never share them.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>A detached template root: it lives in no scene and never runs.</summary>
    public static SceneObject CreateTemplate(string name, bool isUi = false) => new(name, null, isUi);

    /// <summary>Copies <paramref name="template"/> into the active scene at a world position.</summary>
    public static SceneObject Instantiate(Scene scene, SceneObject template, Vector3 position)
    {
        var copy = Copy(template);
        copy.Transform.Position = position;
        scene.AddRoot(copy);
        if (scene.IsLive) Lifecycle.Awaken(copy);
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/>, keeping the template's world placement when asked
    /// (otherwise its local placement is kept relative to the parent).</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject parent, bool keepWorldPlacement = false)
    {
        var copy = Copy(template);
        copy.SetParent(parent, keepWorldPlacement);
        return copy;
    }

    /// <summary>A detached copy of <paramref name="template"/>: itself a template, in no scene.</summary>
    public static SceneObject Duplicate(SceneObject template) => Copy(template);

    private static SceneObject Copy(SceneObject template)
    {
        // Sized up front: growing it entry by entry would leave several discarded tables behind on every copy.
        var map = new Dictionary<object, object>(EntriesOf(template), ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, map);
        root.RefreshHierarchyActivity();
        foreach (var (original, copy) in map)
            if (original is Component and not Transform) Remap((Component)copy, map);
        foreach (var copy in map.Values)
            if (copy is Component c and not Transform) c.OnCopied();
        return root;
    }

    /// <summary>How many entries the copy's map takes: each object, its transform and its components.</summary>
    private static int EntriesOf(SceneObject obj)
    {
        var count = 2 + obj.Components.Count;
        foreach (var child in obj.Transform.Children) count += EntriesOf(child.SceneObject);
        return count;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, null, source.Transform is AnchoredRect) { Tag = source.Tag };
        copy.Transform.CopyPlacementFrom(source.Transform);
        if (!source.IsSelfActive) copy.SetSelfActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = component.ShallowCopy();
            c.ResetForCopy();
            c.SceneObject = copy;
            copy.AddComponent(c);
            map[component] = c;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParentRaw(copy.Transform);
        }
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } element) copy.SetValue(RemapValue(element, map), i);
                    return copy;
                }
            case Array primitives:
                return primitives.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var element in list) copy.Add(element is null ? null : RemapValue(element, map));
                    return copy;
                }
            case Delegate d:
                return RemapDelegate(d, map)!;
            default:
                return value;
        }
    }

    /// <summary>A handler bound to a component inside the template is bound to that component's copy.</summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var rebound = part.Target is { } target && map.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(part.GetType(), copy, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.FieldType.IsValueType));
            return FieldCache[type] = fields.ToArray();
        }
    }
}
