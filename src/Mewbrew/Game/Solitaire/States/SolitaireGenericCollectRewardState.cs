namespace Mewbrew;

/// <summary>The collected rewards of the coin shop, returning to the state the shop was opened from.</summary>
public sealed class SolitaireGenericCollectRewardState : GenericCollectRewardBaseState
{
    protected override void CloseWindow()
    {
        var uiData = Velmora.DIResolver.GetObject<BookKeepingUIData>();
        AppEventsManager.Publish_AppAction(uiData?.PreviousStateBeforeIAPState ?? AppAction.GOTO_SOLITAIRE_INGAME_STATE);
        if (uiData is not null)
        {
            uiData.PreviousStateBeforeIAPState = null;
        }
    }
}
