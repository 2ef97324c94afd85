using System.Collections;
using Keldor.Platform.Routines;

namespace Keldor.Platform.Scenes;

/// <summary>
/// A piece of behaviour or data on a scene object. Its life-cycle moments are the protected virtual methods below;
/// a frame visits only the components whose type overrides one.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The placement of this component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The world that runs this component; throws for a component of a template.</summary>
    public World World => SceneObject.World ?? throw new InvalidOperationException($"{this} belongs to a template, not to a world.");

    /// <summary>Whether the component takes part when its object is active. Switching it off runs its disable step.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || this is Transform)
            {
                return;
            }

            _enabled = value;
            Structure.Changed();
            SceneObject.World?.EnabledChanged(this);
        }
    }

    /// <summary>Whether the component is enabled on an active object and has been created.</summary>
    public bool IsActiveAndEnabled => IsOn;

    /// <summary>Whether the component has not been destroyed. (Reference equality says nothing of this.)</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsCreated { get; set; }

    internal bool IsOn { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyed
    {
        get;
        set
        {
            field = value;
            Structure.Changed();
        }
    }

    internal bool IsStartQueued { get; set; }

    internal ComponentKind Kind => field ??= ComponentKind.Of(GetType());

    /// <summary>The first component of the given type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Whether this object has a component of the given type, and that component.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>The first component of the given type on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of the given type on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(body, this);

    /// <summary>Ends a routine; nothing happens for null.</summary>
    public void StopRoutine(Routine? routine) => RoutineScheduler.Stop(routine);

    /// <summary>Ends every routine that this component started.</summary>
    public void StopAllRoutines() => SceneObject.World?.Routines.StopAll(this);

    /// <summary>The object's name and the component's type.</summary>
    public override string ToString() => $"{(SceneObject is null ? "?" : SceneObject.Name)} ({GetType().Name})";

    /// <summary>When the component is created: the first time its object is active.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>When the component is enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>When the component is disabled, its object is switched off, or it is destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, before the component's first frame step.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every frame, while enabled.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Every physics step of 0.02 s of scaled time, while enabled.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>When the component is destroyed, if it was ever created.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>When the application goes to the background.</summary>
    protected virtual void OnPause()
    {
    }

    /// <summary>When the application comes back.</summary>
    protected virtual void OnResume()
    {
    }

    /// <summary>When the application quits, before everything is destroyed.</summary>
    protected virtual void OnQuit()
    {
    }

    internal void RunCreate() => OnCreate();

    internal void RunEnable() => OnEnable();

    internal void RunDisable() => OnDisable();

    internal void RunStart() => OnStart();

    internal void RunFrame() => OnFrame();

    internal void RunPhysicsStep() => OnPhysicsStep();

    internal void RunDestroy() => OnDestroy();

    internal void RunPause() => OnPause();

    internal void RunResume() => OnResume();

    internal void RunQuit() => OnQuit();
}
