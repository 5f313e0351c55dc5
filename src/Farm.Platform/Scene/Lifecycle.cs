/*
 * Takes components from being added to being removed, with flags on each component (Awoken,
 * EnableCalled, StartQueued, Started) keeping a hook from running out of turn. Added registers and
 * wakes a component at once on a live object, or holds it until the outermost EndConstruction.
 * Enabling queues Start, which RunStarts drains, and RunUpdates and RunLateUpdates skip whatever
 * has not started. Remove runs the closing hooks but leaves the update lists alone; CompactRemoved
 * drops the dead entries later and must not run inside an update loop.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Farm.Platform.Scene;

/// <summary>
/// Calls the components' lifecycle hooks at the right moments and keeps the lists of
/// components that want Update and LateUpdate, so a frame never scans the whole tree.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Whether a type overrides a hook never changes, so the reflection lookup is kept per type and
    /// method name and shared by every engine.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();

    private readonly Engine engine;
    private readonly List<Component> updatables = [];
    private readonly List<Component> lateUpdatables = [];
    private readonly Queue<Component> pendingStart = new();
    /// <summary>
    /// Components held back, in the order they were added, until the outermost EndConstruction
    /// takes them.
    /// </summary>
    private readonly List<Component> constructing = [];
    private int constructionDepth;
    private bool deadComponents;

    public Lifecycle(Engine engine) => this.engine = engine;

    public int UpdatableCount => updatables.Count;

    /// <summary>What of a component's type is looked up to find its hooks.</summary>
    internal const DynamicallyAccessedMemberTypes Hooks = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static bool Overrides_([DynamicallyAccessedMembers(Hooks)] Type type, string method)
    {
        if (Overrides.TryGetValue((type, method), out var known)) return known;
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate base class counts too, because only
        // Component's own empty method is ruled out.
        var overrides = m != null && m.DeclaringType != typeof(Component);
        Overrides.TryAdd((type, method), overrides);
        return overrides;
    }

    /// <summary>Objects built inside a template wait until the whole tree exists.</summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction(SceneObject root)
    {
        // Templates can nest: with a depth of 2 the inner call only lowers it to 1, and the outer
        // call handles the components of both.
        if (--constructionDepth > 0) return;
        // Must come before the hooks, since activity changes on an object that is not live are
        // ignored.
        MarkLive(root);
        // Copied and cleared first, because a hook may build another template and fill the list
        // again.
        var batch = constructing.ToArray();
        constructing.Clear();
        foreach (var c in batch) Register(c);
        // Every Awake in the batch runs before the first OnEnable. Both loops test the object
        // anew, as an earlier hook may have switched it off or removed it.
        foreach (var c in batch)
            if (c.GameObject.IsAlive && c.GameObject.ActiveInHierarchy) Wake(c);
        foreach (var c in batch)
            if (c.GameObject.IsAlive && c.GameObject.ActiveInHierarchy) EnableIfNeeded(c);
    }

    private static void MarkLive(SceneObject obj)
    {
        obj.Live = true;
        foreach (var c in obj.Children) MarkLive(c);
    }

    public void Added(Component component)
    {
        if (constructionDepth > 0 || !component.GameObject.Live)
        {
            constructing.Add(component);
            return;
        }
        Register(component);
        if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
            EnableIfNeeded(component);
        }
    }

    /// <summary>
    /// Inactive components are listed as well; the update loops pass over them until they are
    /// enabled and started.
    /// </summary>
    private void Register(Component c)
    {
        var type = c.GetType();
        if (Overrides_(type, "Update")) updatables.Add(c);
        if (Overrides_(type, "LateUpdate")) lateUpdatables.Add(c);
    }

    private void Wake(Component c)
    {
        if (c.Awoken) return;
        // Set before the call, so an Awake that leads back here does not run twice.
        c.Awoken = true;
        engine.Guard(c, c.Awake);
    }

    private void EnableIfNeeded(Component c)
    {
        if (!c.Enabled || c.EnableCalled || !c.GameObject.IsAlive) return;
        c.EnableCalled = true;
        engine.Guard(c, c.OnEnable);
        // An OnEnable that disables its own component still gets queued here; RunStarts then skips
        // it, and the next enabling queues it again.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStart.Enqueue(c);
        }
    }

    private void DisableIfNeeded(Component c)
    {
        // OnDisable runs only to match an earlier OnEnable.
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        engine.Routines.StopAll(c);
        engine.Guard(c, c.OnDisable);
    }

    public void EnabledChanged(Component c)
    {
        // Under an inactive object nothing happens now; Activate reads Enabled when the object
        // comes back.
        if (!c.GameObject.Live || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            Wake(c);
            EnableIfNeeded(c);
        }
        else
        {
            DisableIfNeeded(c);
        }
    }

    public void ActiveChanged(SceneObject obj, bool wasActive)
    {
        var isActive = obj.ActiveInHierarchy;
        // Switching a child under an inactive parent changes its own flag but not its effective
        // state, so no hook runs.
        if (wasActive == isActive) return;
        if (isActive) Activate(obj);
        else Deactivate(obj, root: true);
    }

    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        // Copies are walked because hooks may add components or children. Here each object is
        // woken and enabled before its children, unlike in a template's batch.
        foreach (var c in obj.Components.ToArray()) Wake(c);
        foreach (var c in obj.Components.ToArray()) EnableIfNeeded(c);
        foreach (var child in obj.Children.ToArray()) Activate(child);
    }

    /// <summary>The object that was switched off is inactive itself already; below it, one that was off stays untouched.</summary>
    private void Deactivate(SceneObject obj, bool root = false)
    {
        if (!root && !obj.ActiveSelf) return;
        foreach (var c in obj.Components.ToArray()) DisableIfNeeded(c);
        foreach (var child in obj.Children.ToArray()) Deactivate(child);
    }

    /// <summary>Runs Start for every component waiting for it, including those that other Starts create.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var c = pendingStart.Dequeue();
            // Cleared before the test, so that a component skipped as inactive can be queued
            // again.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            engine.Guard(c, c.Start);
        }
    }

    // The per-frame calls catch inline: a guard delegate per component per frame is garbage the frame cannot afford.
    public void RunUpdates()
    {
        // The count is fixed up front: with 5 entries, one added during the loop lands at index 5
        // and waits for the next run.
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (!c.Started || !c.EnableCalled || !c.GameObject.IsAlive) continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                engine.Fail(c, e);
            }
        }
    }

    public void RunLateUpdates()
    {
        // Read afresh, so components registered during Update are included, though they are
        // skipped until their Start has run.
        var count = lateUpdatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdatables[i];
            if (!c.Started || !c.EnableCalled || !c.GameObject.IsAlive) continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                engine.Fail(c, e);
            }
        }
    }

    /// <summary>Calls OnDisable and OnDestroy on a removed subtree, deepest objects last.</summary>
    public void Remove(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            DisableIfNeeded(c);
            // Repeated because OnDisable may have started new routines, and DisableIfNeeded does
            // nothing for a component that was not enabled.
            engine.Routines.StopAll(c);
            engine.Routines.CancelInvokes(c);
            // A component that never woke gets no OnDestroy.
            if (c.Awoken) engine.Guard(c, c.OnDestroy);
        }
        foreach (var child in obj.Children.ToArray()) Remove(child);
        deadComponents = true;
    }

    public void CompactRemoved()
    {
        if (!deadComponents) return;
        deadComponents = false;
        updatables.RemoveAll(c => !c.GameObject.IsAlive);
        lateUpdatables.RemoveAll(c => !c.GameObject.IsAlive);
    }
}
