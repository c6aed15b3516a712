using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>Destroys its own object a while after it first shows, whether or not it is still shown.</summary>
public sealed class DelayedDestroyGameObject : Component
{
    public const string LogTag = "DelayedDestroyGameObject";

    public float delayInSeconds = 1f;

    protected override void Start() => DestroyLater().Forget(LogTag);

    private async Task DestroyLater()
    {
        await FrameTask.DelaySeconds(delayInSeconds);
        Destroy(SceneObject);
    }
}
