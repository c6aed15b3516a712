using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Switches its own object off when it first shows and on again after a delay, optionally once a registered object is
/// active first. The wait goes on while the object is off and ends when the component is destroyed.
/// </summary>
public sealed class DelayedEnableGameObject : Component
{
    public const string LogTag = "DelayedEnableGameObject";

    public int delayInMilliseconds;

    public bool waitForComponentToBeActive;

    public string targetComponent = string.Empty;

    private readonly CancellationTokenSource tokenSource = new();

    private ComponentIDGroup? _componentGroup;

    private ComponentIDGroup? ComponentGroup => _componentGroup ??= DIResolver.GetObject<ComponentIDGroup>();

    protected override void Start()
    {
        SceneObject.SetActive(false);
        EnableLater(tokenSource.Token).Forget(LogTag);
    }

    protected override void OnDestroy() => tokenSource.Cancel();

    private async Task EnableLater(CancellationToken token)
    {
        try
        {
            if (waitForComponentToBeActive)
            {
                var target = ComponentGroup?[targetComponent];
                if (target is null)
                {
                    return;
                }

                await FrameTask.WaitUntil(() => target.ActiveInHierarchy, token);
            }

            await FrameTask.Delay(delayInMilliseconds, cancellationToken: token);
        }
        catch (OperationCanceledException cancelled)
        {
            Log.Exception(cancelled, LogTag);
            return;
        }

        SceneObject.SetActive(true);
    }
}
