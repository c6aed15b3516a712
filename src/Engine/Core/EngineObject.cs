namespace Engine.Core;

/// <summary>
/// Base of everything the engine owns and can destroy: scene objects, components, data and text assets.
/// A destroyed object reports <see cref="IsDestroyed"/>; test liveness with <see cref="EngineObjectExtensions.IsAlive"/>
/// (plain null checks do not see a destroyed object).
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId { get; private set; }

    public abstract string Name { get; set; }

    /// <summary>True from the moment a destroy was asked for; the object's hooks may still run until the end of the current phase.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Destroys <paramref name="target"/>: a scene object with its components and descendants, or a single component.
    /// Inside a frame the disable and destroy hooks run at the end of the current phase; outside a frame at once. Null is ignored.
    /// </summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.RequestDestroy(immediate: false);
    }

    /// <summary>Destroys <paramref name="target"/> and runs its hooks now, even inside a frame.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null)
        {
            return;
        }

        target.RequestDestroy(immediate: true);
    }

    /// <summary>
    /// Copies <paramref name="original"/>: a scene object (or a component's scene object, returning the copy's matching component)
    /// with its descendants, named after it with "(Clone)", or a data asset. The copy goes under <paramref name="parent"/>, else into the active scene.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject => ObjectCloner.Instantiate(original, parent);

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/> and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = ObjectCloner.Instantiate(original, parent);
        var placed = copy switch
        {
            SceneObject sceneObject => sceneObject.Transform,
            Component component => component.Transform,
            _ => throw new ArgumentException($"Only scene objects and components have a place; {original.GetType().Name} has none.", nameof(original)),
        };
        placed.Position = position;
        placed.Rotation = rotation;
        return copy;
    }

    /// <summary>
    /// The enabled components of type T on active objects (every one with <paramref name="includeInactive"/>) in the loaded scenes
    /// and the kept-across-loads scene, in scene and hierarchy order.
    /// </summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => SceneManager.FindComponents<T>(includeInactive);

    /// <summary>The same components as <see cref="FindObjectsOfType{T}(bool)"/>, in the same order, into <paramref name="results"/>
    /// (cleared first): for callers that look every frame, without garbage.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        SceneManager.FindComponents(results, includeInactive);
    }

    /// <summary>Keeps a root scene object (or a component's root object) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => SceneManager.DontDestroyOnLoad(target);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal virtual void RequestDestroy(bool immediate) => IsDestroyed = true;

    internal void AssignNewInstanceId() => InstanceId = Interlocked.Increment(ref nextInstanceId);
}
