using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>The free wait of the self-deactivating components: it outlives a switch-off and touches nothing once destroyed.</summary>
internal static class DelayedDeactivation
{
    public const string LogTag = "DelayedDeactivation";

    public static int ToMilliseconds(float delay) => (int)(delay * 1000);

    public static void Start(Component component, float delay) => DeactivateLater(component, ToMilliseconds(delay)).Forget(LogTag);

    private static async Task DeactivateLater(Component component, int milliseconds)
    {
        await FrameTask.Delay(milliseconds);
        if (!component.IsDestroyed && !component.SceneObject.IsDestroyed)
        {
            component.SceneObject.SetActive(false);
        }
    }
}
