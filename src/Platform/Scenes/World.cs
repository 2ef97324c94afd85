using System.Numerics;
using Keldor.Platform.Routines;

namespace Keldor.Platform.Scenes;

/// <summary>
/// Everything that one run of the game owns: its scenes and objects, its clock, routines, random numbers, log and
/// services. The static doors (<see cref="Time"/>, <see cref="Log"/>, <see cref="Rng"/>) forward to the world
/// current on the calling thread, so that a new world leaves nothing of the last one.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    private readonly List<Scene> _scenes = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly Dictionary<Type, object> _locals = [];
    private readonly SortedDictionary<FrameStage, List<IFrameStage>> _stages = [];
    private readonly List<IPhysicsSimulation> _simulations = [];
    private readonly List<ILogSink> _sinks = [];
    private readonly Queue<Func<Task>> _sceneRequests = new();
    private double _physicsTime;

    /// <summary>Makes a world and makes it current on the calling thread.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        TimeProvider = options.TimeProvider;
        Random = new Random(options.Seed);
        Seed = options.Seed;
        Content = options.Content;
        Clock = new FrameClock();
        Routines = new RoutineScheduler(Clock, (e, owner) => Log.Exception(e, owner));
        Tasks = new MainThreadContext(e => Log.Exception(e));
        Persistent = new Scene(this, "Persistent", "Persistent");
        ActiveScene = CreateScene("Untitled");
        MakeCurrent();
        RunAtWorldStartAttribute.RunAll();
    }

    /// <summary>The world current on this thread; throws when there is none.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world runs on this thread.");

    /// <summary>The world current on this thread, or null.</summary>
    public static World? CurrentOrNull => _current;

    /// <summary>The clock that gives this world's wall-clock time.</summary>
    public TimeProvider TimeProvider { get; }

    /// <summary>The seed of <see cref="Random"/>.</summary>
    public int Seed { get; }

    /// <summary>This world's random numbers.</summary>
    public Random Random { get; }

    /// <summary>Frame lengths, totals and the time scale.</summary>
    public FrameClock Clock { get; }

    /// <summary>The routines that run in this world.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Where awaited tasks resume, on this world's thread.</summary>
    public MainThreadContext Tasks { get; }

    /// <summary>Where scenes, templates and resources come from; null when the world has none.</summary>
    public IContentSource? Content { get; set; }

    /// <summary>The names of the layers.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>The scene that new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Heard when a scene has been unloaded and its objects destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>The scene of objects that survive the loading and unloading of others.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes, in the order they were loaded, without the persistent one.</summary>
    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Whether the application is in the background.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether something has asked the application to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether a host runs the world in edit mode, where gizmos show and play is stopped.</summary>
    public bool IsEditing { get; set; }

    /// <summary>Whether the quit step has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The frames per second the host should keep to; 0 or less is as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The lines written to the log, if any sink keeps them, are seen by every sink in order.</summary>
    public IReadOnlyList<ILogSink> LogSinks => _sinks;

    /// <summary>Makes this world current on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Makes this world current and its task context the thread's, until the returned scope ends: work that components
    /// await then resumes in a later frame on this thread. Outside such a scope the thread keeps its own context, so
    /// that whatever else runs on it (a test runner, say) never waits for a frame that does not come.
    /// </summary>
    public FrameScope Enter()
    {
        MakeCurrent();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Tasks);
        return new FrameScope(previous);
    }

    /// <summary>Adds somewhere for log lines to go.</summary>
    public void AddLogSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Registers a service, one of each type.</summary>
    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of the given type; throws when there is none.</summary>
    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"This world has no {typeof(T).Name}.");

    /// <summary>The service of the given type, or null.</summary>
    public T? TryGetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>State that code would otherwise keep in static fields: one instance of T per world.</summary>
    public T Local<T>() where T : class, new()
    {
        if (!_locals.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _locals.Add(typeof(T), value);
        }

        return (T)value;
    }

    /// <summary>Adds a service's work to a step of every frame, after what is there already.</summary>
    public void AddStage(FrameStage stage, IFrameStage work)
    {
        if (!_stages.TryGetValue(stage, out var list))
        {
            _stages[stage] = list = [];
        }

        list.Add(work);
    }

    /// <summary>Adds a method to a step of every frame, after what is there already.</summary>
    public void AddStage(FrameStage stage, Action work) => AddStage(stage, new ActionStage(work));

    /// <summary>Adds a simulation to every physics step.</summary>
    public void AddSimulation(IPhysicsSimulation simulation) => _simulations.Add(simulation);

    /// <summary>Asks the application to end; the host runs the quit step.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes an empty scene and loads it beside the others.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name, name);
        _scenes.Add(scene);
        return scene;
    }

    /// <summary>Makes a loaded scene the one that new objects go into.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            throw new ArgumentException("Only a loaded scene can be active.", nameof(scene));
        }

        ActiveScene = scene;
    }

    /// <summary>The loaded scene of the given name or path, or null.</summary>
    public Scene? FindScene(string nameOrPath) => _scenes.Find(s => s.Path == nameOrPath || s.Name == nameOrPath);

    /// <summary>Moves an object at the top of its scene into the scene that survives loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }

        target.Scene?.RemoveRoot(target);
        target.PlaceIn(Persistent);
    }

    /// <summary>
    /// Loads a scene from content beside the others, at the start of the next frame. The task ends once its objects
    /// have been created and enabled.
    /// </summary>
    public Task<Scene> LoadSceneAsync(string path)
    {
        var done = new TaskCompletionSource<Scene>();
        _sceneRequests.Enqueue(() =>
        {
            try
            {
                done.SetResult(LoadScene(path));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }

            return Task.CompletedTask;
        });
        return done.Task;
    }

    /// <summary>Unloads a scene at the start of the next frame: its objects are destroyed, and the task ends.</summary>
    public Task UnloadSceneAsync(Scene scene)
    {
        var done = new TaskCompletionSource();
        _sceneRequests.Enqueue(() =>
        {
            UnloadScene(scene);
            done.SetResult();
            return Task.CompletedTask;
        });
        return done.Task;
    }

    /// <summary>Loads a scene from content at once, creating and enabling its objects in execution order.</summary>
    public Scene LoadScene(string path)
    {
        var content = Content ?? throw new InvalidOperationException("This world has no content to load scenes from.");
        var roots = content.BuildScene(path);
        var scene = new Scene(this, System.IO.Path.GetFileNameWithoutExtension(path), path);
        _scenes.Add(scene);
        foreach (var root in roots)
        {
            root.PlaceIn(scene);
        }

        Awaken(roots);
        return scene;
    }

    /// <summary>Unloads a scene at once, destroying its objects.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            return;
        }

        foreach (var root in scene.Roots.ToArray())
        {
            DestroyNow(root);
        }

        scene.IsLoaded = false;
        _scenes.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = _scenes.Count > 0 ? _scenes[^1] : CreateScene("Untitled");
        }

        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Places a copy of a template or live object, running its creation and enable steps before it returns.
    /// Without a parent it goes to the top of the active scene.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = Copier.Copy(original);
        Place(copy, parent, worldPositionStays);
        Awaken([copy]);
        return copy;
    }

    /// <summary>Places a copy at a world place and rotation, under a parent if given.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Copier.Copy(original);
        Place(copy, parent, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Awaken([copy]);
        return copy;
    }

    /// <summary>Places a copy of the object that holds the component, and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var (copy, component) = Copier.Copy(original);
        Place(copy, parent, worldPositionStays);
        Awaken([copy]);
        return component;
    }

    /// <summary>Places a copy of the object that holds the component at a world place and rotation.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var (copy, component) = Copier.Copy(original);
        Place(copy, parent, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Awaken([copy]);
        return component;
    }

    /// <summary>The first enabled component of the given type on an active object of a loaded scene, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (root.GetComponentInChildren<T>() is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of the given type in the loaded scenes, into a cleared list.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        var buffer = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(buffer, includeInactive);
                results.AddRange(buffer);
            }
        }
    }

    /// <summary>Runs one frame that lasted the given real time.</summary>
    public void Step(TimeSpan elapsed)
    {
        using var scope = Enter();
        Clock.Advance(elapsed);
        RunStage(FrameStage.Input);
        RunSceneRequests();
        RunStage(FrameStage.SceneLoading);
        Tasks.RunPending();
        RunStage(FrameStage.Tasks);
        RunStarts();
        RunStage(FrameStage.Start);
        RunPhysics();
        RunStage(FrameStage.Physics);
        RunFrameSteps();
        RunStage(FrameStage.Frame);
        Routines.Step();
        RunStage(FrameStage.Routines);
        RunStage(FrameStage.Navigation);
        RunStage(FrameStage.Tweens);
        RunStage(FrameStage.Skeletons);
        RunStage(FrameStage.Layout);
        RunDestruction();
        RunStage(FrameStage.Destruction);
        RunStage(FrameStage.Drawing);
        RunStage(FrameStage.Saving);
    }

    /// <summary>Runs one stage of the frame on its own, as a host does when it draws without stepping.</summary>
    public void RunStage(FrameStage stage)
    {
        if (!_stages.TryGetValue(stage, out var list))
        {
            return;
        }

        foreach (var work in list)
        {
            try
            {
                work.Run();
            }
            catch (Exception e)
            {
                Log.Exception(e, work);
            }
        }
    }

    /// <summary>The application goes to the background: every component's pause step runs.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        using var scope = Enter();
        Visit(Moments.Pause, static c => c.RunPause());
    }

    /// <summary>The application comes back: every component's resume step runs.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        using var scope = Enter();
        Visit(Moments.Resume, static c => c.RunResume());
    }

    /// <summary>The application ends: every component's quit step runs, then every object is destroyed.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        QuitRequested = true;
        using var scope = Enter();
        Visit(Moments.Quit, static c => c.RunQuit());
        foreach (var scene in AllScenes().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                DestroyNow(root);
            }
        }

        RunStage(FrameStage.Saving);
    }

    /// <summary>Ends the world: it is no longer current, and its routines stop.</summary>
    public void Dispose()
    {
        Routines.Clear();
        if (_current == this)
        {
            _current = null;
        }
    }

    internal void WriteLog(in LogRecord record)
    {
        if (_sinks.Count == 0)
        {
            Console.Error.WriteLine($"{record.Level}: {record}");
            return;
        }

        foreach (var sink in _sinks)
        {
            sink.Write(record);
        }
    }

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var scene in _scenes)
        {
            yield return scene;
        }

        yield return Persistent;
    }

    private void Place(SceneObject copy, Transform? parent, bool worldPositionStays)
    {
        copy.PlaceIn(ActiveScene);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays);
        }
    }

    private void RunSceneRequests()
    {
        var count = _sceneRequests.Count;
        for (var i = 0; i < count; i++)
        {
            _ = _sceneRequests.Dequeue()();
        }
    }

    private void RunPhysics()
    {
        const int MaximumSteps = 8;
        _physicsTime += Clock.FrameDelta;
        var steps = 0;
        while (_physicsTime >= FrameClock.FixedDelta - 1e-9 && steps < MaximumSteps)
        {
            _physicsTime -= FrameClock.FixedDelta;
            steps++;
            Clock.SetPhysicsStep(true);
            try
            {
                Visit(Moments.PhysicsStep, static c => c.RunPhysicsStep());
                foreach (var simulation in _simulations)
                {
                    try
                    {
                        simulation.Simulate(FrameClock.FixedDelta);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, simulation);
                    }
                }
            }
            finally
            {
                Clock.SetPhysicsStep(false);
            }
        }

        if (steps == MaximumSteps)
        {
            // A long frame drops the time it cannot catch up with, rather than falling further behind.
            _physicsTime = 0;
        }
    }

    private void RunFrameSteps() => Visit(Moments.Frame, static c => c.RunFrame());
}
