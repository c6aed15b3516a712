namespace Engine.Core;

/// <summary>
/// An object in a scene: a name, an active flag, a <see cref="Transform"/> placing it under a parent, and components.
/// A new object goes into the scene being built, else the active scene. A template (see <see cref="CreateTemplate"/>)
/// belongs to no scene, never wakes, and is copied into scenes with <see cref="EngineObject.Instantiate{T}"/>.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string DefaultName = "SceneObject";

    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components = new();
    private string name;
    private bool activeSelf = true;
    private int layer;
    private string tag = UntaggedTag;

    /// <summary>Creates an active object at the root of the scene being built, else of the active scene.</summary>
    public SceneObject(string name = DefaultName)
        : this(name, SceneManager.SceneForNewObjects())
    {
    }

    /// <summary>Creates an object and adds components of the given types, in order.</summary>
    public SceneObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (var type in componentTypes)
        {
            AddComponent(type);
        }
    }

    internal SceneObject(string name, Scene? scene)
    {
        this.name = name ?? DefaultName;
        Transform = new Transform(this);
        RootScene = scene;
        scene?.AddRoot(this);
    }

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    /// <summary>The layer (0–31) cameras cull and ray casts filter by.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < LayerMask.LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    /// <summary>A label to find the object by (<see cref="FindWithTag"/>); <see cref="UntaggedTag"/> unless set.</summary>
    public string Tag
    {
        get => tag;
        set => tag = value ?? UntaggedTag;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, every ancestor active, in a scene, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var current = this; current is not null; current = current.Transform.Parent?.SceneObject)
            {
                if (!current.activeSelf || current.IsDestroyed)
                {
                    return false;
                }

                if (current.Transform.Parent is null)
                {
                    return current.RootScene is not null;
                }
            }

            return false;
        }
    }

    /// <summary>The scene the object's root belongs to; null for a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    /// <summary>True when the object belongs to no scene: a template (prefab) or part of one.</summary>
    public bool IsTemplate => Scene is null;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Set on root objects only: the scene whose root list holds this object.</summary>
    internal Scene? RootScene { get; set; }

    /// <summary>The component list itself, for walks that must not allocate.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Whether the awake and enable hooks have seen this object active; compared to detect activation changes.</summary>
    internal bool LifecycleActive { get; private set; }

    /// <summary>Creates an object that belongs to no scene and never wakes: build it like a scene object, then clone it.</summary>
    public static SceneObject CreateTemplate(string name = DefaultName) => new(name, scene: null);

    /// <summary>Copies <paramref name="template"/> with its descendants into <paramref name="parent"/>, else into the active scene.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) => ObjectCloner.Instantiate(template, parent);

    /// <summary>Finds an active object by name among the loaded scenes' objects (roots first); null when none.</summary>
    public static SceneObject? Find(string name) => SceneManager.FindActiveObject(name, static (candidate, wanted) => candidate.Name == wanted);

    /// <summary>The first active object with the tag among the loaded scenes and the kept-across-loads scene; null when none.</summary>
    public static SceneObject? FindWithTag(string tag) => SceneManager.FindActiveObject(tag, static (candidate, wanted) => candidate.tag == wanted);

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/> and places the copy at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        EngineObject.Instantiate(template, position, rotation, parent);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshSubtree();
    }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of <paramref name="type"/>; it wakes at once when the object is active (held back while a scene is built).</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to the destroyed object \"{Name}\".");
        }

        var component = (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Could not create {type.FullName}."));
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        // Counted first, so the answer is the only object made (none when nothing matches).
        var count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && !components[i].IsDestroyed)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return [];
        }

        var found = new T[count];
        var at = 0;
        for (var i = 0; i < components.Count && at < count; i++)
        {
            if (components[i] is T typed && !components[i].IsDestroyed)
            {
                found[at++] = typed;
            }
        }

        return found;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if ((includeInactive || ActiveInHierarchy || IsTemplate) && GetComponent<T>() is { } found)
        {
            return found;
        }

        // By index and without an iterator per object: games and tools look things up every frame.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponentInChildren<T>(includeInactive) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>
    /// The same components as <see cref="GetComponentsInChildren{T}(bool)"/>, in the same order, into
    /// <paramref name="results"/> (cleared first): for callers that look every frame, without garbage.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectComponentsInChildren(results, includeInactive);
    }

    private void CollectComponentsInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy || IsTemplate)
        {
            foreach (var component in components)
            {
                if (!component.IsDestroyed && component is T match)
                {
                    results.Add(match);
                }
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.CollectComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this object with its components and descendants (see <see cref="EngineObject.Destroy"/>).</summary>
    public void Destroy() => EngineObject.Destroy(this);

    /// <summary>
    /// The first object at or below this one, parents before children in child order, that <paramref name="match"/>
    /// accepts: a walk without a snapshot or an iterator per object, for finds that change nothing on the way.
    /// </summary>
    internal SceneObject? FindInSubtree<TState>(TState state, Func<SceneObject, TState, bool> match)
    {
        if (match(this, state))
        {
            return this;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.FindInSubtree(state, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object and every object below it, parents before children, in child order.</summary>
    public IEnumerable<SceneObject> Descendants(bool includeSelf)
    {
        if (includeSelf)
        {
            yield return this;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var below in child.SceneObject.Descendants(includeSelf: true))
            {
                yield return below;
            }
        }
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (Lifecycle.IsBatching)
        {
            Lifecycle.Defer(this);
        }
        else
        {
            RefreshSelf();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Brings this object and its descendants' hooks in line with their active state.</summary>
    internal void RefreshSubtree()
    {
        if (Lifecycle.IsBatching)
        {
            Lifecycle.Defer(this);
            return;
        }

        RefreshTree(this);
    }

    /// <summary>
    /// The object, then each child as the child list stands once the object is refreshed, as <see cref="Descendants"/>
    /// visits them; the snapshots are pooled, since cards turning over switch their faces every few frames.
    /// </summary>
    private static void RefreshTree(SceneObject target)
    {
        target.RefreshSelf();
        var children = target.Transform.Children;
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var snapshot = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i] = children[i];
            }

            for (var i = 0; i < count; i++)
            {
                RefreshTree(snapshot[i].SceneObject);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    /// <summary>
    /// Wakes and enables this object's components when it has become active, disables them (and stops their routines) when it has become inactive.
    /// </summary>
    internal void RefreshSelf()
    {
        if (Lifecycle.IsBatching)
        {
            Lifecycle.Defer(this);
            return;
        }

        if (IsDestroyed)
        {
            return;
        }

        if (ActiveInHierarchy)
        {
            LifecycleActive = true;
            var count = components.Count;
            var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
            try
            {
                components.CopyTo(snapshot);
                for (var i = 0; i < count; i++)
                {
                    var component = snapshot[i];
                    if (!ActiveInHierarchy)
                    {
                        break;
                    }

                    if (component.IsDestroyed)
                    {
                        continue;
                    }

                    component.Wake();
                    if (ActiveInHierarchy && component.Enabled)
                    {
                        component.Enable();
                    }
                }
            }
            finally
            {
                Array.Clear(snapshot, 0, count);
                System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
            }
        }
        else if (LifecycleActive)
        {
            LifecycleActive = false;
            var count = components.Count;
            var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
            try
            {
                components.CopyTo(snapshot);
                for (var i = 0; i < count; i++)
                {
                    snapshot[i].Disable();
                    snapshot[i].StopAllRoutines();
                }
            }
            finally
            {
                Array.Clear(snapshot, 0, count);
                System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
            }
        }
    }

    internal override void RequestDestroy(bool immediate)
    {
        if (IsDestroyed && !immediate)
        {
            return;
        }

        MarkDestroyed(this);
        var loop = Lifecycle.Loop;
        if (!immediate && loop is not null && loop.IsInFrame)
        {
            loop.QueueDestroy(this);
        }
        else
        {
            ProcessDestroy();
        }
    }

    /// <summary>Runs the disable hooks of the whole subtree, then the destroy hooks, then detaches it.</summary>
    internal void ProcessDestroy()
    {
        if (DestroyProcessed)
        {
            return;
        }

        // The subtree as it stands now, and each object's components as they stand when its turn comes: the hooks may
        // add or destroy others. The lists are kept from one destroy to the next (a hook's own destroy takes another).
        var subtree = RentSubtreeList();
        try
        {
            CollectSubtree(this, subtree);
            foreach (var target in subtree)
            {
                target.DestroyProcessed = true;
                target.LifecycleActive = false;
            }

            foreach (var target in subtree)
            {
                target.ForEachComponentSnapshot(static component => component.Disable());
            }

            foreach (var target in subtree)
            {
                target.ForEachComponentSnapshot(static component => component.FinishDestroy());
            }
        }
        finally
        {
            ReturnSubtreeList(subtree);
        }

        Transform.DetachForDestroy();
    }

    [ThreadStatic]
    private static Stack<List<SceneObject>>? spareSubtrees;

    private static List<SceneObject> RentSubtreeList() =>
        spareSubtrees is { Count: > 0 } spare ? spare.Pop() : new List<SceneObject>();

    private static void ReturnSubtreeList(List<SceneObject> list)
    {
        list.Clear();
        (spareSubtrees ??= new Stack<List<SceneObject>>()).Push(list);
    }

    private static void MarkDestroyed(SceneObject target)
    {
        target.IsDestroyed = true;
        foreach (var component in target.components)
        {
            component.IsDestroyed = true;
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].SceneObject);
        }
    }

    // Parents before children, in child order, as Descendants lists them.
    private static void CollectSubtree(SceneObject target, List<SceneObject> into)
    {
        into.Add(target);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i].SceneObject, into);
        }
    }

    private void ForEachComponentSnapshot(Action<Component> action)
    {
        var count = components.Count;
        if (count == 0)
        {
            return;
        }

        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        try
        {
            components.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
            {
                action(snapshot[i]);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    internal bool DestroyProcessed { get; private set; }

    internal void MarkCloneState(SceneObject source)
    {
        activeSelf = source.activeSelf;
        layer = source.layer;
        tag = source.tag;
    }
}
