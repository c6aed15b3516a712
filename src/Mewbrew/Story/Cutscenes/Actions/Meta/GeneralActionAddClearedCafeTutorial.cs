using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Records a café tutorial as cleared, found by its asset id in the café tutorial requirement table.</summary>
public sealed class GeneralActionAddClearedCafeTutorial : GeneralAction
{
    public const string EmptyIDMessage = "Tutorial addressable ID is empty, failed to add cleared tutorial";

    public string? TutorialAddressableAssetID;

    private SafeDIObject<CafeTutorialRequirementSQLiteCipherConnector>? _tutorialRequirements;

    public override void Init()
    {
        base.Init();
        _tutorialRequirements = new SafeDIObject<CafeTutorialRequirementSQLiteCipherConnector>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(TutorialAddressableAssetID))
        {
            Log.Error(EmptyIDMessage, MetaSteps.LogTag);
            return Task.CompletedTask;
        }

        // The tutorials' own clearer when it is bound; otherwise the same lookup over the café's requirement table.
        var clearer = DIResolver.GetObject<ICafeTutorialClearer>()
            ?? new CafeTutorialClearer(() => (_tutorialRequirements ??= new()).Value?.GetAllData() ?? []);
        if (!clearer.TrySaveClearedTutorial(TutorialAddressableAssetID))
        {
            Log.Error("tutorial data with addressable asset " + TutorialAddressableAssetID + " not found", MetaSteps.LogTag);
        }

        return Task.CompletedTask;
    }
}
