/*
 * Takes components through their create, enable, start, disable and destroy steps, with flags on
 * each that keep create and start from running twice. Added and Awaken lead to Wake, which creates
 * a component, files it under its moments and turns it on; TurnOn queues its start for RunStarts.
 * Visit runs one moment over the components that are on, so RunStarts must come first for a new
 * component to share in that frame. Destroy only queues, and RunDestruction empties the queues in
 * rounds. Steps run through Call and may change the world, so state is set before them and checked
 * again after.
 */
namespace Keldor.Platform.Scenes;

/// <summary>The life cycle of components: creation, enabling, starting, the recurring moments and destruction.</summary>
public sealed partial class World
{
    /// <summary>
    /// Visit looks its moment up here, so a moment without an entry makes it throw. Wake tests each
    /// key as a bit of the component's Moments, and one component may be in several lists.
    /// </summary>
    private readonly Dictionary<Moments, MomentList> _moments = new()
    {
        [Moments.Frame] = new(),
        [Moments.PhysicsStep] = new(),
        [Moments.Pause] = new(),
        [Moments.Resume] = new(),
        [Moments.Quit] = new(),
    };

    private readonly List<Component> _startQueue = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly Stack<List<Component>> _spareComponentLists = new();
    private readonly List<SceneObject> _destroying = [];
    private readonly List<Component> _destroyingComponents = [];
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = [];

    /// <summary>Destroys an object at the end of this frame, or after the given scaled delay.</summary>
    public void Destroy(SceneObject target, float delay = 0)
    {
        if (target.IsDestroyed || target.IsDestroyQueued)
        {
            return;
        }

        if (delay > 0)
        {
            // The target isn't marked as queued yet, so an earlier Destroy still works and this
            // entry then does nothing when it falls due. With the clock at 10 and a delay of 2,
            // it's due at 12.
            _delayedDestroys.Add((target, Clock.Time + delay));
            return;
        }

        target.IsDestroyQueued = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys a component at the end of this frame. A transform goes only with its object.</summary>
    public void Destroy(Component target)
    {
        if (target is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its object instead.", target);
            return;
        }

        if (!target.IsDestroyed && !_componentDestroyQueue.Contains(target))
        {
            _componentDestroyQueue.Add(target);
        }
    }

    /// <summary>
    /// On an inactive object the component stays uncreated until Awaken reaches it.
    /// </summary>
    internal void Added(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    internal void EnabledChanged(Component component)
    {
        // Before creation there is nothing to switch: Wake reads Enabled itself once the create
        // step has run.
        if (!component.IsCreated || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled && component.SceneObject.ActiveInHierarchy && !component.IsOn)
        {
            TurnOn(component);
        }
        else if (!component.Enabled && component.IsOn)
        {
            TurnOff(component);
        }
    }

    internal void Activate(SceneObject target) => Awaken([target]);

    internal void Deactivate(SceneObject target)
    {
        // Below doesn't test the target's own state, so this walk works although the target is
        // already inactive. Children switched off themselves are skipped.
        foreach (var component in Below(target, activeOnly: true))
        {
            if (component.IsOn)
            {
                TurnOff(component);
            }
        }

        // Routines are stopped below inactive children too, and after the disable steps, so one
        // started by such a step also ends.
        foreach (var component in Below(target, activeOnly: false))
        {
            Routines.StopAll(component);
        }
    }

    /// <summary>Creates and enables, in execution order, the components of the active objects at and below the roots.</summary>
    internal void Awaken(IEnumerable<SceneObject> roots)
    {
        var components = new List<Component>();
        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy)
            {
                components.AddRange(Below(root, activeOnly: true));
            }
        }

        // A stable sort: equal orders keep the hierarchy's order.
        var ordered = components.Select((c, i) => (c, i)).OrderBy(p => p.c.Kind.Order).ThenBy(p => p.i).Select(p => p.c);
        // The order is fixed before the first component wakes: orders 0, -10, 0 run as second,
        // first, third. An earlier one's steps may destroy or deactivate a later one, hence the
        // fresh check on each.
        foreach (var component in ordered.ToList())
        {
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
    }

    private void Wake(Component component)
    {
        if (!component.IsCreated)
        {
            // Set before the create step, so that a step which leads back to Wake doesn't create
            // the component again.
            component.IsCreated = true;
            foreach (var (moment, list) in _moments)
            {
                if ((component.Kind.Moments & moment) != 0)
                {
                    list.Add(component);
                }
            }

            Call(component, static c => c.RunCreate());
        }

        // Checked after the create step, which may have disabled, turned on or deactivated the
        // component.
        if (component.Enabled && !component.IsOn && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
        {
            TurnOn(component);
        }
    }

    private void TurnOn(Component component)
    {
        component.IsOn = true;
        // A component turned off and on again before its start is queued only once, and one
        // already started is never queued again.
        if (!component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _startQueue.Add(component);
        }

        Call(component, static c => c.RunEnable());
    }

    private void TurnOff(Component component)
    {
        component.IsOn = false;
        Call(component, static c => c.RunDisable());
    }

    private void RunStarts()
    {
        // Starts queued by a start step run in the next round of the same call. The limit of 100
        // ends a chain that keeps queuing more; what is left stays for the next call.
        for (var round = 0; round < 100 && _startQueue.Count > 0; round++)
        {
            var batch = _startQueue.Select((c, i) => (c, i)).OrderBy(p => p.c.Kind.Order).ThenBy(p => p.i).Select(p => p.c).ToList();
            _startQueue.Clear();
            foreach (var component in batch)
            {
                // Cleared even when the start is skipped, so a component that is off now is queued
                // again by its next TurnOn.
                component.IsStartQueued = false;
                if (component.IsOn && !component.IsStarted && !component.IsDestroyed)
                {
                    component.IsStarted = true;
                    Call(component, static c => c.RunStart());
                }
            }
        }
    }

    private void Visit(Moments moment, Action<Component> step)
    {
        var list = _moments[moment];
        list.Merge();
        var items = list.Items;
        // Read once, so items appended while the steps run are not visited this time.
        var count = items.Count;
        // Pause, resume and quit also reach components that are on but not yet started.
        var needsStart = moment is Moments.Frame or Moments.PhysicsStep;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component.IsOn && (!needsStart || component.IsStarted))
            {
                Call(component, step);
            }
        }
    }

