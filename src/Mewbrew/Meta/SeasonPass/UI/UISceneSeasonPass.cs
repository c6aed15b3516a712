using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The season pass screen: the level and the bar towards the next one, then one row per milestone around the
/// claimable level, the paid reward over the free one, each with its claim button, a tick once claimed and the
/// padlock while out of reach (the paid track also while the Whiskra Pass is not bought). A claim goes through the
/// season pass's own claim and then opens the claim window; a press while a claim runs is ignored.
/// </summary>
public sealed class UISceneSeasonPass : UIGenericWindow
{
    public const string RowNameFormat = "Progression Reward - {0}";
    public const string FreeClaimNameFormat = "Season Pass Free Claim {0}";
    public const string PaidClaimNameFormat = "Season Pass Paid Claim {0}";
    public const string ClaimAllButtonName = "Season Pass Claim All Button";
    public const string MaxTerm = "@ui/SeasonPass/max";
    public const string NoSeasonTerm = "@ui/SeasonPass/message";
    public const int VisibleRows = 5;

    public Transform? RowHolder;
    public UIText? LevelText;
    public Image? LevelBadge;
    public UIText? PointsText;
    public RectTransform? BarFill;
    public UIText? EmptyText;
    public Button? ClaimAllButton;

    private readonly List<SceneObject> _rows = new();

    public IReadOnlyList<SceneObject> Rows => _rows;

    /// <summary>The level texts shown, for checks: "MAX" at the last milestone.</summary>
    public string? ShownLevel => LevelText?.Text;

    private SeasonPassSystem? System => DIResolver.GetObject<SeasonPassSystem>(silent: true);

    private BookKeepingSeasonPassData? Book => DIResolver.GetObject<BookKeepingSeasonPassData>(silent: true);

    protected override void OnActivated()
    {
        base.OnActivated();
        if (ClaimAllButton is not null)
        {
            uiDisposables.Add(ClaimAllButton.OnClick.SetupListener(ClaimAll));
        }

        Refresh();
        RefreshWhenAvailabilityKnown().Forget();
    }

    /// <summary>The first answer of a session starts the season; the rows follow it once known.</summary>
    private async Task RefreshWhenAvailabilityKnown()
    {
        if (System is { } system)
        {
            await system.IsAvailable();
            Refresh();
        }
    }

    /// <summary>Rebuilds the header and the rows from the season pass as it stands.</summary>
    public void Refresh()
    {
        foreach (var row in _rows)
        {
            EngineObject.Destroy(row);
        }

        _rows.Clear();
        var system = System;
        var season = system?.CurrentSeason;
        var id = system?.GetCurrentSeasonPassID();
        var count = system?.GetMaximumSeasonPassLevel(id) ?? 0;
        var hasSeason = season is not null && count > 0 && system!.IsSeasonPassAvailableWithoutAwait();
        if (EmptyText is not null)
        {
            EmptyText.SceneObject.SetActive(!hasSeason);
        }

        if (ClaimAllButton is not null)
        {
            ClaimAllButton.SceneObject.SetActive(hasSeason && system!.GetCollectableCount() > 0);
        }

        if (!hasSeason || RowHolder is null)
        {
            SetHeader(string.Empty, string.Empty, 0);
            return;
        }

        var maxed = system!.HasReachedMaximumCurrentSeasonPassLevel();
        var current = system.GetCurrentPoints();
        var required = Math.Max(1, system.GetRequiredPoints());
        SetHeader(
            maxed ? Translations.GetTranslation(MaxTerm) : system.GetLevel().ToString(CultureInfo.InvariantCulture),
            maxed ? string.Empty : current.ToString(CultureInfo.InvariantCulture) + " / " + required.ToString(CultureInfo.InvariantCulture),
            maxed ? 1f : Math.Clamp(current / (float)required, 0f, 1f));
        SeasonPassAssetGetter.SetLevelBackground(LevelBadge, system.GetLevel());

        var claimable = system.GetSeasonPassClaimableLevel(id);
        var first = Math.Clamp(claimable - 1, 0, Math.Max(0, count - VisibleRows));
        var bought = system.IsSeasonPassPaidActivated(id);
        for (var i = 0; i < VisibleRows && first + i < count; i++)
        {
            var level = first + i;
            _rows.Add(BuildRow(system, id!, level, claimable, bought, i).SceneObject);
        }
    }

    private void SetHeader(string level, string points, float fill)
    {
        if (LevelText is not null)
        {
            LevelText.Text = level;
        }

        if (PointsText is not null)
        {
            PointsText.Text = points;
        }

        if (BarFill is not null)
        {
            BarFill.AnchorMax = new Vector2(Math.Max(0.001f, fill), 1f);
        }
    }

