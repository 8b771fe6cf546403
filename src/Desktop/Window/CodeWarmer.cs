using System.Reflection;
using System.Runtime.CompilerServices;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Compiles ahead, on a worker, the code a page about to show runs for the first time: first the methods of the
/// components under it, then every other method of their assemblies (the rules, tweens and sounds they call). A page
/// opened for the first time in a run otherwise compiles about a hundred methods in the frame it appears, several
/// milliseconds of one frame; ahead it costs a worker about a quarter of a second once per run. Compiled code is
/// the process's, so nothing is compiled twice, whichever host or world asked.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Lock Gate = new();
    private static readonly HashSet<Type> Taken = new();
    private static readonly HashSet<Assembly> TakenAssemblies = new();
    private static readonly Queue<Type> Types = new();
    private static readonly Queue<Assembly> Assemblies = new();
    private static Task _worker = Task.CompletedTask;
    private static bool _working;

    /// <summary>Has the code of the components under <paramref name="root"/>, hidden ones included, compiled ahead.</summary>
    public static void Ask(SceneObject root)
    {
        lock (Gate)
        {
            Collect(root);
            if (_working || (Types.Count == 0 && Assemblies.Count == 0)) return;
            _working = true;
            _worker = Task.Run(CompileWaiting);
        }
    }

    /// <summary>Finishes when everything asked for so far is compiled.</summary>
    public static Task Done()
    {
        lock (Gate) return _worker;
    }

    private static void Collect(SceneObject item)
    {
        foreach (var component in item.Components)
        {
            var type = component.GetType();
            if (Taken.Add(type)) Types.Enqueue(type);
            if (TakenAssemblies.Add(type.Assembly)) Assemblies.Enqueue(type.Assembly);
        }
        for (var i = 0; i < item.ChildCount; i++) Collect(item.ChildAt(i));
    }

    private static void CompileWaiting()
    {
        while (Next() is { } type) Compile(type);
    }

    /// <summary>The next type to compile: the components' own first, then the rest of their assemblies'.</summary>
    private static Type? Next()
    {
        lock (Gate)
        {
            while (Types.Count == 0 && Assemblies.TryDequeue(out var assembly))
                foreach (var type in assembly.GetTypes())
                    if (Taken.Add(type)) Types.Enqueue(type);
            if (Types.TryDequeue(out var next)) return next;
            _working = false;
            return null;
        }
    }

    private static void Compile(Type type)
    {
        // Lambdas, iterators and closures live in nested types; GetTypes lists them too, so each is taken once.
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            lock (Gate)
            {
                if (!Taken.Add(nested)) continue;
            }
            Compile(nested);
        }
        // Open generics have no code until they are given their type arguments.
        if (type.ContainsGenericParameters) return;
        foreach (var method in type.GetMethods(Declared)) Compile(method);
        foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor);
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException)
        {
            // A method the runtime cannot make ready ahead is compiled when it is first called, as without this.
        }
    }
}
