using System.Globalization;
using System.Reflection;
using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Copies of data assets.</summary>
public static class ScriptableObjectExtensions
{
    /// <summary>
    /// A new asset of the same type with the original's name and authored values, assigned as they are (a list
    /// is shared, not copied); its other state is that of a new asset. A missing asset logs an error and gives a
    /// new empty asset of type T instead.
    /// </summary>
    public static T Clone<T>(this T? scriptableObject) where T : DataAsset
    {
        if (scriptableObject is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "ScriptableObject was null. Returning default {0} object.", typeof(T).FullName));
            var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            created.Name = typeof(T).Name;
            return created;
        }

        var copy = (DataAsset)Activator.CreateInstance(scriptableObject.GetType(), nonPublic: true)!;
        copy.Name = scriptableObject.Name;
        for (var type = scriptableObject.GetType(); type is not null && type != typeof(DataAsset); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(AuthoredAttribute)))
                {
                    field.SetValue(copy, field.GetValue(scriptableObject));
                }
            }
        }

        return (T)copy;
    }
}
