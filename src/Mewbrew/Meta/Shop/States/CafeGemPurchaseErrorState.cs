/*
 * Puts the failure's translated title and message into the shared window data on entry, then turns
 * either closing action into a return to the previous state.
 */
using Engine.Localization;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>A failed gem purchase, told in the generic message window; OK and close both return to the shop.</summary>
public class CafeGemPurchaseErrorState : UIBaseState
{
    public const string TitleTerm = "@ui/Modal-PurchaseError/window/title";
    public const string MessageTerm = "@ui/Modal-PurchaseError/window/info";

    protected override void OnEnter()
    {
        // Without the shared UI data the texts are skipped, but the state is still entered and can
        // still be closed.
        if (DIResolver.GetObject<BookKeepingUIData>() is { } data)
        {
            data.genericWindow_title.Value = Translations.Translate(TitleTerm);
            data.genericWindow_message.Value = Translations.Translate(MessageTerm);
        }

        // Called after the texts are written, so they are in place before the base class's entry
        // work runs.
        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CONFIRM_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
        }

        return Task.CompletedTask;
    }
}
