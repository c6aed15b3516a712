using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>Records a café tutorial as cleared, found by its asset id.</summary>
public sealed class GeneralActionAddClearedCafeTutorial : GeneralAction
{
    public const string EmptyIDMessage = "Tutorial addressable ID is empty, failed to add cleared tutorial";

    public string? TutorialAddressableAssetID;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(TutorialAddressableAssetID))
        {
            Log.Error(EmptyIDMessage, MetaSteps.LogTag);
        }
        else if (DIResolver.GetObject<ICafeTutorialClearer>(silent: true)?.TrySaveClearedTutorial(TutorialAddressableAssetID) != true)
        {
            Log.Error("tutorial data with addressable asset " + TutorialAddressableAssetID + " not found", MetaSteps.LogTag);
        }

        return Task.CompletedTask;
    }
}
