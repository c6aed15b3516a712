using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The buy tab of a loadout booster slot: chooses the slot's booster for purchase and opens the booster purchase window,
/// where a bundle of it is bought with coins.
/// </summary>
public sealed class LoadoutBoosterPurchaseButton : Component
{
    public Button? button;
    public UISolitaireLoadoutBoosterLE? element;

    private readonly DisposableCollection _disposable = new();

    protected override void OnEnable()
    {
        if (button is not null)
        {
            _disposable.Add(button.OnClick.SetupListener(Choose));
        }
    }

    protected override void OnDisable() => _disposable.Clear();

    public void Choose()
    {
        if (element is null || DIResolver.GetObject<BookKeepingUIData>() is not { } bookKeeping)
        {
            return;
        }

        bookKeeping.selectedBoosterToPurchase = element.BoosterType;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_PURCHASE_BOOSTER_STATE);
    }
}
