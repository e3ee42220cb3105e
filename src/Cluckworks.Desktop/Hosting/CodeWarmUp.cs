using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// Compiles the game's code ahead of its first call, on a background thread while the splash shows. The
/// runtime compiles each method the first time it runs, and the frame that opens the factory runs
/// thousands of them for the first time (every component's wake-up, the zone's build, the play screen's
/// layout): compiled then, that frame took over 100 ms of the world's step; compiled ahead, about a
/// third. Generic methods and those of generic types are left to the runtime (their instances are not
/// known ahead).
/// </summary>
internal static class CodeWarmUp
{
    private static int _started;

    /// <summary>Starts the compiling once per process; returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
        {
            return;
        }

        var thread = new Thread(static () => CompileAll())
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>Compiles every non-generic method with a body of the game's three assemblies; returns how many.</summary>
    internal static int CompileAll()
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        var count = 0;
        foreach (var assembly in new[] { typeof(Engine.World).Assembly, typeof(Game.GameBoot).Assembly, typeof(CodeWarmUp).Assembly })
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    {
                        continue;
                    }

                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        count++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
                    {
                        // Left to be compiled when first called, as without the warm-up.
                    }
                }
            }
        }

        return count;
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
