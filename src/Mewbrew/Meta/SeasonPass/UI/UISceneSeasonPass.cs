using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The season pass screen: the level and the bar towards the next one, then a strip of milestone columns scrolled
/// sideways, the paid reward over the level badge over the free one, each with its claim button, a tick once claimed
/// and the padlock while out of reach (the paid track also while the Whiskra Pass is not bought). Only the columns in
/// sight have views; the strip reuses them as it scrolls, each from its row's data source. A claim goes through the
/// row's track and then opens the claim window; a press while a claim runs is ignored.
/// </summary>
public sealed class UISceneSeasonPass : UIGenericWindow, IRecyclingScrollerDelegate
{
    public const string RowNameFormat = "Progression Reward - {0}";
    public const string FreeClaimNameFormat = "Season Pass Free Claim {0}";
    public const string PaidClaimNameFormat = "Season Pass Paid Claim {0}";

    /// <summary>Ends the name of a reward's picture, after its claim button's name: tapped, it previews the reward.</summary>
    public const string PreviewNameSuffix = " Preview";
    public const string ClaimAllButtonName = "Season Pass Claim All Button";
    public const string MaxTerm = "@ui/SeasonPass/max";
    public const string NoSeasonTerm = "@ui/SeasonPass/message";

    public RecyclingScroller? Strip;
    public UISeasonPassLevelCellView? LevelCellViewPrefab;
    public UISeasonPassComponent? ScrollComponent;
    public UIText? TextLevelCurrent;
    public Image? LevelBadge;
    public UIText? TextLevelPointsCurrent;
    public UIText? TextLevelPointsRequired;

    /// <summary>Holds the two points texts and the slash between them; hidden without a season.</summary>
    public SceneObject? LevelPoints;

    /// <summary>The bar towards the next level: its maximum the level's requirement, its value the points on it.</summary>
    public Slider? SliderLevelProgress;
    public UIText? EmptyText;
    public Button? ClaimAllButton;
    public Button? PurchasePaidSeasonPassButton;

    /// <summary>The Whiskra Pass's price on its purchase button, as the store writes it; hidden when the store does not sell it.</summary>
    public UIText? TextPaidSeasonPassPrice;
    public Button? InfoButton;
    public Button? NavigateToFeaturedRewardButton;
    public UITimer? SeasonPassUITimer;
    public SceneObject? Countdown;
    public LocalizedText? TextTitle;
    public UIGameObjectToggleState TogglePaidSeasonPassBought = new();

    /// <summary>On while the next level repeats without end.</summary>
    public UIGameObjectToggleState ToggleRewardInfiniteClaimability = new();

    private readonly List<SeasonPassLevelScroller> _rows = new();
    private readonly UISeasonPassAction _seasonPassAction = new();

    /// <summary>The milestone columns in sight, in order.</summary>
    public IReadOnlyList<SceneObject> Rows => Strip?.ActiveCellViews.Select(cell => cell.SceneObject).ToList() ?? [];

    public IReadOnlyList<SeasonPassLevelScrollerData> Milestones => _rows.Select(row => row.Data).ToList();

    /// <summary>The rows' data sources, one per milestone, rebuilt with every refresh.</summary>
    public IReadOnlyList<SeasonPassLevelScroller> LevelScrollers => _rows;

    /// <summary>The level text shown, for checks: "MAX" at the last milestone.</summary>
    public string? ShownLevel => TextLevelCurrent?.Text;

    /// <summary>The latest opening scroll, for callers that wait on it.</summary>
    public Task? CurrentScroll { get; private set; }

    private SeasonPassSystem? System => DIResolver.GetObject<SeasonPassSystem>();

    private BookKeepingSeasonPassData? Book => DIResolver.GetObject<BookKeepingSeasonPassData>();

