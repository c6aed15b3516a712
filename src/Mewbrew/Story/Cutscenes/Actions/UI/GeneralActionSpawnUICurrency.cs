using System.Numerics;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Flies rewards on screen from an object found by component type and index, or from the origin when there is none;
/// nothing is granted here.
/// </summary>
public sealed class GeneralActionSpawnUICurrency : GeneralAction
{
    public List<PlayerTransactionData> datas = new();
    public string? targetSpawnPosition;
    public int targetSpawnIndex;

    public Vector3 SpawnPosition()
    {
        if (string.IsNullOrEmpty(targetSpawnPosition)
            || DIResolver.GetObject<ComponentTypeGroup>()?[targetSpawnPosition] is not { } objects
            || targetSpawnIndex < 0 || targetSpawnIndex >= objects.Count
            || objects[targetSpawnIndex] is not { } target)
        {
            return Vector3.Zero;
        }

        return target.Transform.Position;
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var position = SpawnPosition();
        foreach (var transaction in datas)
        {
            GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(transaction, position, true));
        }

        return Task.CompletedTask;
    }
}
