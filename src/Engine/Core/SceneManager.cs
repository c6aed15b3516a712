using Engine.Diagnostics;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// The loaded scenes, the active scene, and loading by name. Loads and unloads asked for in one frame are carried out
/// at the start of the next frame, in the order asked; their operations complete then and continuations run in that frame's update phase.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    public const string DefaultSceneName = "Untitled";

    public const string LogTag = "SceneManager";

    private static readonly List<Scene> Loaded = new();
    private static readonly List<PendingOperation> Pending = new();
    private static Scene? active;
    private static Scene? building;
    private static Scene? persistent;

    /// <summary>Raised when a scene has loaded and its objects woke.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Raised with the previous active scene (null when there was none) and the new one.</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>The number of loaded scenes, the scene of objects kept across loads not counted.</summary>
    public static int SceneCount => Loaded.Count;

    public static IReadOnlyList<Scene> LoadedScenes => Loaded.ToArray();

    /// <summary>Whether any load or unload is waiting for the next frame.</summary>
    public static bool HasPendingOperations => Pending.Count > 0;

    public static Scene GetSceneAt(int index) => Loaded[index];

    /// <summary>The active scene, the one new objects go into; null before any scene exists.</summary>
    public static Scene? GetActiveScene() => active;

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!Loaded.Contains(scene))
        {
            return false;
        }

        if (active != scene)
        {
            var previous = active;
            active = scene;
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    /// <summary>The first loaded (or loading) scene of that name; null when none.</summary>
    public static Scene? GetSceneByName(string name) => Loaded.FirstOrDefault(scene => scene.Name == name);

    /// <summary>The scene that holds <paramref name="target"/>; null for a template.</summary>
    public static Scene? GetSceneOf(SceneObject target) => target.Scene;

    /// <summary>Creates an empty loaded scene at once, without a builder.</summary>
    public static Scene CreateScene(string name)
    {
        var scene = new Scene(name) { IsLoaded = true };
        Loaded.Add(scene);
        if (active is null)
        {
            SetActiveScene(scene);
        }

        return scene;
    }

    /// <summary>Loads the scene registered under <paramref name="sceneName"/> on the next frame.</summary>
    public static SceneOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        var operation = new SceneOperation(sceneName, Time.FrameCount);
        Pending.Add(new PendingOperation(operation, mode, Unload: null));
        return operation;
    }

    /// <summary>Unloads the first loaded scene named <paramref name="sceneName"/> on the next frame.</summary>
    public static SceneOperation UnloadSceneAsync(string sceneName)
    {
        var scene = GetSceneByName(sceneName);
        var operation = new SceneOperation(sceneName, Time.FrameCount);
        Pending.Add(new PendingOperation(operation, LoadSceneMode.Additive, Unload: scene ?? new Scene(sceneName) { IsValid = false }));
        return operation;
    }

    public static SceneOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var operation = new SceneOperation(scene.Name, Time.FrameCount);
        Pending.Add(new PendingOperation(operation, LoadSceneMode.Additive, Unload: scene));
        return operation;
    }

    /// <summary>Moves a root object into <paramref name="scene"/>.</summary>
    public static void MoveObjectToScene(SceneObject target, Scene scene) => target.Transform.MoveToScene(scene);

    /// <summary>Keeps the root of <paramref name="target"/> alive across single loads by moving it into the persistent scene.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var sceneObject = target switch
        {
            SceneObject so => so,
            Component component => component.SceneObject,
            _ => null,
        };
        if (sceneObject is null || sceneObject.IsTemplate)
        {
            return;
        }

        var root = sceneObject.Transform.Root;
        persistent ??= new Scene(PersistentSceneName) { IsLoaded = true };
        if (root.SceneObject.RootScene != persistent)
        {
            root.MoveToScene(persistent);
        }
    }

    /// <summary>The scene of objects kept across loads; null until something was kept.</summary>
    public static Scene? PersistentScene => persistent;

    /// <summary>The scene a new object goes into: the one being built, else the active one, else a fresh "Untitled" scene.</summary>
    internal static Scene SceneForNewObjects() => building ?? active ?? CreateScene(DefaultSceneName);

    /// <summary>The first active object <paramref name="match"/> accepts, scene by scene, roots in order, parents before children; no garbage.</summary>
    internal static SceneObject? FindActiveObject<TState>(TState state, Func<SceneObject, TState, bool> match)
    {
        for (var s = 0; s < WalkSceneCount; s++)
        {
            var roots = WalkSceneAt(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].FindInSubtree(
                    (state, match),
                    static (candidate, asked) => asked.match(candidate, asked.state) && candidate.ActiveInHierarchy);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal static T[] FindComponents<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        FindComponents(found, includeInactive);
        return [.. found];
    }

    /// <summary>The same components as <see cref="FindComponents{T}(bool)"/>, in the same order, added to <paramref name="found"/>.</summary>
    internal static void FindComponents<T>(List<T> found, bool includeInactive)
        where T : class
    {
        var below = Scratch<T>.List ??= new List<T>();
        for (var s = 0; s < WalkSceneCount; s++)
        {
            var roots = WalkSceneAt(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(below, includeInactive);
                foreach (var typed in below)
                {
                    if (includeInactive || ((Component)(object)typed).IsActiveAndEnabled)
                    {
                        found.Add(typed);
                    }
                }
            }
        }

        below.Clear();
    }

    /// <summary>A working list per type and thread, so a look that runs every frame makes none of its own.</summary>
    private static class Scratch<T>
    {
        [ThreadStatic]
        public static List<T>? List;
    }

    /// <summary>The loaded scenes, then the kept-across-loads scene, without allocating: for per-frame walks.</summary>
    internal static int WalkSceneCount => Loaded.Count + (persistent is null ? 0 : 1);

    internal static Scene WalkSceneAt(int index) => index < Loaded.Count ? Loaded[index] : persistent!;

    /// <summary>Carries out the operations asked for before the current frame; called by the frame loop at the start of a frame.</summary>
    internal static void ProcessPending()
    {
        while (Pending.Count > 0 && Pending[0].Operation.RequestedInFrame < Time.FrameCount)
        {
            var next = Pending[0];
            Pending.RemoveAt(0);
            if (next.Unload is not null)
            {
                CarryOutUnload(next.Operation, next.Unload);
            }
            else
            {
                CarryOutLoad(next.Operation, next.Mode);
            }
        }
    }

    internal static void Reset()
    {
        Loaded.Clear();
        Pending.Clear();
        active = null;
        building = null;
        persistent = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }

    private static void CarryOutLoad(SceneOperation operation, LoadSceneMode mode)
    {
        if (!SceneBuilderRegistry.TryGet(operation.SceneName, out var build))
        {
            var message = $"Scene \"{operation.SceneName}\" cannot be loaded: no builder is registered under that name.";
            Log.Error(message, LogTag);
            operation.Fail(new InvalidOperationException(message));
            return;
        }

        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in Loaded.ToArray())
            {
                RemoveScene(old);
            }
        }

        var buildStarted = BootTrace.Now;
        var scene = new Scene(operation.SceneName);
        Loaded.Add(scene);
        Exception? failure = null;
        using (Lifecycle.BeginBatch())
        {
            var outer = building;
            building = scene;
            try
            {
                build(scene);
            }
            catch (Exception thrown)
            {
                failure = thrown;
                Log.Exception(thrown, LogTag, message: $"The builder of scene \"{scene.Name}\" failed: {thrown.Message}");
            }
            finally
            {
                building = outer;
            }

            if (mode == LoadSceneMode.Single || active is null)
            {
                SetActiveScene(scene);
            }
        }

        scene.IsLoaded = true;
        BootTrace.Step(BootTrace.IsEnabled ? $"scene \"{scene.Name}\" built and woken" : string.Empty, buildStarted, 0);
        if (failure is not null)
        {
            operation.Fail(failure);
            return;
        }

        SceneLoaded?.Invoke(scene, mode);
        operation.Complete(scene);
    }

    private static void CarryOutUnload(SceneOperation operation, Scene scene)
    {
        if (!Loaded.Contains(scene))
        {
            var message = $"Scene \"{operation.SceneName}\" cannot be unloaded: it is not loaded.";
            Log.Error(message, LogTag);
            operation.Fail(new InvalidOperationException(message));
            return;
        }

        RemoveScene(scene);
        operation.Complete(scene);
    }

    private static void RemoveScene(Scene scene)
    {
        foreach (var root in scene.GetRootObjects())
        {
            EngineObject.DestroyImmediate(root);
        }

        Loaded.Remove(scene);
        scene.IsLoaded = false;
        scene.IsValid = false;
        if (active == scene)
        {
            active = null;
            if (Loaded.Count > 0)
            {
                SetActiveScene(Loaded[0]);
            }
        }

        SceneUnloaded?.Invoke(scene);
    }

    private sealed record PendingOperation(SceneOperation Operation, LoadSceneMode Mode, Scene? Unload);
}
