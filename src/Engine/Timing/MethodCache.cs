/*
 * Finds a parameterless instance method by name on a component's type and hands back a delegate
 * that calls it. Resolve uses reflection on the first request for a type and name, then answers
 * from Cache under its lock.
 */
using System.Reflection;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Timing;

/// <summary>Turns "a component's own operation by name" into a cached delegate, so a scheduled call costs no reflection.</summary>
internal static class MethodCache
{
    private static readonly Dictionary<(Type, string), Action<Component>> Cache = new();
    private static readonly MethodInfo WrapMethod = typeof(MethodCache).GetMethod(nameof(Wrap), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component> Resolve(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? method = null;
            // Climbs the base types one by one because a lookup on a derived type does not return
            // a base class's private methods; the most derived declaration wins.
            for (var t = type; t is not null && method is null; t = t.BaseType)
                method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is null)
                throw new ArgumentException($"{type.Name} has no parameterless operation named \"{name}\".");
            var action = (Action<Component>)WrapMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
            return Cache[(type, name)] = action;
        }
    }

    private static Action<Component> Wrap<T>(MethodInfo method) where T : Component
    {
        // T is the declaring type, so the cast in the returned lambda also holds for derived
        // components.
        var typed = method.CreateDelegate<Action<T>>();
        return c => typed((T)c);
    }
}
