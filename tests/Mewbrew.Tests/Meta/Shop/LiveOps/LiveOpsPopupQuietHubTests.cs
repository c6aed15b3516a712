using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

/// <summary>A campaign's popup waits while a cutscene plays or a tutorial step waits, and until the first level is won.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsPopupQuietHubTests
{
    [Theory]
    [InlineData(false, false, 2, true)]
    [InlineData(false, false, 1, false)]
    [InlineData(true, false, 5, false)]
    [InlineData(false, true, 5, false)]
    public void The_hub_is_quiet_only_with_no_cutscene_no_tutorial_and_the_first_level_won(bool cutscenePlaying, bool onTutorial, int lastUnlockedLevel, bool quiet)
    {
        using var statics = new FrameworkStatics();
        var model = new PlayerDataModel();
        new PlayerDataMutator(model).Set_LastUnlockedLevel(lastUnlockedLevel);
        var cutscene = new BookKeepingCutsceneData { IsSystemlyWatchingCutscene = cutscenePlaying };
        var tutorial = new BookKeepingTutorialData { IsOnTutorial = onTutorial };

        Assert.Equal(quiet, LiveOpsPopupPresenter.IsHubQuiet(cutscene, tutorial, new PlayerDataGetter(model)));
    }
}
