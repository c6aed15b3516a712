/*
 * Chooses between two pairs of text terms by the failure reason kept in the purchase book-keeping.
 * The book-keeping is looked up once at scene set-up, but the reason is read on every activation,
 * since it may differ from one showing to the next.
 */
using Engine.Localization;
using Engine.UI;
using Velmora;
using Zentrova.IAP;

namespace Mewbrew;

/// <summary>A purchase that did not go through: the cancelled texts when the player cancelled, the failed ones otherwise.</summary>
public sealed class UIIAPPurchaseFailed : UISceneBase
{
    public LocalizedText? _titleLocalizeText;
    public LocalizedText? _descriptionLocalizeText;
    public string _titleFailedTerms = string.Empty;
    public string _titleCanceledTerms = string.Empty;
    public string _descFailedTerms = string.Empty;
    public string _descCanceledTerms = string.Empty;
    public Button? closeButton;

    private BookKeepingIAPData? _bookKeepingIAPData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingIAPData = DIResolver.GetObject<BookKeepingIAPData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        if (closeButton is not null)
        {
            uiDisposables.Add(closeButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW)));
        }

        SetupTexts();
    }

    public void SetupTexts()
    {
        // SetupTexts is public and may run before the scene's set-up, hence the second lookup.
        // With no book-keeping at all the comparison is false and the failed texts are used.
        var cancelled = (_bookKeepingIAPData ?? DIResolver.GetObject<BookKeepingIAPData>())?.LastPurchaseFailureReason == PurchaseFailureReason.UserCancelled;
        _titleLocalizeText?.Term = cancelled ? _titleCanceledTerms : _titleFailedTerms;
        _descriptionLocalizeText?.Term = cancelled ? _descCanceledTerms : _descFailedTerms;
    }
}
