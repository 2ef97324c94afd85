using System.Reflection;
using Keldor.Platform.Scenes;

namespace Core.Singleton;

/// <summary>
/// The base of every manager: a component of which at most one instance is live. <see cref="Instance"/> finds it
/// (or creates it, for types with <see cref="SingletonOptions.SelfInstantiate"/>), duplicates remove themselves,
/// and the type reads as absent once its instance is destroyed or the application quits. The per-type state lives
/// in the current world, so a new world starts with none.
/// </summary>
[ExecutionOrder(DefaultExecutionOrder)]
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The execution order of every singleton: before ordinary components.</summary>
    public const int DefaultExecutionOrder = -10000;

    [Authored, Tooltip("What should be destroyed in case of duplication?")]
    private SingletonDeletionOption _deletionMethod;

    /// <summary>What is destroyed when this instance turns out to be a duplicate.</summary>
    public SingletonDeletionOption DeletionMethod
    {
        get => _deletionMethod;
        set => _deletionMethod = value;
    }

    /// <summary>The one instance, found or created on demand; null while the type shuts down or when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var state = State;
            if (state.ShuttingDown)
            {
                return null;
            }

            lock (state.Lock)
            {
                if (state.Instance is not { IsAlive: true })
                {
                    state.Instance = World.Current.FindFirst<T>();
                }

                if (state.Instance is null && HasFlag(SingletonOptions.SelfInstantiate))
                {
                    var holder = new SceneObject(typeof(T).Name);
                    state.Instance = (T)holder.AddComponent(typeof(T));
                    holder.Name = typeof(T).Name + "[SelfInstantiate]";
                }

                if (state.Instance is null)
                {
                    Log.Warning("[Singleton]" + typeof(T).Name + " has no instance!");
                    return null;
                }

                if (state.Instance.IsThisInstanceDestroyed)
                {
                    Log.Error($"[Singleton]A destroyed instance '{state.Instance}' is accessed, something went wrong!", state.Instance);
                }

                return state.Instance;
            }
        }
    }

    /// <summary>Whether a live instance is registered and the type is not shutting down; never searches.</summary>
    public static bool HasInstance
    {
        get
        {
            var state = State;
            return !state.ShuttingDown && state.Instance is { IsAlive: true };
        }
    }

    /// <summary>True once this instance has been destroyed, or marked for destruction as a duplicate.</summary>
    protected bool IsThisInstanceDestroyed { get; private set; }

    private static SingletonState State => World.Current.Local<SingletonState>();

    /// <summary>Forgets the registered instance and clears the shutting-down flag of the type.</summary>
    protected static void ResetStaticFieldsToDefault()
    {
        var state = State;
        state.Instance = null;
        state.ShuttingDown = false;
    }

    /// <summary>Registers this component, or removes it when another instance is already registered.</summary>
    protected override void OnCreate()
    {
        var state = State;
        if (state.Instance is { IsAlive: true } registered && registered != this)
        {
            Log.Warning($"Singleton {registered} already exists, removing current singleton {this}!", registered);
            if (_deletionMethod == SingletonDeletionOption.SceneObject)
            {
                SceneObject.Destroy(SceneObject);
            }
            else
            {
                SceneObject.Destroy(this);
            }

            IsThisInstanceDestroyed = true;
            return;
        }

        state.ShuttingDown = false;
        state.Instance = (T)this;
        if (Application.IsPlaying && HasFlag(SingletonOptions.DontDestroyOnLoad))
        {
            SceneObject.Name = typeof(T).Name + " (Singleton) [DontDestroyOnLoad]";
            World.KeepAcrossLoads(SceneObject);
        }
    }

    /// <summary>Marks this instance destroyed and, if it was the registered one, the type as shutting down.</summary>
    protected override void OnDestroy()
    {
        IsThisInstanceDestroyed = true;
        var state = State;
        if (state.Instance == this)
        {
            state.Instance = null;
            state.ShuttingDown = true;
        }
    }

    /// <summary>Marks the type as shutting down, so that components being torn down find no manager.</summary>
    protected override void OnQuit() => State.ShuttingDown = true;

    private static SingletonOptionsAttribute? Options() => typeof(T).GetCustomAttribute<SingletonOptionsAttribute>(inherit: true);

    private static bool HasFlag(SingletonOptions flagToCheck) => Options() is { } attribute && (attribute.Options & flagToCheck) != 0;

    /// <summary>The state the type would keep in static fields, kept once per world instead.</summary>
    private sealed class SingletonState
    {
        public T? Instance { get; set; }

        public bool ShuttingDown { get; set; }

        public object Lock { get; } = new();
    }
}
