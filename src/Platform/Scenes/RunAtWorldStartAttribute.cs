/*
 * Finds the marked static methods in the loaded assemblies by reflection and invokes them. RunAll
 * lists the assemblies afresh on each call, so one loaded since the last call is included, while
 * HooksOf keeps the methods it found in an assembly for later calls.
 */
using System.Reflection;

namespace Keldor.Platform.Scenes;

/// <summary>
/// Marks a static method without arguments that every new world runs first, before any scene is loaded, so that
/// nothing survives from an earlier run in the same process.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtWorldStartAttribute : Attribute
{
    private static readonly Dictionary<Assembly, MethodInfo[]> _hooks = [];

    internal static void RunAll()
    {
        var platform = typeof(World).Assembly.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // An assembly that doesn't refer to the platform can't use the attribute, so it is
            // spared the scan.
            if (assembly != typeof(World).Assembly && !assembly.GetReferencedAssemblies().Any(a => a.Name == platform))
            {
                continue;
            }

            foreach (var hook in HooksOf(assembly))
            {
                hook.Invoke(null, null);
            }
        }
    }

    private static MethodInfo[] HooksOf(Assembly assembly)
    {
        lock (_hooks)
        {
            if (!_hooks.TryGetValue(assembly, out var hooks))
            {
                Type[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    // The array holds null for each type that failed to load; OfType drops these
                    // and keeps the rest.
                    types = [.. e.Types.OfType<Type>()];
                }

                // Methods on open generic types can't be invoked, so those types are left out.
                hooks = [.. types
                    .Where(t => !t.ContainsGenericParameters)
                    .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    .Where(m => m.IsDefined(typeof(RunAtWorldStartAttribute)) && m.GetParameters().Length == 0)];
                _hooks.Add(assembly, hooks);
            }

            return hooks;
        }
    }
}
