/*
 * Fills one reward entry from a single transaction item. SetLayoutElementData stores the item,
 * hides the element when there is nothing to show, and otherwise lets the duration utility decide
 * which panel applies and what text goes there. That text passes through a modifier that
 * subclasses replace by overriding InitializeDisplayedValueModifiers, so Awake or Initialize has
 * to run before the first item is set. The icon comes last, after an awaited load. The stored item
 * is used again to release a reward set's icon on disable or destroy.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One transaction item in a reward list: its icon and its amount or duration. An item of the excluded key or without a
/// positive number hides the element.
/// </summary>
public class UIPlayerTransactionDataLE : LayoutElementData<IPlayerTransactionData>
{
    public const string ExcludedKey = "DECORATION_SET_CHANGED";
    public const string NewLabel = "New!";

    public Image? imageCurrency;
    public SceneObject? PanelAmount;
    public UIText? TextAmount;
    public UIText? TextStringValue;
    public SceneObject? PanelDuration;
    public UIText? TextDuration;

    protected readonly SafeDIObject<PlayerDataSpriteGetter> _playerDataSpriteGetter = new();
    protected readonly SafeDIObject<BoosterAdditionalDataMapContainer> _boosterAdditionalDataMap = new();
    protected readonly SafeDIObject<SolitaireUnlockFeatureSystem> _solitaireUnlockFeatureSystem = new();

    public DisplayedValueModifier DisplayedDurationModifier { get; protected set; } = new();

    public DisplayedValueModifier DisplayedAmountModifier { get; protected set; } = new();

    public IPlayerTransactionData? Data { get; private set; }

    /// <summary>
    /// Both release flags start false, so disabling or destroying the element releases nothing
    /// unless its owner opts in.
    /// </summary>
    public bool ShouldReleaseOnDisable { get; set; }

    public bool ShouldReleaseOnDestroy { get; set; }

    public void Initialize() => InitializeDisplayedValueModifiers();

    public override async Task SetLayoutElementData(IPlayerTransactionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Stored before the hide check, so the release methods work from the latest item even when
        // it is not displayed.
        Data = data;
        if (string.Equals(data.DataKey, ExcludedKey, StringComparison.Ordinal) || data.DataNumValue <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        // The same call decides the case and supplies the text. Both panels are then switched, so
        // an element reused for an item of the other kind does not keep the old panel open.
        var isDuration = MewbrewPlayerTransactionDataUtility.IsGivenAsDurationReward(
            data, _boosterAdditionalDataMap.Value, _solitaireUnlockFeatureSystem.Value, out var text);
        PanelAmount?.SetActive(!isDuration);
        PanelDuration?.SetActive(isDuration);
        if (isDuration)
        {
            TextDuration?.Text = DisplayedDurationModifier.Modify(text);
        }
        else
        {
            TextAmount?.Text = DisplayedAmountModifier.Modify(text);
        }

        TextStringValue?.Text = GetLabelForStringValue(data);
        // Panels and texts are complete before this await, so they can show while the icon is
        // still loading.
        var sprite = await GetSprite(data);
        imageCurrency?.Sprite = sprite;
    }

    /// <summary>Both modifiers leave the text as it is unless a subclass decorates it.</summary>
    protected virtual void InitializeDisplayedValueModifiers()
    {
        DisplayedDurationModifier = new DisplayedValueModifier();
        DisplayedAmountModifier = new DisplayedValueModifier();
    }

    protected virtual Task<Sprite?> GetSprite(IPlayerTransactionData data) =>
        _playerDataSpriteGetter.Value is { } getter ? getter.GetSprite(data) : Task.FromResult<Sprite?>(null);

    protected virtual string GetLabelForStringValue(IPlayerTransactionData data) =>
        string.Equals(data.DataKey, ExcludedKey, StringComparison.Ordinal) ? NewLabel : data.DataStringValue ?? string.Empty;

    protected override void Awake() => InitializeDisplayedValueModifiers();

    protected override void OnDisable()
    {
        if (ShouldReleaseOnDisable)
        {
            ReleaseRewardSetIcon();
        }
    }

    protected override void OnDestroy()
    {
        if (ShouldReleaseOnDestroy)
        {
            ReleaseRewardSetIcon();
        }
    }

    private void ReleaseRewardSetIcon()
    {
        // Only a reward set's icon is released, with its DataStringValue naming the asset. A null
        // Data fails the pattern, so an element that was never filled releases nothing.
        if (Data is { DataKey: PlayerDataKeys.STRING_REWARD_SET_ID })
        {
            _playerDataSpriteGetter.Value?.ReleaseAddressableAsset(Data.DataStringValue);
        }
    }
}