    private void RunDestruction()
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= Clock.Time)
            {
                Destroy(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }

        for (var round = 0; round < 100 && (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0); round++)
        {
            // Each queue is taken whole into a list kept for it, so that what the destroy steps queue waits for the
            // next round, and a frame that destroys allocates nothing.
            _destroying.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroying)
            {
                DestroyNow(target);
            }

            _destroying.Clear();
            _destroyingComponents.AddRange(_componentDestroyQueue);
            _componentDestroyQueue.Clear();
            foreach (var component in _destroyingComponents)
            {
                DestroyNow(component);
            }

            _destroyingComponents.Clear();
        }

        foreach (var list in _moments.Values)
        {
            list.Compact();
        }
    }

    private void DestroyNow(SceneObject target)
    {
        // A child queued along with its parent may already have gone with it.
        if (target.IsDestroyed)
        {
            return;
        }

        // A list kept for the purpose, one for each depth, as a destroy step may destroy something else at once.
        var all = _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : [];
        try
        {
            DestroyNow(target, all);
        }
        finally
        {
            all.Clear();
            _spareComponentLists.Push(all);
        }
    }

    private void DestroyNow(SceneObject target, List<Component> all)
    {
        CollectBelow(target, all);
        // The whole tree is disabled before the first destroy step runs, and marked destroyed only
        // after the last, so these steps still find the other components unmarked.
        foreach (var component in all)
        {
            if (component.IsOn)
            {
                TurnOff(component);
            }
        }

        foreach (var component in all)
        {
            if (component.IsCreated && !component.IsDestroyed)
            {
                Call(component, static c => c.RunDestroy());
            }
        }

        foreach (var component in all)
        {
            component.IsDestroyed = true;
            component.SceneObject.IsDestroyed = true;
            Routines.StopAll(component);
        }

        // Only the top is detached; the objects below stay attached to it.
        target.Transform.Detach();
    }

    private void DestroyNow(Component component)
    {
        // Objects go first in a round, so this component may have been destroyed with its object.
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsOn)
        {
            TurnOff(component);
        }

        if (component.IsCreated)
        {
            Call(component, static c => c.RunDestroy());
        }

        component.IsDestroyed = true;
        Routines.StopAll(component);
        component.SceneObject.Detach(component);
    }

    // Every component of the object and of the objects below it, as they stand now, each object's before its children's.
    private static void CollectBelow(SceneObject target, List<Component> all)
    {
        all.AddRange(target.Components);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectBelow(children[i].SceneObject, all);
        }
    }

    private static IEnumerable<Component> Below(SceneObject target, bool activeOnly)
    {
        // Copies are walked because callers run component steps between items, and those may add
        // or remove components and children.
        foreach (var component in target.Components.ToArray())
        {
            yield return component;
        }

        foreach (var child in target.Transform.Children.ToArray())
        {
            if (!activeOnly || child.SceneObject.ActiveSelf)
            {
                foreach (var component in Below(child.SceneObject, activeOnly))
                {
                    yield return component;
                }
            }
        }
    }

    private static void Call(Component component, Action<Component> step)
    {
        // Component code that runs outside a frame (an object made or a scene loaded from outside) still awaits on
        // its world's thread.
        var context = SynchronizationContext.Current;
        // Read before the step, and the old context is put back even if the step throws. An
        // exception ends only this component's step, and the caller's loop goes on.
        var world = component.SceneObject.World;
        var outside = world is not null && context != world.Tasks;
        if (outside)
        {
            SynchronizationContext.SetSynchronizationContext(world!.Tasks);
        }

        try
        {
            step(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, component);
        }
        finally
        {
            if (outside)
            {
                SynchronizationContext.SetSynchronizationContext(context);
            }
        }
    }
}
