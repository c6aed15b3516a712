/*
 * Waits frame by frame until two registered objects can be looked up by id, then places its own
 * object on the line between them each frame. MoveToPointPasses supplies the distance along that
 * line, and each pass starts again from the origin end. The motion ends with the last pass, or
 * when either end or this component is destroyed.
 */
using Engine.Core;
using Engine.Curves;
using Engine.Tasks;
using Engine.Timing;
using Velmora.ComponentID;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>Moves its object back and forth between two objects found by their component ids, once both are registered.</summary>
public sealed class AnimateMovePointFromComponentID : Component
{
    public const float maxTimer = 1f;

    /// <summary>
    /// Counts the extra passes: 0 plays one pass, 2 plays three, and a negative number never ends.
    /// </summary>
    public int loopCount;

    public float animationTime = 1f;

    public FloatCurve? animationCurve;

    public string originGameObjectId = string.Empty;

    public string targetGameObjectId = string.Empty;

    private readonly SafeDIObject<ComponentIDGroup> _componentGroup = new();

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(originGameObjectId) && !string.IsNullOrEmpty(targetGameObjectId))
        {
            Animate().Forget();
        }
    }

    private async Task Animate()
    {
        var token = DestroyCancellationToken;
        SceneObject? origin = null;
        SceneObject? target = null;
        while (origin is null || target is null)
        {
            var group = _componentGroup.Value;
            origin = group?[originGameObjectId];
            target = group?[targetGameObjectId];
            await FrameTask.NextFrame(token);
        }

        var passes = new MoveToPointPasses(loopCount, animationTime, animationCurve, maxTimer);
        while (origin.IsAlive() && target.IsAlive() && !IsDestroyed)
        {
            if (!passes.Step(Time.DeltaTime, out var distance))
            {
                return;
            }

            // Both ends are read anew each frame, so the path follows them if they move.
            var from = origin.Transform.Position;
            Transform.Position = from + ((target.Transform.Position - from) * distance);
            await FrameTask.NextFrame(token);
        }
    }
}
