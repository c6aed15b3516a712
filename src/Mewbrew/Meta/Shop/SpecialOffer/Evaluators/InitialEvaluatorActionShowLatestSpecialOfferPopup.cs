/*
 * Picks the offer through the offer system, records it in the shared book-keeping and then asks
 * for the popup state. The popup reads its offer from that record, so the record must be filled
 * before the action is published.
 */
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>Pops the first received, unseen running offer up and counts it as an automatic popup.</summary>
public sealed class InitialEvaluatorActionShowLatestSpecialOfferPopup : InitialEvaluatorAction
{
    public const string NoOfferError = "No unseen offer creative available";

    private SpecialOfferSystem? _specialOfferSystem;
    private BookKeepingSpecialOfferData? _bookKeeping;

    public override Task Init()
    {
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSpecialOfferData>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        if (_specialOfferSystem?.GetFirstOfferLastingCreativeToBeShown() is not { Creative: not null } offer || _bookKeeping is null)
        {
            Log.Error(NoOfferError);
            return Task.CompletedTask;
        }

        _bookKeeping.LastingCreativeToBeShown = offer;
        // CanShowAutoPopupSpecialOffer compares this count with the configured limit: at a limit
        // of 1, going from 0 to 1 makes its next check false.
        _bookKeeping.CurrentAutoShowSpecialOfferCount++;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE);
        return Task.CompletedTask;
    }
}
