using Engine.Core;
using Engine.Events;
using Engine.UI;
using Kind = Zentrova.LiveOps.ElementTypeManifest;

namespace Zentrova.LiveOps;

/// <summary>One aspect of an offer container's shop item (price, badge, rewards, a button's state).</summary>
public abstract class BaseOfferContainerComponent : Component
{
    public void Populate(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        ArgumentNullException.ThrowIfNull(layoutValue);
        PopulateInternal(layoutValue, processDelegate);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected abstract void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate);
}

/// <summary>One aspect of a structured value of a container (the piggy bank's amounts, its break offer).</summary>
public abstract class BaseContainerElementComponent<T> : Component
{
    public void Populate(T layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        ArgumentNullException.ThrowIfNull(layoutValue);
        PopulateInternal(layoutValue, processDelegate);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected abstract void PopulateInternal(T layoutValue, ILiveOpsProcessDelegate? processDelegate);
}

/// <summary>Runs a container's purchase through the host: one at a time, and an error of the host's is only logged.</summary>
internal sealed class ContainerPurchase
{
    private bool buying;

    public async Task<bool> RunAsync(ShopItem? item, ILiveOpsProcessDelegate? processDelegate)
    {
        if (buying || item is null || processDelegate is null)
        {
            return false;
        }

        buying = true;
        try
        {
            return await processDelegate.MakePurchase(item);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or TaskCanceledException)
        {
            Engine.Logging.Log.Exception(exception, "LiveOps");
            return false;
        }
        finally
        {
            buying = false;
        }
    }
}

/// <summary>An offer for sale: hands its shop item to its parts and reports a purchase that went through.</summary>
[SDKVersion("1.2.0")]
public sealed class LiveOpsOfferContainerPopupComponent : BaseLiveOpsPopupElementComponent<OfferContainerManifest, OfferContainerLayoutValue>
{
    public BaseOfferContainerComponent?[]? offerContainerComponents;
    private OfferContainerLayoutValue? offerContainerLayoutValue;
    private ILiveOpsProcessDelegate? liveOpsProcessDelegate;
    private readonly ContainerPurchase purchase = new();

    public BaseOfferContainerComponent?[]? OfferContainerComponents
    {
        get => offerContainerComponents;
        set => offerContainerComponents = value;
    }

    public override Kind ElementTypeManifest() => Kind.OfferContainer;

    /// <summary>Bound to the buy button; nobody waits for it.</summary>
    public void OnBuyOfferUI() => _ = BuyOfferAsync();

    /// <summary>True when the host's purchase went through (and was reported).</summary>
    public async Task<bool> BuyOfferAsync()
    {
        var bought = await purchase.RunAsync(offerContainerLayoutValue, liveOpsProcessDelegate);
        if (bought)
        {
            Interact();
        }

        return bought;
    }

    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
        (offerContainerLayoutValue, liveOpsProcessDelegate) = (layoutValue, processDelegate);
        foreach (var part in offerContainerComponents ?? [])
        {
            part?.Populate(layoutValue, processDelegate);
        }
    }
}

/// <summary>The "more value" badge of an offer: shown with the extra percent ("50%" for 150 percent), hidden for any other sale.</summary>
public sealed class BadgeOfferContainerComponent : BaseOfferContainerComponent
{
    public UIText? percentText;

    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (OfferContainerValues.BadgeText(layoutValue) is not { } badge)
        {
            Hide();
            return;
        }

        Show();
        if (percentText is { } label)
        {
            label.Text = badge;
        }
    }
}

/// <summary>A buy button; for an offer paid by watching an advert, pressable only while one is ready.</summary>
public sealed class ButtonOfferContainerComponent : BaseOfferContainerComponent
{
    public Button? button;
    public bool ads;
    public ILiveOpsProcessDelegate? liveOpsProcessDelegate;

    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        button ??= GetComponent<Button>();
        liveOpsProcessDelegate = processDelegate;
        ads = layoutValue.PriceType == PriceType.Ads;
        Update();
    }

    protected override void Update()
    {
        if (ads && button is not null && liveOpsProcessDelegate is not null && button.Interactable != liveOpsProcessDelegate.HasCachedRewardedVideo)
        {
            button.Interactable = liveOpsProcessDelegate.HasCachedRewardedVideo;
        }
    }
}

/// <summary>A price label filled from the host's store.</summary>
public abstract class BasePriceOfferContainerComponent : BaseOfferContainerComponent
{
    public UIText? priceText;

    /// <summary>The store's price text; the currency code and the number when the label's font lacks one of its characters.</summary>
    public void PopulatePrice(string storeProductId, ILiveOpsProcessDelegate? processDelegate)
    {
        Show();
        if (processDelegate is null || priceText is not { } label)
        {
            return;
        }

        var font = label.Font ?? Engine.Graphics.Font.Default;
        label.Text = OfferContainerValues.PriceLabel(storeProductId, processDelegate, character => font.TryGetGlyph(character, out _));
    }
}

