/*
 * Collects components in a queue on one scene-wide instance and destroys them at that instance's
 * next Update. DestroyComponent reaches the queue through Instance, which finds or creates the
 * holder on demand, so callers need no setup.
 */
using Engine.Core;
using Engine.Loop;

namespace Mewbrew;

/// <summary>Removes supporting components other components added and hid, once per frame, each at most once.</summary>
public sealed class HiddenComponentDestroyer : Component
{
    public const string ObjectName = "HiddenComponentDestroyer";

    private static HiddenComponentDestroyer? _instance;

    public readonly List<Component> componentQueue = new();

    /// <summary>
    /// A static field would otherwise carry the old instance past an engine reset.
    /// </summary>
    static HiddenComponentDestroyer() => EngineRuntime.RegisterReset(() => _instance = null);

    public static HiddenComponentDestroyer Instance
    {
        get
        {
            // A destroyed holder counts as none, so a new one is looked up or made.
            if (_instance is { IsDestroyed: false })
            {
                return _instance;
            }

            _instance = FindObjectsOfType<HiddenComponentDestroyer>().FirstOrDefault()
                ?? new SceneObject(ObjectName).AddComponent<HiddenComponentDestroyer>();
            return _instance;
        }
    }

    public static void DestroyComponent(Component component) => Instance.componentQueue.Add(component);

    /// <summary>Destroys what is queued and still there: deferred while the game runs, at once while editing.</summary>
    public void DestroyQueued()
    {
        if (componentQueue.Count == 0)
        {
            return;
        }

        foreach (var component in componentQueue)
        {
            // Something else may have destroyed it since it was queued.
            if (component.IsDestroyed)
            {
                continue;
            }

            if (GeometryEditMode.IsEditing)
            {
                DestroyImmediate(component);
            }
            else
            {
                Destroy(component);
            }
        }

        // Cleared after the loop, since changing a List while foreach walks it throws.
        componentQueue.Clear();
    }

    protected override void Update() => DestroyQueued();
}
