using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One reward offer: its reward rows (a tint over items already owned), the coin price or, for a store offer, the
/// store's price text, and the new and last-chance tags; buy calls back to the screen.
/// </summary>
public sealed class RewardOfferLE : LayoutElementDataWithDependency<RewardOfferData, RewardOfferLE.Dependency>
{
    public PlayerTransactionDataLEPool RewardLEPool = new();
    public UIGameObjectToggleState? PriceObjectToggle;
    public UIText? CoinPriceText;
    public UIText? IAPPriceText;
    public SceneObject? LastChanceTagObject;
    public SceneObject? NewTagObject;
    public Button? BuyButton;

    public Action? OnBuyClicked;

    /// <summary>What a store offer's button says when the store gives no price (it cannot be reached).</summary>
    public const string NoStorePriceTerm = "@ui/RewardOffers/no_store_price";

    public static string BuyButtonName(string? offerId) => RewardOffersScreenTemplates.BuyButtonName + " " + offerId;

    private readonly DisposableCollection _disposables = new();

    public RewardOfferData? Data { get; private set; }

    public override Task SetLayoutElementData(RewardOfferData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(dependencyData);
        return SetRewards(data, dependencyData.Dependency1, dependencyData.Dependency2);
    }

    public Task SetRewards(RewardOfferData data, RewardsManager? rewardsManager, RewardOfferSystem? rewardOfferSystem)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        // Each offer's button carries its id, so a scripted run can pick an offer.
        BuyButton?.SceneObject.Name = BuyButtonName(data.RewardOfferID);
        RewardLEPool.DeactivateLayoutElements();
        var reward = rewardsManager?.GetRewardData(data.RewardID);
        IEnumerable<IPlayerTransactionData> items = reward?.RewardData ?? [];
        RewardLEPool.SetLayoutElement<RewardOfferRewardLE>(
            items,
            (row, item, _) => row.DuplicateRewardTintObject?.SetActive(rewardsManager?.IsRewardItemAlreadyOwned(item) ?? false)).Forget(nameof(RewardOfferLE));

        PriceObjectToggle?.SetToggleActivated(!data.IsIAPPurchase);
        if (data.IsIAPPurchase)
        {
            // No price comes without the store (offline): the button says so and takes no tap, rather than stand blank.
            var price = rewardOfferSystem?.GetStorePriceText(data) ?? string.Empty;
            IAPPriceText?.Text = price.Length > 0 ? price : Engine.Localization.Translations.Translate(NoStorePriceTerm);
            BuyButton?.Interactable = price.Length > 0;
        }
        else
        {
            CoinPriceText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(data.PriceCoin);
            BuyButton?.Interactable = true;
        }

        LastChanceTagObject?.SetActive(rewardOfferSystem?.CanShowLastChanceTag(data) ?? false);
        NewTagObject?.SetActive(rewardOfferSystem?.IsNewOffer(data) ?? false);
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        _disposables.Clear();
        if (BuyButton is not null)
        {
            _disposables.Add(BuyButton.OnClick.SetupListener(OnBuyButtonClicked));
        }
    }

    protected override void OnDisable() => _disposables.Clear();

    private void OnBuyButtonClicked() => OnBuyClicked?.Invoke();

    /// <summary>The services every offer element shares.</summary>
    public sealed class Dependency : DependencyBaseData<RewardsManager, RewardOfferSystem>
    {
    }
}
