using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

/// <summary>A campaign's popup waits while a cutscene plays, a tutorial step waits, a café window is open or another scene is in front, and until the first level is won.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsPopupQuietHubTests
{
    [Theory]
    [InlineData(SceneNames.CAFE, false, false, 2, true, true)]
    [InlineData(SceneNames.CAFE, false, false, 1, true, false)]
    [InlineData(SceneNames.CAFE, true, false, 5, true, false)]
    [InlineData(SceneNames.CAFE, false, true, 5, true, false)]
    // The quest list a tutorial opened stays up between its steps, with no step waiting.
    [InlineData(SceneNames.CAFE, false, false, 5, false, false)]
    // The win screen is up over a level while the café's canvas stays loaded behind it.
    [InlineData(SceneNames.SOLITAIRE, false, false, 5, true, false)]
    [InlineData(null, false, false, 5, true, false)]
    public void The_hub_is_quiet_only_in_front_on_its_home_screen_with_no_cutscene_no_tutorial_and_the_first_level_won(string? frontScene, bool cutscenePlaying, bool onTutorial, int lastUnlockedLevel, bool onHomeScreen, bool quiet)
    {
        using var statics = new FrameworkStatics();
        var model = new PlayerDataModel();
        new PlayerDataMutator(model).Set_LastUnlockedLevel(lastUnlockedLevel);
        var cutscene = new BookKeepingCutsceneData { IsSystemlyWatchingCutscene = cutscenePlaying };
        var tutorial = new BookKeepingTutorialData { IsOnTutorial = onTutorial };

        Assert.Equal(quiet, LiveOpsPopupPresenter.IsHubQuiet(frontScene, cutscene, tutorial, new PlayerDataGetter(model), onHomeScreen));
    }
}
