using Engine.Assets;
using Mewbrew.Tests.Cafe;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season pass page's info button through the hub: its tutorial screen opens, and continuing returns to the pass.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassTutorialStateTests
{
    private static void Until<T>(CafeHubBed bed)
        where T : Velmora.FSM.UIBaseState
    {
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is T { IsUIShown: true }, 120);
        Assert.IsType<T>(bed.UIManager.CurrentState);
    }

    [Fact]
    public void The_info_button_opens_the_season_pass_tutorial_and_its_continue_returns_to_the_season_pass()
    {
        using var bed = new CafeHubBed();
        foreach (var screen in new[] { CafeSeasonPassState.ScreenName, UISceneSeasonPassTutorial.ScreenName })
        {
            AssetSystem.AddEntry(new CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(screen)!, AssetKinds.Template, [], null, null, []), replace: false);
        }

        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        Enter(bed);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS);
        Until<CafeSeasonPassState>(bed);

        // What the page's info button does; without a season in this bed the page itself stays locked.
        UISceneSeasonPass.HandleInfoButtonClicked();
        Until<CafeSeasonPassTutorialState>(bed);

        bed.Tap(SeasonPassSmallScreenTemplates.NoticeContinueButtonName);
        Until<CafeSeasonPassState>(bed);
    }
}
