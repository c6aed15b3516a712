/*
 * Opens the edit screen for a decoration the player was rewarded. RedirectToDecorationMenu finds
 * the decoration's location, stores the selection and the reward in the two bookkeeping objects,
 * and then either publishes the edit action or calls ChangeCafeLocation. The bookkeeping carries
 * the data across, so it has to be filled before any action is published. Initialize must run
 * first to find the services.
 */
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Sends the player from a decoration reward to the decoration edit screen: at once in the decoration's café, or after a
/// change to that café, whose loading state publishes the stored follow-up.
/// </summary>
public sealed class DecorationPreviewHelper : IInitializable
{
    private DecorationDatabaseFacade? _decorationDatabase;
    private DecorationInventoryNotificationSystem? _notifications;
    private BookKeepingDecorationData? _bookKeepingDecoration;
    private BookKeepingUIData? _bookKeepingUI;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    public Task Initialize()
    {
        _decorationDatabase = DIResolver.GetObject<DecorationDatabaseFacade>();
        _notifications = DIResolver.GetObject<DecorationInventoryNotificationSystem>();
        _bookKeepingDecoration = DIResolver.GetObject<BookKeepingDecorationData>();
        _bookKeepingUI = DIResolver.GetObject<BookKeepingUIData>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    /// <summary>The rewarded decoration is the string value of the reward's first transaction.</summary>
    public void RedirectToDecorationMenu(RedeemableRewardData rewardData, bool playUnlockAnimation)
    {
        var decorationID = rewardData.RewardData?.FirstOrDefault()?.DataStringValue;
        // An empty reward or an unknown decoration stops here with a logged error, before any
        // selection or café is changed.
        if (_decorationDatabase?.GetDecorationLocationDatabaseData(decorationID) is not { } location)
        {
            Engine.Logging.Log.Error(DecorationFactory.MissingRecordMessage + decorationID);
            return;
        }

        _notifications?.RemoveIdFromNotification(location.DecorationID);
        if (_bookKeepingDecoration is not null)
        {
            _bookKeepingDecoration.selectedDecorationSetId.Value = location.DecorationSetID;
        }

        if (_bookKeepingUI is not null)
        {
            // While this id is set, the parameterless ShowToast in UIDecorProgressToast holds back
            // its move to the rank-up popup.
            _bookKeepingUI.RewardDecorationIDToApply = location.DecorationID;
            _bookKeepingUI.RewardDecorationUnlockToApply = playUnlockAnimation;
        }

        if (IsAtCorrectCafe(location))
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
            return;
        }

        ChangeCafeLocation(location.LocationID);
    }

    /// <summary>
    /// Ordinal comparison makes the ids match exactly, including case.
    /// </summary>
    public bool IsAtCorrectCafe(DecorationLocationDatabaseData decorLoc) =>
        string.Equals(_getter?.GetCurrentActiveCafeID(), decorLoc.LocationID, StringComparison.Ordinal);

    /// <summary>
    /// The order matters: the active café and the follow-up action are both set before the loading
    /// state is requested, because that state works from them.
    /// </summary>
    public void ChangeCafeLocation(string? cafeId)
    {
        _mutator?.SetCurrentActiveCafeID(cafeId);
        if (_bookKeepingUI is not null)
        {
            _bookKeepingUI.appActionAfterChangeCafeCompleted = AppAction.GOTO_DECORATION_EDIT_STATE;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADING_CHANGE_CAFE_STATE);
    }
}