    protected override void OnActivated()
    {
        base.OnActivated();
        if (ClaimAllButton is not null)
        {
            uiDisposables.Add(ClaimAllButton.OnClick.SetupListener(ClaimAll));
        }

        if (PurchasePaidSeasonPassButton is not null)
        {
            uiDisposables.Add(PurchasePaidSeasonPassButton.OnClick.SetupListener(HandlePurchasePaidSeasonPassButtonClicked));
        }

        if (InfoButton is not null)
        {
            uiDisposables.Add(InfoButton.OnClick.SetupListener(HandleInfoButtonClicked));
        }

        if (NavigateToFeaturedRewardButton is not null)
        {
            uiDisposables.Add(NavigateToFeaturedRewardButton.OnClick.SetupListener(HandleNavigateToFeaturedRewardButtonClicked));
        }

        // The countdown to the season's end, refreshed each second while the page shows.
        if (SeasonPassUITimer is not null)
        {
            uiDisposables.Add(SeasonPassUITimer.ObserveTimer(false, () => (int)Math.Truncate(System?.GetCurrentSeasonPassTimeLimitLeftInSeconds() ?? 0), null));
        }

        StartListenToUIAction();

        if (System is { } system && ScrollComponent is { } scroll)
        {
            var claimable = system.GetSeasonPassClaimableLevel(system.GetCurrentSeasonPassID());
            scroll.SetupShownLevel(claimable);
            scroll.SetupUnlockAnimation(claimable);
        }

        Refresh(opening: true);
        RefreshWhenAvailabilityKnown().Forget();
    }

    /// <summary>The first answer of a session starts the season; the rows follow it once known.</summary>
    private async Task RefreshWhenAvailabilityKnown()
    {
        if (System is { } system)
        {
            var before = _rows.Count;
            await system.IsAvailable();
            Refresh(opening: before == 0);
        }
    }

    /// <summary>Rebuilds the header and the milestones from the season pass as it stands, the strip kept where it was.</summary>
    public void Refresh() => Refresh(opening: false);

    /// <summary>Other screens ask for a refresh after claims and purchases: a newly reached level's padlock pops in, the strip stays put.</summary>
    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        if (action == UIAction.UI_REFRESH)
        {
            if (System is { } system && ScrollComponent is { } scroll)
            {
                scroll.UpdateUnlockAnimationState(system.GetSeasonPassClaimableLevel(system.GetCurrentSeasonPassID()));
            }

            Refresh();
        }

