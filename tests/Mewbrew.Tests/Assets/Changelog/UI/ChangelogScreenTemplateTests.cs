/*
 * Checks that screens can be created by name through the scene's factory and that the composed
 * screens react to their buttons. The constructor installs the shared record, starts listening for
 * published player actions and initialises the asset system, all before a screen is requested. A
 * test then fills the record, creates a screen, activates it, shows it where needed and steps the
 * host. Clicks are judged by the actions collected in _published, in the order they arrive.
 */
using Engine.Events;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Changelog;

[Collection(StaticStateCollection.Name)]
public sealed class ChangelogScreenTemplateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly BookKeepingUIData _record = new();
    /// <summary>
    /// Holds the actions in publishing order, so the tests compare the whole list and an extra or
    /// missing action fails them.
    /// </summary>
    private readonly List<PlayerAction> _published = new();

    public ChangelogScreenTemplateTests()
    {
        StaticContainer.ProjectContainer.Install(_record);
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        // The shipped catalogue lists the screens' template keys.
        _statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
    }

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(ChangelogScreenTemplates.ChangelogScreenName, typeof(UICafeChangelogBuilderMeta))]
    [InlineData(ChangelogScreenTemplates.MigrationNewsScreenName, typeof(UICafeDataMigrationNews))]
    [InlineData(ChangelogScreenTemplates.ChapterNotDownloadedScreenName, typeof(UICafeChapterNotDownloaded))]
    [InlineData(RewardPopupTemplates.GetRewardScreenName, typeof(UIGetReward))]
    [InlineData(RewardPopupTemplates.ChapterCompleteScreenName, typeof(UICafeChapterComplete))]
    [InlineData(RewardPopupTemplates.DailyCoinScreenName, typeof(UICafeDailyCoin))]
    [InlineData(RewardPopupTemplates.GenericRewardCollectionScreenName, typeof(UICafeGenericRewardCollection))]
    [InlineData(StarterPackScreenTemplates.StarterPackScreenName, typeof(UIStarterPackPopup))]
    [InlineData(StarterPackScreenTemplates.BulbScreenName, typeof(UIBulbCoreLoop))]
    [InlineData(LoadoutBoosterDescriptionState.ScreenName, typeof(UISolitaireLoadoutBoosterDescription))]
    [InlineData(BetupDescriptionState.ScreenName, typeof(UIBetupDescription))]
    [InlineData(CafeDisplayEmergencyFundState.ScreenName, typeof(UICafeDisplayEmergencyFund))]
    [InlineData(CafeClaimEmergencyFundState.ScreenName, typeof(UICafeClaimEmergencyFund))]
    public void Each_screen_is_made_by_name_without_a_scene_entry(string name, Type screenType)
    {
        var screen = _statics.Run(() => _scene.Factory.Create(name));

        // IsType demands the exact type, so a subclass of the expected screen would fail.
        Assert.IsType(screenType, screen);
        Assert.Same(_scene.Canvas.Transform, screen!.Transform.Parent);
        // A created screen starts inactive under the canvas, which is why the tests below call
        // Activate before they show or click it.
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_changelog_states_ask_for_their_screens()
    {
        // Single makes a state that names no screen, or more than one, fail here. The expected
        // names follow the order in which the states are listed.
        Assert.Equal(
            [ChangelogScreenTemplates.ChangelogScreenName, ChangelogScreenTemplates.MigrationNewsScreenName, ChangelogScreenTemplates.ChapterNotDownloadedScreenName],
            new Velmora.FSM.UIBaseState[] { new PatchChangelogState(), new CafeDataMigrationNewsState(), new CafeChapterNotDownloadedState() }
                .Select(state => state.activeUIstring!.Single().Value));
    }

    [Fact]
    public void The_composed_get_reward_popup_lists_its_rewards_and_closes_from_its_blocker_once_shown()
    {
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(new PlayerDataModel()));
        // The rewards go into the record before the popup is created and shown, because the popup
        // takes no rewards as arguments.
        _record.uiGetReward_rewards = [new PlayerTransactionData("INT_COIN", 1250, null), new PlayerTransactionData("INT_GEM", 3, null)];
        var popup = (UIGetReward)_statics.Run(() => _scene.Factory.Create(RewardPopupTemplates.GetRewardScreenName))!;
        popup.Activate();
        _statics.Host.Step();
        _statics.Run(popup.Show);
        // The click follows a completed Show, since the blocker is expected to close the popup
        // once it has been shown.
        popup.blockerButton!.OnPointerClick(new PointerEventData(1));

        // Amounts are shown with an "x" and grouped thousands, so 1250 reads "x1,250", and the
        // items keep the record's order.
        Assert.Equal(["x1,250", "x3"], popup.rewardPool.GetLayoutElements<UIPlayerTransactionDataLE>().Select(item => item.TextAmount!.Text));
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _published);
    }

    [Fact]
    public void The_composed_changelog_pages_through_its_buttons()
    {
        _record.ChangelogListInfo = ["one", "two", "three"];
        _record.ChangelogTotalPage.Value = 3;
        // Index 1 is the middle of three pages, so the text is "two", the page number reads "2"
        // and both page buttons are active.
        _record.ChangelogOpenPage.Value = 1;
        var screen = (UICafeChangelogBuilderMeta)_statics.Run(() => _scene.Factory.Create(ChangelogScreenTemplates.ChangelogScreenName))!;
        screen.Activate();
        _statics.Run(screen.Show);
        _statics.Host.Step(2);

        Assert.Equal(("two", "2", "3"), (screen.ChangelogInfo!.Text, screen.PageInfo!.Text, screen.TotalPageInfo!.Text));
        Assert.Equal((true, true, false), (screen.PreviousButton!.SceneObject.ActiveSelf, screen.NextButton!.SceneObject.ActiveSelf, screen.LoadingBar!.ActiveSelf));
        screen.NextButton.OnPointerClick(new PointerEventData(1));
        // Close is still heard right after next because no changelog state exists in this test to
        // move the open page, so no page refresh starts between the two clicks.
        screen.CloseButton!.OnPointerClick(new PointerEventData(1));
        Assert.Equal([PlayerAction.NEXT_CHANGELOG, PlayerAction.CLOSE_THIS_WINDOW], _published);
    }

    [Fact]
    public void The_composed_news_and_chapter_screens_close_on_their_ok()
    {
        var news = (UICafeDataMigrationNews)_statics.Run(() => _scene.Factory.Create(ChangelogScreenTemplates.MigrationNewsScreenName))!;
        var chapter = (UICafeChapterNotDownloaded)_statics.Run(() => _scene.Factory.Create(ChangelogScreenTemplates.ChapterNotDownloadedScreenName))!;
        news.Activate();
        _statics.Run(news.Show);
        // No migrations are set up here and the news screen's OK is never clicked: its close
        // action comes from showing it with nothing to tell. The second close action comes from
        // the click on the chapter screen.
        _statics.Host.Step(2);
        chapter.Activate();
        chapter.OkButton!.OnPointerClick(new PointerEventData(1));

        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW, PlayerAction.CLOSE_THIS_WINDOW], _published);
    }
}