    private Transform BuildRow(SeasonPassSystem system, string id, int level, int claimable, bool bought, int slot)
    {
        var top = 1f - (slot / (float)VisibleRows);
        var bottom = 1f - ((slot + 1) / (float)VisibleRows);
        var row = ScreenComposer.Box(RowHolder!, string.Format(CultureInfo.InvariantCulture, RowNameFormat, level),
            level == claimable ? SeasonPassScreenTemplates.CurrentRowColor : SeasonPassScreenTemplates.RowColor);
        ScreenComposer.Place(row, new Vector2(0f, bottom + 0.01f), new Vector2(1f, top - 0.01f));

        var badge = ScreenComposer.Empty(row.Transform, "Level Badge");
        ScreenComposer.Place(badge, new Vector2(0.01f, 0.05f), new Vector2(0.13f, 0.95f));
        SeasonPassAssetGetter.SetLevelBackground(ButtonIcons.Icon(badge.Transform, "Badge", SeasonPassScreenTemplates.BadgeIcon, Vector2.Zero, Vector2.One), level);
        var number = ScreenComposer.Text(badge.Transform, "Level Number", 22, TextAnchor.MiddleCenter);
        number.Text = level.ToString(CultureInfo.InvariantCulture);
        number.Color = Engine.Graphics.Color.White;
        ScreenComposer.Place(number.SceneObject, Vector2.Zero, Vector2.One);

        var blocked = level > claimable;
        Cell(row.Transform, system.GetConvertedSeasonPassRewards(id, level, true), new Vector2(0.15f, 0.05f), new Vector2(0.56f, 0.95f),
            blocked, system.IsSeasonPassFreeRewardCompleted(id, level), system.GetSeasonPassFreeUnclaimedCount(id, level),
            string.Format(CultureInfo.InvariantCulture, FreeClaimNameFormat, level), () => Claim(level, isFree: true), paywall: false);
        Cell(row.Transform, system.GetConvertedSeasonPassRewards(id, level, false), new Vector2(0.58f, 0.05f), new Vector2(0.99f, 0.95f),
            blocked, bought && system.IsSeasonPassPaidRewardCompleted(id, level), system.GetSeasonPassPaidUnclaimedCount(id, level),
            string.Format(CultureInfo.InvariantCulture, PaidClaimNameFormat, level), () => Claim(level, isFree: false), paywall: !bought);
        return row.Transform;
    }

    private void Cell(
        Transform row, List<IPlayerTransactionData?>? rewards, Vector2 min, Vector2 max, bool blocked, bool claimed, int unclaimed,
        string claimName, Action claim, bool paywall)
    {
        var cell = ScreenComposer.Box(row, claimName + " Cell", paywall ? SeasonPassScreenTemplates.PaidCellColor : SeasonPassScreenTemplates.FreeCellColor);
        ScreenComposer.Place(cell, min, max);
        var first = SeasonPassAssetGetter.ShownReward(rewards);
        ButtonIcons.Icon(cell.Transform, "Reward Icon", SeasonPassScreenTemplates.RewardIcon(first), new Vector2(0.04f, 0.1f), new Vector2(0.3f, 0.9f));
        var amount = ScreenComposer.Text(cell.Transform, "Reward Amount", 22, TextAnchor.MiddleLeft);
        amount.Text = first is null ? string.Empty
            : first is SeasonPassIconData ? UISeasonPassRewardLE.BundleAmount : ((long)first.DataNumValue).ToString(CultureInfo.InvariantCulture);
        ScreenComposer.Place(amount.SceneObject, new Vector2(0.32f, 0.1f), new Vector2(0.62f, 0.9f));
        if (paywall)
        {
            ButtonIcons.Icon(cell.Transform, "Paywall", SeasonPassScreenTemplates.LockIcon, new Vector2(0.7f, 0.1f), new Vector2(0.96f, 0.9f));
            return;
        }

        if (claimed)
        {
            ButtonIcons.Icon(cell.Transform, "Claimed", SeasonPassScreenTemplates.TickIcon, new Vector2(0.7f, 0.1f), new Vector2(0.96f, 0.9f));
        }
        else if (blocked)
        {
            ButtonIcons.Icon(cell.Transform, "Locked", SeasonPassScreenTemplates.LockIcon, new Vector2(0.7f, 0.1f), new Vector2(0.96f, 0.9f));
        }
        else if (unclaimed > 0 && first is not null)
        {
            var button = ButtonIcons.Button(cell.Transform, claimName, ScreenComposer.ButtonColor, ButtonIcons.StarChest);
            ScreenComposer.Place(button.SceneObject, new Vector2(0.66f, 0.08f), new Vector2(0.97f, 0.92f));
            uiDisposables.Add(button.OnClick.SetupListener(claim));
        }
    }

    /// <summary>Claims one milestone's track; a claim that pays nothing opens nothing. The busy flag is cleared in a finally step.</summary>
    public void Claim(int level, bool isFree)
    {
        var book = Book;
        var system = System;
        if (book is null || system is null || book.IsOnClaimProgressionReward)
        {
            return;
        }

        book.IsOnClaimProgressionReward = true;
        try
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_SEASON_PASS_PROGRESSION_REWARD);
            var id = system.GetCurrentSeasonPassID();
            var claimed = isFree ? system.ClaimSeasonPassFreeReward(id, level) : system.TryClaimSeasonPassPaidReward(id, level);
            Opened(claimed, SeasonPassSignal.SeasonPassClaimRewardSignal);
        }
        finally
        {
            book.IsOnClaimProgressionReward = false;
        }
    }

    public void ClaimAll()
    {
        if (System is not { } system || Book is { IsOnClaimProgressionReward: true })
        {
            return;
        }

        Opened(system.TryClaimAllCurrentSeasonPassReward(), SeasonPassSignal.SeasonPassClaimAllRewardSignal);
    }

    private void Opened(List<IPlayerTransactionData>? claimed, EventSignal signal)
    {
        Refresh();
        if (claimed is not { Count: > 0 })
        {
            return;
        }

        if (_bookKeepingUIData is { } ui)
        {
            ui.SeasonPass_ClaimedRewards = claimed;
        }

        signal.Fire();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_CLAIM_REWARD);
    }
}