        return Task.CompletedTask;
    }

    /// <summary>The Whiskra Pass's purchase screen; the café's state for it opens it.</summary>
    public void HandlePurchasePaidSeasonPassButtonClicked() => _seasonPassAction.ViewPaidSeasonPass();

    /// <summary>The season pass explained; the café's state for it opens the tutorial screen. The action object keeps no state.</summary>
    public static void HandleInfoButtonClicked()
    {
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SEASON_PASS_TUTORIAL);
        new UISeasonPassAction().ViewSeasonPassTutorial();
    }

    /// <summary>Scrolls to the milestone of the season's featured reward and says it was previewed; without one, nothing.</summary>
    public void HandleNavigateToFeaturedRewardButtonClicked()
    {
        if (System is not { } system || system.GetLevelOfFeaturedReward(system.GetCurrentSeasonPassID()) is not (>= 0 and var level))
        {
            return;
        }

        CurrentScroll = ScrollComponent?.ScrollToLevelTask(level, isAnimating: true);
        SeasonPassSignal.SeasonPassItemPreviewClickedSignal.Fire(level);
    }

    private void Refresh(bool opening)
    {
        _rows.Clear();
        var system = System;
        if (!SetupBaseUI())
        {
            Strip?.ReloadData();
            return;
        }

        var id = system!.GetCurrentSeasonPassID();
        var count = system.GetMaximumSeasonPassLevel(id);
        var claimable = system.GetSeasonPassClaimableLevel(id);
        PopulateMilestoneData(system, id, count, claimable, system.IsSeasonPassPaidActivated(id));
        if (opening)
        {
            SetupSeasonPassLE(Math.Clamp(claimable, 0, count - 1));
        }
        else
        {
            RefreshUIMilestone();
        }
    }

    /// <summary>Whether the current season has milestones to show and the pass is open to the player.</summary>
    private bool HasSeasonToShow(SeasonPassSystem? system) =>
        system?.CurrentSeason is not null && system.GetMaximumSeasonPassLevel(system.GetCurrentSeasonPassID()) > 0 && system.IsSeasonPassAvailableWithoutAwait();

    /// <summary>
    /// The header: the season's title, the level, the bar and the points towards the next level ("MAX" three times over
    /// a full bar at the end), the infinity while the next level repeats without end, the Whiskra Pass bought or for
    /// sale, and the buttons that need a season. Without one, only the empty message shows; answers whether there is one.
    /// </summary>
    public bool SetupBaseUI()
    {
        var system = System;
        var hasSeason = HasSeasonToShow(system);
        var season = system?.CurrentSeason;
        var id = system?.GetCurrentSeasonPassID();
        SliderLevelProgress?.SceneObject.SetActive(false);
        if (EmptyText is not null)
        {
            EmptyText.SceneObject.SetActive(!hasSeason);
        }

        if (ClaimAllButton is not null)
        {
            ClaimAllButton.SceneObject.SetActive(hasSeason && system!.GetCollectableCount() > 0);
        }

        Countdown?.SetActive(hasSeason);
        if (TextTitle is not null)
        {
            TextTitle.SceneObject.SetActive(hasSeason);
            if (hasSeason && !string.IsNullOrEmpty(season!.DefaultTitle))
            {
                TextTitle.Term = season.DefaultTitle;
            }
        }

        // Shown only when the season has a featured reward to scroll to.
        NavigateToFeaturedRewardButton?.SceneObject.SetActive(hasSeason && system!.GetLevelOfFeaturedReward(id) >= 0);
        var bought = hasSeason && system!.IsSeasonPassPaidActivated(id);
        PurchasePaidSeasonPassButton?.SceneObject.SetActive(hasSeason && !bought);
        ShowPaidSeasonPassPrice(hasSeason && !bought ? system : null);
        TogglePaidSeasonPassBought.SetToggleActivated(bought);
        if (!hasSeason)
        {
            ToggleRewardInfiniteClaimability.SetToggleActivated(false);
            LevelPoints?.SetActive(false);
            SetHeader(string.Empty, string.Empty, string.Empty, 0, 1);
            return false;
        }

        // At the last milestone the points, the requirement and the level all read "MAX" over a full bar.
        var maxed = system!.Maximum.HasReachedRequiredLevel(system.NextLevel);
        var current = system.GetCurrentPoints();
        var required = system.GetRequiredPoints();
        var max = Translations.GetTranslation(MaxTerm);
        LevelPoints?.SetActive(true);
        SetHeader(
            maxed ? max : system.GetLevel().ToString(CultureInfo.InvariantCulture),
            maxed ? max : current.ToString(CultureInfo.InvariantCulture),
            maxed ? max : required.ToString(CultureInfo.InvariantCulture),
            maxed ? 1 : current,
            maxed || required <= 0 ? 1 : required);
        SeasonPassAssetGetter.SetLevelBackground(LevelBadge, system.GetLevel());
        ToggleRewardInfiniteClaimability.SetToggleActivated(!maxed && system.GetSeasonPassMaxClaimCount(id, system.NextLevel) < 1);
        SliderLevelProgress?.SceneObject.SetActive(true);
        return true;
    }

    /// <summary>
    /// The opening of the rows: the strip takes this screen as its data source, comes to rest, and scrolls to
    /// <paramref name="level"/> (or to the reward set another window asked for once), unless a step prevented it.
    /// </summary>
    public void SetupSeasonPassLE(int level)
    {
        if (Strip is null)
        {
            return;
        }

        if (!TakeStrip(Strip))
        {
            Strip.ReloadData();
        }

        ScrollComponent?.ResetSeasonPassPosition();
        // A window that sent the player here for one reward set asks for it once.
        var rewardSet = _bookKeepingUIData?.SeasonPassScrollToRewardSetID;
        if (_bookKeepingUIData is { } ui)
        {
            ui.SeasonPassScrollToRewardSetID = null;
        }

        CurrentScroll = ScrollComponent?.OpeningScroll(level, rewardSet);
    }

    /// <summary>Makes this screen the strip's data source, which loads it; false when it already was.</summary>
    private bool TakeStrip(RecyclingScroller strip)
    {
        if (strip.Delegate == this)
        {
            return false;
        }

        strip.Delegate = this;
        return true;
    }

    /// <summary>Reloads the rows in place, the strip kept at the same share of its length.</summary>
    public void RefreshUIMilestone()
    {
        if (Strip is null)
        {
            return;
        }

        if (!TakeStrip(Strip))
        {
            Strip.ReloadDataKeepingPosition();
        }
    }

    private void ShowPaidSeasonPassPrice(SeasonPassSystem? system)
    {
        if (TextPaidSeasonPassPrice is null)
        {
            return;
        }

        var price = system is null ? string.Empty : PaidSeasonPassPrice(system.GetCurrentSeasonPassIAPStoreProductID(), DIResolver.GetObject<IIAPService>());
        TextPaidSeasonPassPrice.Text = price;
        TextPaidSeasonPassPrice.SceneObject.SetActive(price.Length > 0);
    }

    /// <summary>
    /// The price of the season's product with its currency: the store's own text, or the currency code and the amount
    /// when the store gives no text; empty when the store does not know the product.
    /// </summary>
    public static string PaidSeasonPassPrice(string? storeProductID, IIAPService? store)
    {
        if (string.IsNullOrEmpty(storeProductID) || store?.GetProductMetaData(storeProductID) is not { } meta)
        {
            return string.Empty;
        }

        return meta.LocalizedPriceString is { Length: > 0 } text ? text
            : meta.IsoCurrencyCode.Length > 0 ? string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00}", meta.IsoCurrencyCode, meta.LocalizedPrice)
            : string.Empty;
    }

    /// <summary>A row and its data source for every milestone of the season, built from scratch.</summary>
    private void PopulateMilestoneData(SeasonPassSystem system, string? id, int count, int claimable, bool bought)
    {
        var unlockAnimation = ScrollComponent?.ShouldShowUnlockAnimation ?? false;
        var book = Book;
        if (LevelCellViewPrefab is null || book is null)
        {
            return;
        }

        var dependency = DIResolver.GetObject<SeasonPassAssetGetter>();
        for (var level = 0; level < count; level++)
        {
            var data = SeasonPassLevelScrollerData.Build(system, id, level, count, claimable, bought, unlockAnimation);
            _rows.Add(new SeasonPassLevelScroller(data, system, book, _bookKeepingUIData, _seasonPassAction, LevelCellViewPrefab, dependency, Refresh));
        }
    }

    public int GetNumberOfCells(RecyclingScroller scroller) => _rows.Count;

    public float GetCellViewSize(RecyclingScroller scroller, int dataIndex) => _rows[dataIndex].CellViewSize(scroller);

    public RecyclingCellView GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex) => _rows[dataIndex].GetCellView(scroller, cellIndex);

    private void SetHeader(string level, string points, string required, int value, int maximum)
    {
        if (TextLevelCurrent is not null)
        {
            TextLevelCurrent.Text = level;
        }

        if (TextLevelPointsCurrent is not null)
        {
            TextLevelPointsCurrent.Text = points;
        }

        if (TextLevelPointsRequired is not null)
        {
            TextLevelPointsRequired.Text = required;
        }

        if (SliderLevelProgress is { } slider)
        {
            slider.MaxValue = maximum;
            slider.Value = value;
        }
    }

    /// <summary>Claims one milestone's track as its claim button does; a claim that pays nothing opens nothing.</summary>
    public void Claim(int level, bool isFree)
    {
        if (_rows.FirstOrDefault(row => row.Data.Level == level) is not { } row)
        {
            return;
        }

        var cell = Strip?.ActiveCellViews.OfType<UISeasonPassLevelCellView>().FirstOrDefault(view => view.LevelData?.Level == level);
        if (isFree)
        {
            row.OnButtonClaimClicked(level, row.FreeProgressionReward, cell?.FreeProgressionRewardCellView);
        }
        else
        {
            row.OnButtonClaimClicked(level, row.PaidProgressionReward, cell?.PaidProgressionRewardCellView);
        }
    }

    public void ClaimAll()
    {
        if (System is not { } system || Book is { IsOnClaimProgressionReward: true })
        {
            return;
        }

        _seasonPassAction.ClaimAllSeasonPassReward(system, _bookKeepingUIData);
        Refresh();
    }
}
