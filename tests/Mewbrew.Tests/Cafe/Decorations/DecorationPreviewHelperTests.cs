/*
 * Checks that a decoration reward leads the player to the edit screen of the café the decoration
 * belongs to. The test fills the container with a small location lookup, the player data and two
 * bookkeeping objects, then initializes the helper and redirects once. It then compares the
 * published app actions with the state left for the edit screen to apply.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

[Collection(StaticStateCollection.Name)]
public sealed class DecorationPreviewHelperTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingUIData _ui = new();
    private readonly BookKeepingDecorationData _decorations = new();
    private readonly List<AppAction> _published = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Knows one decoration, cafe2_sign_b, and answers null for any other id, so the target café is
    /// cafe2 in both cases.
    /// </summary>
    private sealed class Locations : DecorationDatabaseFacade
    {
        public override DecorationLocationDatabaseData? GetDecorationLocationDatabaseData(string? id) =>
            id == "cafe2_sign_b" ? new DecorationLocationDatabaseData { DecorationID = id, DecorationSetID = "cafe2_sign", LocationID = "cafe2" } : null;
    }

    /// <summary>
    /// With cafe2 active, the edit action is published at once. With cafe1 active, the active café
    /// becomes cafe2, the loading action is published, and the edit action is stored to follow the
    /// change.
    /// </summary>
    [Theory]
    [InlineData("cafe2", "cafe2", AppAction.GOTO_DECORATION_EDIT_STATE, AppAction.GOTO_CAFE_INITIAL_STATE)]
    [InlineData("cafe1", "cafe2", AppAction.GOTO_LOADING_CHANGE_CAFE_STATE, AppAction.GOTO_DECORATION_EDIT_STATE)]
    public void A_decoration_reward_opens_the_edit_screen_in_its_cafe_or_after_changing_to_it(string active, string activeAfter, AppAction published, AppAction afterChange)
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<DecorationDatabaseFacade>(new Locations());
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(_ui);
        container.Install(_decorations);
        AppEventsManager.Initialize();
        // Listening starts after the events manager is initialized and before the redirect, so the
        // list holds just what the redirect publishes.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        _model.currentActiveCafeID.Value = active;
        var helper = new DecorationPreviewHelper();
        _statics.Run(helper.Initialize);

        helper.RedirectToDecorationMenu(new RedeemableRewardData { RewardData = [new PlayerTransactionData("LIST_STRING_DECORATION", 1, "cafe2_sign_b")] }, true);

        Assert.Equal([published], _published);
        Assert.Equal(activeAfter, _model.currentActiveCafeID.Value);
        Assert.Equal(afterChange, _ui.appActionAfterChangeCafeCompleted);
        Assert.Equal("cafe2_sign", _decorations.selectedDecorationSetId.Value);
        Assert.Equal("cafe2_sign_b", _ui.RewardDecorationIDToApply);
        Assert.True(_ui.RewardDecorationUnlockToApply);
    }
}
