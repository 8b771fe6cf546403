/*
 * Finds by reflection, once per type, whether a component class overrides OnFrame, so that
 * World.Register can leave the others out of the per-frame walk.
 */
using System.Reflection;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Core;

/// <summary>Only components that override the per-frame step join the frame list.</summary>
internal static class FrameStepTypes
{
    private static readonly Dictionary<Type, bool> Cache = new();

    public static bool HasFrameStep(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var has)) return has;
            var method = type.GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // DeclaringType is the most derived class that declares OnFrame, so Component here
            // means no subclass overrides it.
            has = method is not null && method.DeclaringType != typeof(Component);
            return Cache[type] = has;
        }
    }
}
