/*
 * Runs the cutscene action that marks a café tutorial as cleared against two scripted rows. The
 * constructor installs a clearer over those rows in the bed's container, `Run` drives one action
 * per asset id, and the test then reads the player data and the logged errors to see which row was
 * recorded.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The cutscene step that records a café tutorial as cleared, through the clearer the tutorials' installer binds.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeTutorialClearerTests : IDisposable
{
    private readonly WidgetBed _bed = new();

    public CafeTutorialClearerTests()
    {
        // The matching row comes second, so a clearer that took the first row without comparing
        // asset ids would record T_OTHER and fail.
        var rows = new List<TutorialRequirementData>
        {
            new() { PlayerTutorialID = "T_OTHER", AddressableAssetID = "tut_other", TutorialType = "STORY" },
            new() { PlayerTutorialID = "T_FIRST", AddressableAssetID = "tut_first", TutorialType = "STORY" },
        };
        _bed.Container.Install<ICafeTutorialClearer>(new CafeTutorialClearer(() => rows));
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_step_records_the_row_of_its_asset_id_and_logs_an_unknown_one()
    {
        Run("tut_first");
        Run("tut_missing");

        Assert.True(TutorialUtility.IsContainsClearedTutorial(_bed.Getter, "T_FIRST"));
        Assert.False(TutorialUtility.IsContainsClearedTutorial(_bed.Getter, "T_OTHER"));
        Assert.Contains(_bed.Statics.Errors, line => line.Contains("tutorial data with addressable asset tut_missing not found", StringComparison.Ordinal));
    }

    private void Run(string asset)
    {
        var step = new GeneralActionAddClearedCafeTutorial { TutorialAddressableAssetID = asset };
        step.Init();
        _bed.Statics.Run(() => step.DoAction());
    }
}
