using System.Reflection;
using Keldor.Platform.Scenes;

namespace Core.Singleton;

/// <summary>
/// The base of a data asset that exists once: the first one made registers itself, and <see cref="Instance"/>
/// looks it up among the resources by the default file name its type declares, or makes an empty one.
/// </summary>
public abstract class ScriptableObjectSingleton<T> : DataAsset where T : ScriptableObjectSingleton<T>
{
    /// <summary>Registers this asset when no live one of its type is registered yet.</summary>
    protected ScriptableObjectSingleton()
    {
        if (World.CurrentOrNull is { } world && world.Local<Registration>().Instance is null)
        {
            world.Local<Registration>().Instance = (T)this;
        }
    }

    /// <summary>The registered asset, loaded or created on first use.</summary>
    public static T Instance
    {
        get
        {
            var registration = World.Current.Local<Registration>();
            if (registration.Instance is null)
            {
                LoadOrCreate(registration);
            }

            return registration.Instance!;
        }
    }

    /// <summary>The default file name that the type declares for tools, which is also its resource path.</summary>
    public static string ResourcePath => typeof(T).GetCustomAttribute<CreateAssetMenuAttribute>()?.FileName ?? "";

    /// <summary>Where tools keep the asset: the resource folder followed by the resource path.</summary>
    public static string EditorAssetPath() => "resources/" + ResourcePath;

    private static void LoadOrCreate(Registration registration)
    {
        var path = ResourcePath;
        if (!string.IsNullOrEmpty(path))
        {
            var found = Resources.LoadAll<T>(path);
            if (found.Count > 1)
            {
                Log.Warning("Found more that one " + path + ", will use the first found but please remove the other one");
            }

            registration.Instance = found.Count > 0 ? found[0] : null;
        }

        if (registration.Instance is null)
        {
            var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            created.Name = typeof(T).Name;
            registration.Instance = created;
        }
    }

    private sealed class Registration
    {
        public T? Instance { get; set; }
    }
}
