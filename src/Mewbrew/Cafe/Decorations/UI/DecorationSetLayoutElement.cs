using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One choice of the edit window: the decoration's picture, a toggle in the window's group, and the overlays that say why it
/// cannot be taken yet (its price, the season pass, "coming soon", a story lock), whether it is new and whether it is applied.
/// </summary>
public sealed class DecorationSetLayoutElement : LayoutElementDataWithDependency<DecorationDatabaseData, DecorationSetLayoutElementDependency>
{
    public const string CoinKey = "INT_COIN";
    public const string StoreProductKey = "STRING_IAP_PRODUCT_ID";
    public const string QuestCurrencyKey = "INT_QUEST_CURRENCY";
    public const string UnavailableCutsceneKey = "STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE";
    public const string UnavailableQuestKey = "LIST_STRING_COMPLETED_QUEST";

    public Image?[] DecorationIcon = [];
    public Toggle? toggle;
    public UIGameObjectToggleState toggleState = new();
    public SceneObject? NotificationGameObject;
    public SceneObject? CoinPriceObj;
    public UIText? CoinText;
    public SceneObject? HardCurrencyPriceObj;
    public UIText? HardCurrencyText;
    public SceneObject? UnavailableObj;
    public SceneObject? ComingSoonObj;
    public AnimatorOnOff? ComingSoonAnimator;
    public SceneObject? LightBulbPriceObj;
    public UIText? LightBulbText;
    public SceneObject? OfferObj;
    public SceneObject? AppliedPanel;
    public SceneObject? SeasonPassObj;

    public DecorationDatabaseData? DatabaseData;
    public DecorationInventorySystem? DecorationInventory;
    public OnlineFeatureAvailability? OnlineFeatureAvailability;
    public int IndexInSet = -1;
    public Action? SelectButtonClicked;

    private IDisposable? _toggleListener;

    public override Task SetLayoutElementData(DecorationDatabaseData data, DecorationSetLayoutElementDependency dependencyData)
    {
        DatabaseData = data;
        DecorationInventory = dependencyData.DecorationInventory;
        OnlineFeatureAvailability = dependencyData.OnlineFeatureAvailability;
        return Task.CompletedTask;
    }

    /// <summary>Hides every overlay that tells a price, a lock, an offer or the applied choice.</summary>
    public void ResetOverlays()
    {
        foreach (var overlay in new[] { CoinPriceObj, HardCurrencyPriceObj, UnavailableObj, LightBulbPriceObj, OfferObj, ComingSoonObj, SeasonPassObj, AppliedPanel })
        {
            overlay?.SetActive(false);
        }
    }

    public void SetApplied(bool applied) => AppliedPanel?.SetActive(applied);

    public void SetSelected(bool selected) => toggleState.SetToggleActivated(selected);

    public void SetToggleWithoutNotify(bool isOn) => toggle?.SetIsOnWithoutNotify(isOn);

    public void SetInteractable(bool interactable)
    {
        if (toggle is not null)
        {
            toggle.Interactable = interactable;
        }
    }

    /// <summary>Every image of the icon hidden, given the sprite, made opaque white and shown again.</summary>
    public void SetIcon(Sprite? sprite)
    {
        foreach (var image in DecorationIcon)
        {
            if (!image.IsAlive())
            {
                continue;
            }

            image.SceneObject.SetActive(false);
            image.Sprite = sprite;
            image.Color = new Color(1f, 1f, 1f, 1f);
            image.SceneObject.SetActive(true);
        }
    }

    /// <summary>What an unbought choice costs, or the season pass that gives it, or "coming soon" when nothing sells it.</summary>
    public async Task ShowUnpurchasedReason(PlayerTransactionData[]? prices)
    {
        if (prices is { Length: > 0 } && prices[0] is { } price)
        {
            var (holder, text) = price.DataKey switch
            {
                CoinKey => (CoinPriceObj, CoinText),
                StoreProductKey => (HardCurrencyPriceObj, HardCurrencyText),
                QuestCurrencyKey => (LightBulbPriceObj, LightBulbText),
                _ => (null, null),
            };
            holder?.SetActive(true);
            if (text is not null)
            {
                text.Text = UIDecorationPurchaseConfirmation.Amount(price);
            }

            return;
        }

        if (await IsSeasonPassOffer(DatabaseData?.ID))
        {
            SeasonPassObj?.SetActive(true);
            return;
        }

        ComingSoonObj?.SetActive(true);
        if (ComingSoonAnimator is not null)
        {
            ComingSoonAnimator.SetIsInstant(true);
            ComingSoonAnimator.ForceAnimate(true);
        }
    }

    /// <summary>The story lock shows only for cutscene and quest requirements; other kinds say nothing.</summary>
    public void ShowLockedReason(PlayerTransactionData[]? requirements) =>
        UnavailableObj?.SetActive(requirements?.Any(requirement => requirement.DataKey is UnavailableCutsceneKey or UnavailableQuestKey) == true);

    /// <summary>The "coming soon" clock shows and plays its off animation away: the choice has just become the player's.</summary>
    public async Task PlayUnlockAnimation()
    {
        ComingSoonObj?.SetActive(true);
        if (ComingSoonAnimator is not null)
        {
            ComingSoonAnimator.SetIsInstant(false);
            ComingSoonAnimator.ForceAnimate(false);
            await FrameTask.NextFrame();
            if (ComingSoonAnimator.IsAlive())
            {
                await ComingSoonAnimator.WaitForCurrentAnimationToFinish();
            }
        }

        if (ComingSoonObj.IsAlive())
        {
            ComingSoonObj.SetActive(false);
        }
    }

    /// <summary>Whether the season pass that is running hands this decoration out.</summary>
    public async Task<bool> IsSeasonPassOffer(string? decorationID) =>
        DecorationInventory?.IsCurrentSeasonPassItem(decorationID) == true
        && OnlineFeatureAvailability is { } online
        && await online.IsSeasonPassAvailable(false);

    protected override void OnEnable()
    {
        if (toggle is not null)
        {
            _toggleListener = toggle.OnValueChanged.SetupListener(OnToggled);
        }
    }

    protected override void OnDisable() => DropToggle();

    protected override void OnDestroy() => DropToggle();

    private void OnToggled(bool isOn)
    {
        if (isOn)
        {
            SelectButtonClicked?.Invoke();
        }

        SetSelected(isOn);
    }

    private void DropToggle()
    {
        _toggleListener?.Dispose();
        _toggleListener = null;
        SelectButtonClicked = null;
        if (toggle is not null)
        {
            toggle.Group = null;
        }
    }
}
