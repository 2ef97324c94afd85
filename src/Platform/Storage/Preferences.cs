using Keldor.Platform.Scenes;

namespace Keldor.Platform.Storage;

/// <summary>The door game code uses to reach the current world's preferences store.</summary>
public static class Preferences
{
    /// <summary>The store that the calls below reach; null when the current world has none.</summary>
    public static PreferenceStore? Current => World.CurrentOrNull?.TryGetService<PreferenceStore>();

    /// <summary>Makes the store the one that the current world's door reaches.</summary>
    public static void Use(PreferenceStore store) => World.Current.AddService(store);

    /// <summary>The integer under the key; the default when the key is missing or holds another kind.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The float under the key; the default when the key is missing or holds another kind.</summary>
    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    /// <summary>The string under the key; the default when the key is missing or holds another kind.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Whether the key holds a value of any kind.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Stores an integer under the key; it is written at the end of the frame.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float under the key; it is written at the end of the frame.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a string under the key; it is written at the end of the frame.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Removes the key and its value.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    private static PreferenceStore Store =>
        Current ?? throw new InvalidOperationException("No preferences store is in use.");
}
