/*
 * Connects the shared collect-reward view to BookKeepingUIData, whose fields carry the rewards,
 * the screen type and optional text keys into this screen. OnUISceneInit sets the view up and
 * remembers the authored terms; each OnActivated then chooses the texts and starts spawning the
 * rewards. The bookkeeping fields therefore have to be filled before activation. UI actions pass
 * through the view before the base class sees them.
 */
using Engine.Localization;
using Engine.Tasks;
using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's generic reward collection: the shared collect-reward view with a title and description that a state may
/// set for one showing; otherwise a chapter gift and a purchase each say what they are, and other rewards take the
/// authored terms.
/// </summary>
public sealed class UICafeGenericRewardCollection : UISceneBase
{
    public const string ChapterTitleTerm = "@ui/GenericReward/chapter_title";
    public const string ChapterDescriptionTerm = "@ui/GenericReward/chapter_description";
    public const string PurchaseTitleTerm = "@ui/GenericReward/purchase_title";
    public const string PurchaseDescriptionTerm = "@ui/GenericReward/purchase_description";

    /// <summary>
    /// When false, UpdateTexts returns before TakeKey, so the texts stay as authored and keys set
    /// by a state are not used up.
    /// </summary>
    public bool _isSetupText;
    public LocalizedText? TitleText;
    public LocalizedText? DescriptionText;
    public UIGenericCollectReward? _uiGenericCollectReward;

    private BookKeepingUIData? _bookKeepingUIData;
    private ChestRewardLE.Dependency? _dependency;
    private string _defaultTitleKey = string.Empty;
    private string _defaultDescriptionKey = string.Empty;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _dependency = new ChestRewardLE.Dependency
        {
            Dependency1 = DIResolver.GetObject<PlayerDataSpriteGetter>(),
            Dependency2 = DIResolver.GetObject<BoosterAdditionalDataMapContainer>(),
            Dependency3 = DIResolver.GetObject<SolitaireUnlockFeatureSystem>(),
        };
        _uiGenericCollectReward?.Init(_dependency, _bookKeepingUIData?.UIGenericRewardCollection_CollectScreenType ?? UICollectRewardScreenType.DEFAULT);
        if (_isSetupText)
        {
            // Read once here, before UpdateTexts first overwrites Term; read later, the default
            // could be the text of an earlier showing.
            _defaultTitleKey = TitleText?.Term ?? string.Empty;
            _defaultDescriptionKey = DescriptionText?.Term ?? string.Empty;
        }

        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        UpdateTexts();
        if (_uiGenericCollectReward is null)
        {
            return;
        }

        _uiGenericCollectReward.ActivateUI(uiDisposables);
        // Not awaited, so activation finishes without waiting for the rewards. The screen type is
        // read again here because it can differ from the one seen at init.
        _uiGenericCollectReward.SpawnRewards(
            _bookKeepingUIData?.UIGenericRewardCollection_rewards,
            _bookKeepingUIData?.UIGenericRewardCollection_CollectScreenType ?? UICollectRewardScreenType.DEFAULT).Forget();
    }

    protected override void OnDeactivated() => _uiGenericCollectReward?.Deactivate();

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        if (_uiGenericCollectReward is not null)
        {
            // The base handling starts only after the view has finished with the action.
            await _uiGenericCollectReward.ListenToUIActions(action, payload);
        }

        await base.ListenToUIAction(action, payload);
    }

    private void UpdateTexts()
    {
        if (!_isSetupText || _bookKeepingUIData is null)
        {
            return;
        }

        // These are only fallbacks, chosen by screen type. For CHAPTER_QUEST with a title key set
        // and no description key, the title is the set key and the description is
        // ChapterDescriptionTerm.
        var (title, description) = _bookKeepingUIData.UIGenericRewardCollection_CollectScreenType switch
        {
            UICollectRewardScreenType.CHAPTER_QUEST => (ChapterTitleTerm, ChapterDescriptionTerm),
            UICollectRewardScreenType.SHOP => (PurchaseTitleTerm, PurchaseDescriptionTerm),
            _ => (_defaultTitleKey, _defaultDescriptionKey),
        };
        // Passed by ref so that TakeKey can clear the bookkeeping field itself, not a copy; title
        // and description are settled independently.
        TitleText?.Term = TakeKey(ref _bookKeepingUIData.UIGenericRewardCollection_TitleKey, title);
        DescriptionText?.Term = TakeKey(ref _bookKeepingUIData.UIGenericRewardCollection_DescriptionKey, description);
    }

    /// <summary>A key set by a state applies once; the field is cleared when used.</summary>
    private static string TakeKey(ref string? key, string fallback)
    {
        if (string.IsNullOrEmpty(key))
        {
            return fallback;
        }

        var taken = key;
        // The value was copied first because key is an alias of the caller's field, which this
        // line empties for the next showing.
        key = null;
        return taken;
    }
}
