/*
 * Draws one inventory item in a grid cell and reports clicks on it. SetLayoutElementData stores
 * the item, wires the button, hides the marks left by an earlier item and starts SetupUI without
 * waiting for it. SetupUI fills in the icon, name, price area and new marker from the model, and
 * the icon and a currency sprite may arrive later. The grid that owns the cell sets OnClick and
 * drives the selected frame and the used mark. Disabling the cell drops the listener, the frame
 * and the item's icon.
 */
using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One item of the grid: its icon and name, and its price, event mark or coming-soon mark; framed when selected.</summary>
public sealed class UIInventoryItemLE : LayoutElementDataWithDependency<InventoryItemModel, UIInventoryDependency>
{
    /// <summary>
    /// A price whose DataKey equals this shows StorePriceText instead of a currency icon and an
    /// amount.
    /// </summary>
    public const string StorePriceKey = "STRING_IAP_PRODUCT_ID";
    public const string StorePriceText = "IAP PRICE";

    public Image? Icon;
    public UIText? NameText;
    public Button? ItemSelectButton;
    public SceneObject? PriceContainer;
    public SceneObject? PriceIconContainer;
    public Image? PriceIcon;
    public UIText? PriceText;
    public SceneObject? OfferPanel;
    public UIText? OfferText;
    public string LocalizationKeySeasonPass = string.Empty;
    public SceneObject? ComingSoonObject;
    public SceneObject? UsedIndicatorObject;
    public SceneObject? NewMarkerObject;
    public Image? OuterImage;
    public Color SelectedColor = Color.FromHex("#E0A93B");
    public Action? OnClick;

    private readonly DisposableCollection _disposable = new();
    private UIInventoryDependency? _dependency;

    public InventoryItemModel? Data { get; private set; }

    public override Task SetLayoutElementData(InventoryItemModel data, UIInventoryDependency dependency)
    {
        (Data, _dependency) = (data, dependency);
        Wire();
        ResetUI();
        // Not awaited, so the returned task completes at once and laying out the grid does not
        // wait for sprites.
        SetupUI().Forget();
        return Task.CompletedTask;
    }

    public void ResetUI()
    {
        ComingSoonObject?.SetActive(false);
        PriceContainer?.SetActive(false);
        NewMarkerObject?.SetActive(false);
        OfferPanel?.SetActive(false);
    }

    public async Task SetupUI()
    {
        // Started first but awaited last: the load runs while the name, price and marker are
        // filled in.
        var icon = SetIcon();
        SetName();
        SetPrice().Forget();
        // Must follow SetPrice: for an unlocked item that call runs to its end without waiting and
        // its ResetUI hides the new marker, which is then set here. In the other order a newly
        // unlocked item would lose its marker.
        SetNewMarker();
        await icon;
    }

    public async Task SetIcon()
    {
        Icon?.SceneObject.SetActive(false);
        if (Data is null)
        {
            return;
        }

        var sprite = await Data.GetInventoryItemIcon();
        // The cell may have been destroyed during the load, so it is checked again; the image
        // stays hidden until its sprite is set.
        if (Icon.IsAlive())
        {
            Icon!.Sprite = sprite;
            Icon.SceneObject.SetActive(true);
        }
    }

    public void SetName()
    {
        if (NameText is not null && Data is not null)
        {
            NameText.Text = _dependency?.Translate(Data.RedeemableRewardData?.NameLocalizationKey) ?? string.Empty;
        }
    }

    public async Task SetPrice()
    {
        if (Data is null)
        {
            return;
        }

        switch (Data.GetShowInformation().ShowMode)
        {
            case InventoryItemShowMode.COMING_SOON:
                ComingSoonObject?.SetActive(true);
                break;
            case InventoryItemShowMode.UNLOCKED:
                ResetUI();
                break;
            case InventoryItemShowMode.BUY:
                PriceContainer?.SetActive(true);
                // Only the first price counts: with two entries the second is not shown, and an
                // empty or missing list gives null, which is treated like a store price.
                var price = Data.RedeemableRewardData?.PriceData is [var first, ..] ? first : null;
                if (price is null || price.DataKey == StorePriceKey)
                {
                    PriceIconContainer?.SetActive(false);
                    SetText(PriceText, StorePriceText);
                    break;
                }

                var sprite = await WardrobeScreenTemplates.CurrencyIcon(_dependency, price);
                if (PriceIcon.IsAlive())
                {
                    PriceIcon!.Sprite = sprite;
                }

                PriceIconContainer?.SetActive(true);
                SetText(PriceText, MewbrewNumberFormat.ConvertToFormattedCurrency(price.DataNumValue));
                break;
            case InventoryItemShowMode.EVENT:
                OfferPanel?.SetActive(true);
                SetText(OfferText, _dependency?.Translate(LocalizationKeySeasonPass) ?? string.Empty);
                break;
        }
    }

    public void SetNewMarker() => NewMarkerObject?.SetActive(Data?.IsNewlyUnlocked ?? false);

    public void SetSelected(bool isSelected)
    {
        if (OuterImage is not null)
        {
            OuterImage.Color = isSelected ? SelectedColor : Color.White;
        }
    }

    public void SetUsed(bool isUsed) => UsedIndicatorObject?.SetActive(isUsed);

    /// <summary>
    /// The callback runs before the marker is hidden, and hiding it changes this cell only, not the
    /// model's newly unlocked state.
    /// </summary>
    public void OnClicked()
    {
        OnClick?.Invoke();
        NewMarkerObject?.SetActive(false);
    }

    protected override void OnEnable() => Wire();

    /// <summary>Listens to the button once; an element made at run time is enabled before its button is set, so its data set-up wires it too.</summary>
    private void Wire()
    {
        // An empty collection means not yet wired. OnDisable empties it, so the next enable or
        // data set-up wires the button again, and a click is never handled twice.
        if (ItemSelectButton is not null && _disposable.Count == 0)
        {
            _disposable.Add(ItemSelectButton.OnClick.SetupListener(OnClicked));
        }
    }

    protected override void OnDisable()
    {
        // Takes the frame off so that a reused cell does not come back looking selected.
        SetSelected(false);
        _disposable.Clear();
        Data?.ReleaseInventoryIcon();
    }

    private static void SetText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
