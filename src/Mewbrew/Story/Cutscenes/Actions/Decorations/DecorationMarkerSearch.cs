using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// Finds a marker inside the decorations shown under a set's markers, once the café has finished changing its
/// decorations: set markers in order, their children in order, the first match wins.
/// </summary>
public static class DecorationMarkerSearch
{
    public static async Task<TMarker?> Find<TMarker>(string? setID, Func<DecorationGameObject, IEnumerable<TMarker?>> markers, Func<TMarker, bool> wanted)
        where TMarker : Component
    {
        if (DecorationSteps.Record is not { } bookKeeping)
        {
            return null;
        }

        // A swap in progress would leave the old decoration's markers behind.
        await FrameTask.WaitUntil(() => bookKeeping.canChooseDecoration.Value);
        foreach (var setMarker in bookKeeping.allActiveDecorationSet.ToList())
        {
            if (setMarker is null || !setMarker.IsAlive() || setMarker.SetID != setID)
            {
                continue;
            }

            foreach (var child in setMarker.Transform.Children.ToList())
            {
                var decoration = child.SceneObject.GetComponent<DecorationGameObject>() ?? child.SceneObject.GetComponentInChildren<DecorationGameObject>(true);
                if (decoration is not null && markers(decoration).FirstOrDefault(marker => marker is not null && wanted(marker)) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
