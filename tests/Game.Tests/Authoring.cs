/*
 * Writes fields by name through reflection, private ones included, and returns the target so that
 * calls chain; Asset uses this to give a new asset its _guid.
 */
using System.Reflection;

namespace Keldor.Game.Tests;

/// <summary>Sets authored fields by reflection, as content does, for assets and components made in a test.</summary>
internal static class Authoring
{
    public static T With<T>(this T target, string field, object? value) where T : class
    {
        // With DeclaredOnly each lookup sees one type, so climbing the base types is what reaches
        // a private field declared in a parent class.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly) is { } info)
            {
                info.SetValue(target, value);
                return target;
            }
        }

        throw new ArgumentException($"{target.GetType().Name} has no field {field}.", nameof(field));
    }

    public static T Asset<T>(string guid) where T : global::Core.UniqueScriptableObject, new() =>
        new T { Name = typeof(T).Name + "-" + guid }.With("_guid", new global::Core.GUID(guid));
}
