namespace Keldor.Platform.Scenes;

/// <summary>
/// A thing in a scene: a name, a layer, a tag, a transform and components. An object that belongs to no scene is
/// part of a template: its components rest until a copy of it is placed in a world.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private int _layer;

    /// <summary>Makes an active, empty object at the top of the current world's active scene.</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, World.Current.ActiveScene)
    {
    }

    private SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Attach(Transform);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's placement; always the first of its components.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The layer, 0 to 31, that physics and cameras sort by.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
    }

    /// <summary>A word that marks the object; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Whether the object itself is switched on.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and all its parents are switched on.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>The scene that holds the object, or null for an object of a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The world that runs the object, or null for an object of a template.</summary>
    public World? World => Scene?.World;

    /// <summary>Whether the object is part of a template rather than of a scene.</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>Whether the object has not been destroyed. (Reference equality says nothing of this.)</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal bool IsDestroyed { get; set; }

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Makes an object that belongs to no scene: the start of a template.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Destroys an object at the end of this frame, or after the given scaled delay. Nothing happens for null.</summary>
    public static void Destroy(SceneObject? target, float delay = 0) => target?.World?.Destroy(target, delay);

    /// <summary>Destroys a component at the end of this frame. Nothing happens for null.</summary>
    public static void Destroy(Component? target) => target?.SceneObject.World?.Destroy(target);

    /// <summary>Switches the object on or off, which enables or disables the components of it and below it.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        var was = ActiveInHierarchy;
        ActiveSelf = active;
        HierarchyActivityChanged(was);
    }

    /// <summary>Adds a component of the given type; a transform type replaces the object's transform.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type, and first any that it requires and the object lacks.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a kind of component that can be added.", nameof(type));
        }

        if (type.IsSubclassOf(typeof(Transform)) || type == typeof(Transform))
        {
            return ReplaceTransform(type);
        }

        foreach (var required in ComponentKind.Of(type).Required)
        {
            if (GetComponent(required) is null)
            {
                AddComponent(required);
            }
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        World?.Added(component);
        return component;
    }

    /// <summary>The first component of the given type (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>Whether the object has a component of the given type, and that component.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of the given type to the list, which is cleared first.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>Every component of the given type, in a new array.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AppendComponents(list);
        return [.. list];
    }

    /// <summary>The first component of the given type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        return FindBelow<T>(includeInactive);
    }

    /// <summary>Every component of the given type on this object and below it, depth first, into a cleared list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        if (includeInactive || ActiveInHierarchy)
        {
            CollectBelow(results, includeInactive);
        }
    }

    /// <summary>Every component of the given type on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>The first component of the given type on this object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if ((includeInactive || t.SceneObject.ActiveInHierarchy) && t.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;

    internal void Detach(Component component)
    {
        _components.Remove(component);
        Structure.Changed();
    }

    internal void AttachCopy(Component component) => Attach(component);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>Places a template's object, and all below it, at the top of a scene, without running anything.</summary>
    internal void PlaceIn(Scene scene)
    {
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    internal void HierarchyActivityChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (World is not { } world || wasActive == now)
        {
            return;
        }

        if (now)
        {
            world.Activate(this);
        }
        else
        {
            world.Deactivate(this);
        }
    }

    private void Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
        Structure.Changed();
    }

    private Transform ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type)
        {
            return Transform;
        }

        var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        replacement.SceneObject = this;
        replacement.TakeChildrenOf(Transform);
        _components[0] = replacement;
        Structure.Changed();
        Transform.IsDestroyed = true;
        Transform = replacement;
        World?.Added(replacement);
        return replacement;
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    private T? FindBelow<T>(bool includeInactive) where T : class
    {
        if (GetComponent<T>() is { } here)
        {
            return here;
        }

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.SceneObject.FindBelow<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void CollectBelow<T>(List<T> results, bool includeInactive) where T : class
    {
        AppendComponents(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
            {
                child.SceneObject.CollectBelow(results, includeInactive);
            }
        }
    }
}
