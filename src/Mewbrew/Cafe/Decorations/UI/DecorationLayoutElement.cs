/*
 * Forwards clicks on the buy and place buttons to two callbacks while the item is enabled.
 * SetLayoutElementData ignores its argument and completes at once, so the icon, texts and views
 * keep whatever their holder gives them.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A decoration store's item: icon, name, price and currency, locked and unlocked looks, the count held, buy and place buttons.</summary>
public sealed class DecorationLayoutElement : LayoutElementData<DecorationDatabaseData>
{
    public Image? Icon;
    public UIText? NameText;
    public UIText? PriceText;
    public Image? CurrencyIcon;
    public SceneObject? LockedView;
    public SceneObject? UnlockedView;
    public UIText? StoredCountText;
    public Button? BuyButton;
    public Button? PlaceButton;
    public Action? BuyButtonClicked;
    public Action? PlaceButtonClicked;

    private readonly List<IDisposable> _listeners = new();

    public override Task SetLayoutElementData(DecorationDatabaseData data) => Task.CompletedTask;

    protected override void OnEnable()
    {
        if (BuyButton is not null)
        {
            // The callback field is read at click time, so it may be set or replaced after
            // enabling; a null one does nothing.
            _listeners.Add(BuyButton.OnClick.SetupListener(() => BuyButtonClicked?.Invoke()));
        }

        if (PlaceButton is not null)
        {
            _listeners.Add(PlaceButton.OnClick.SetupListener(() => PlaceButtonClicked?.Invoke()));
        }
    }

    protected override void OnDisable()
    {
        foreach (var listener in _listeners)
        {
            listener.Dispose();
        }

        // Emptied so the next enable starts afresh and no listener is disposed twice.
        _listeners.Clear();
    }
}