/// <summary>The price paid now (the sale's price when there is one); hidden for an offer not sold in the store.</summary>
public sealed class PriceOfferContainerComponent : BasePriceOfferContainerComponent
{
    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (OfferContainerValues.PriceStoreProductId(layoutValue) is { } id)
        {
            PopulatePrice(id, processDelegate);
        }
        else
        {
            Hide();
        }
    }
}

/// <summary>The price before a "price cut" sale; hidden for any other sale.</summary>
public sealed class PreviousPriceOfferContainerComponent : BasePriceOfferContainerComponent
{
    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (OfferContainerValues.PreviousPriceStoreProductId(layoutValue) is { } id)
        {
            PopulatePrice(id, processDelegate);
        }
        else
        {
            Hide();
        }
    }
}

/// <summary>One reward's quantity.</summary>
public sealed class RewardsItemComponent : Component
{
    public UIText? rewardText;

    public UIText? RewardText => rewardText;

    public void Populate(long quantity)
    {
        if (rewardText is { } label)
        {
            label.Text = OfferContainerValues.FormatQuantity(quantity);
        }
    }
}

/// <summary>Reward items filled with the product's content quantities, item i from content i; extra items or contents are left.</summary>
public abstract class BaseRewardOfferContainerComponent : BaseOfferContainerComponent
{
    public RewardsItemComponent?[]? rewardsItemComponents;

    protected virtual long HandleRewardQuantity(long quantity, OfferContainerLayoutValue offer) => quantity;

    protected void PopulateRewards(OfferContainerLayoutValue offer)
    {
        var items = rewardsItemComponents ?? [];
        var contents = offer.ItemProduct.ItemContent;
        for (var i = 0; i < Math.Min(items.Length, contents.Count); i++)
        {
            items[i]?.Populate(HandleRewardQuantity(contents[i].Quantity, offer));
        }
    }
}

/// <summary>The rewards as bought: scaled by a "more value" sale (1,000 coins at 150 percent show 1,500).</summary>
public sealed class RewardOfferContainerComponent : BaseRewardOfferContainerComponent
{
    protected override long HandleRewardQuantity(long quantity, OfferContainerLayoutValue offer) => OfferContainerValues.RewardQuantity(quantity, offer);

    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate) => PopulateRewards(layoutValue);
}

/// <summary>The rewards before a "more value" sale; hidden for any other sale.</summary>
public sealed class PreviousRewardOfferContainerComponent : BaseRewardOfferContainerComponent
{
    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (layoutValue.SaleType != SaleType.MoreValue)
        {
            Hide();
            return;
        }

        Show();
        PopulateRewards(layoutValue);
    }
}

/// <summary>
/// A buy button of the host's own creative screens: its click hands the host <see cref="OnBuyEvent"/>, which the host turns
/// into its buy request.
/// </summary>
public sealed class KestrovButtonBuyOfferComponent : Component
{
    public Button? _button;

    public UIEvent OnBuyEvent { get; set; } = new();

    public Button? Button => _button ??= GetComponent<Button>();

    /// <summary>Replaces the run-time click listeners (authored ones stay) with one handing <see cref="OnBuyEvent"/> to <paramref name="onClick"/>.</summary>
    public void InitOnClickListener(Action<UIEvent>? onClick)
    {
        if (Button is not { } button)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        if (onClick is not null)
        {
            button.OnClick.AddListener(() => onClick(OnBuyEvent));
        }
    }

    public void RemoveOnClickListener() => Button?.OnClick.RemoveAllListeners();
}

/// <summary>Beside an offer's countdown: once it ends, a last-chance label replaces the timer's.</summary>
public sealed class KestrovTextTimerUpdaterOnExpiredComponent : BaseOfferContainerComponent
{
    public const string MissingLastChanceMessage = "[KestrovTextTimerUpdaterOnExpiredComponent] Missing TextTimerLastChance reference";

    public SceneObject? TextTimerLastChance;
    public TimerPopupElementComponent? _timerPopupElementComponent;

    protected override void PopulateInternal(OfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        _timerPopupElementComponent ??= GetComponent<TimerPopupElementComponent>();
        if (_timerPopupElementComponent is not { } timer)
        {
            return;
        }

        Switch(timer, expired: false);
        timer.OnTimerEnd.RemoveAllListeners();
        timer.OnTimerEnd.AddListener(() => Switch(timer, expired: true));
    }

    private void Switch(TimerPopupElementComponent timer, bool expired)
    {
        timer.text?.SceneObject.SetActive(!expired);
        if (TextTimerLastChance is { } lastChance)
        {
            lastChance.SetActive(expired);
        }
        else
        {
            Engine.Logging.Log.Error(MissingLastChanceMessage);
        }
    }
}
