using Engine.Loop;

namespace Engine.Core;

/// <summary>
/// Holds back awake and enable hooks while a scene is built or an object is cloned, so the builder can set fields first.
/// When the outermost batch ends, every object touched in it wakes in the order it was touched.
/// </summary>
internal static class Lifecycle
{
    private static int batchDepth;
    private static List<SceneObject> pending = new();

    public static bool IsBatching => batchDepth > 0;

    public static Batch BeginBatch()
    {
        batchDepth++;
        return new Batch();
    }

    public static void Defer(SceneObject target) => pending.Add(target);

    public static void Reset()
    {
        batchDepth = 0;
        pending = new List<SceneObject>();
    }

    private static void EndBatch()
    {
        if (batchDepth == 0)
        {
            return;
        }

        batchDepth--;
        if (batchDepth > 0)
        {
            return;
        }

        while (pending.Count > 0)
        {
            var touched = pending;
            pending = new List<SceneObject>();
            foreach (var target in touched)
            {
                if (!target.IsDestroyed)
                {
                    target.RefreshSubtree();
                }
            }
        }
    }

    internal readonly struct Batch : IDisposable
    {
        public void Dispose() => EndBatch();
    }

    /// <summary>Runs a hook, logging a failure so the frame goes on.</summary>
    public static void Invoke(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception failure)
        {
            Logging.Log.Exception(failure, "Lifecycle", component, $"{hookName} of {component.GetType().Name} on \"{component.Name}\" failed: {failure.Message}");
        }
    }

    public static FrameLoop? Loop => FrameLoop.CurrentOrNull;
}
