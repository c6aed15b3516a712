/*
 * Builds the season pass screen's object tree and stores its parts in the fields of
 * UISceneSeasonPass and the cell views, which drive them later. Build makes the stand-alone screen
 * and calls Compose, which lays out the header, strip and footer and can also fill another host's
 * panel. Strip creates the scroller and a hidden column template through Column, RewardCell and
 * RewardTooltip. ScrollComponent has to be set before Compose, because Strip connects the scroller
 * to it. Corners given to Place are fractions of the parent, and later siblings draw over earlier
 * ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The season pass screen composed in code: header with the level badge and bar, the milestone rows, claim-all and close.</summary>
public static class SeasonPassScreenTemplates
{
    public const string ScreenKey = "UICafeSeasonPass";
    public const string CloseButtonName = "Season Pass Close Button";
    public const string BadgeIcon = "season-pass-badge";
    public const string LockIcon = "season-pass-lock";
    public const string TickIcon = "season-pass-tick";
    public const string CrownIcon = "season-pass-crown";
    public const string BannerIcon = "season-pass-banner";
    public const string InfinityIcon = "season-pass-infinite";
    public const string StartIcon = "season-pass-start";
    public const string GuideIcon = "season-pass-guide";
    /// <summary>
    /// Loaded by this name from the resources and drawn sliced, so its border keeps its thickness
    /// when stretched over a tall column.
    /// </summary>
    public const string CurrentFrameIcon = "season-pass-current-frame";
    public const string CollectTerm = "@ui/SeasonPass/collect";
    public const string TitleName = "Season Pass Title";
    public const string HeaderInfinityName = "Season Pass Level Repeats";
    public const string RewardSetLabelName = "Reward Set Label";

    public static readonly Color RowColor = Color.FromHex("#EBD6BA");
    public static readonly Color CurrentRowColor = Color.FromHex("#F7E3A1");
    public static readonly Color FreeCellColor = Color.FromHex("#FFF6E8");
    public static readonly Color PaidCellColor = Color.FromHex("#E6D3F2");
    public static readonly Color DividerColor = Color.FromHex("#B08A5E");
    public static readonly Color CounterColor = Color.FromHex("#D9483B");
    public static readonly Color TooltipColor = Color.FromHex("#FFF9EC");
    public static readonly Vector2 TooltipTileSize = new(58, 66);
    public const string TooltipNameFormat = "{0} Tooltip";

    public const string PurchaseButtonName = "Season Pass Whiskra Pass Button";
    public const string PriceTextName = "Season Pass Whiskra Pass Price";
    public const string InfoButtonName = "Season Pass Info Button";
    public const string FeaturedRewardButtonName = "Season Pass Featured Reward Button";
    public const string CountdownName = "Season Pass Countdown";
    public const string StripName = "Season Pass Strip";
    public const string StripContentName = "Season Pass Strip Content";
    public const string ColumnTemplateName = "Season Pass Column Template";

    /// <summary>
    /// A milestone column's width and the strip's padding and gaps, in canvas units. The padding is one gap, so a column
    /// scrolled to the start leaves none of the column before it in sight.
    /// </summary>
    public const float ColumnWidth = 150f;
    /// <summary>
    /// Tied to ColumnSpacing, so a change of the gap changes the padding with it.
    /// </summary>
    public const float StripPadding = ColumnSpacing;
    /// <summary>
    /// A column and its gap take 150 + 6 = 156 units, so after the padding the column at index n
    /// starts at 6 + 156n; index 2 starts at 318.
    /// </summary>
    public const float ColumnSpacing = 6f;

    /// <summary>The picture of a reward: coins show the coin, anything else the gift.</summary>
    public static string RewardIcon(IPlayerTransactionData? reward) =>
        reward?.DataKey == "INT_COIN" ? ButtonIcons.Coin : ButtonIcons.StarterPack;

    /// <summary>The banner of a season's theme, from the theme itself; the shared banner when the theme has none.</summary>
    public static async Task<Sprite?> GetSeasonBanner(string assetsKey)
    {
        if (string.IsNullOrEmpty(assetsKey))
        {
            // Without a key there is no season to picture, so the caller gets null and not the
            // shared banner.
            return null;
        }

        // A missing getter and a theme without a banner both end as null here, and the next line
        // then falls back to the shared picture.
        var themed = Velmora.DIResolver.GetObject<SeasonPassAssetGetter>() is { } getter ? await getter.GetCurrentSeasonPassBanner(assetsKey) : null;
        return themed ?? Resources.Load<Sprite>(BannerIcon);
    }

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneSeasonPass>(root, FeatureWindowTemplates.SeasonPassTitleTerm, out var panel, new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.9f));
        // Must come before Compose: Strip hands its scroller to this component only if it is
        // already set.
        screen.ScrollComponent = root.AddComponent<UISeasonPassComponent>();
        Compose(screen, panel);
        // Added here and not in Compose, so a host that calls Compose directly gets no close
        // button from it.
        screen.CloseButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.05f, 0.04f), new Vector2(0.2f, 0.16f));
    }

    /// <summary>The header, the milestone rows, the empty message and claim-all, in the stand-alone screen or the mission window's page.</summary>
    public static void Compose(UISceneSeasonPass screen, Transform panel)
    {

        // The panel is stacked in bands by height: header 0.76 to 0.86, strip 0.25 to 0.74, title
        // and countdown 0.18 to 0.245, buttons below 0.16. Growing one band means moving its
        // neighbours.
        var header = ScreenComposer.Empty(panel, "Season Pass Header");
        ScreenComposer.Place(header, new Vector2(0.04f, 0.76f), new Vector2(0.96f, 0.86f));
        var crown = ButtonIcons.Icon(header.Transform, "Season Pass Crown", CrownIcon, new Vector2(0f, 0.05f), new Vector2(0.1f, 0.95f));
        crown.SceneObject.AddComponent<UISeasonPassThemeImage>().Target = crown;
        var badge = ScreenComposer.Empty(header.Transform, "Season Pass Level Badge");
        ScreenComposer.Place(badge, new Vector2(0.11f, 0f), new Vector2(0.24f, 1f));
        screen.LevelBadge = ButtonIcons.Icon(badge.Transform, "Badge", BadgeIcon, Vector2.Zero, Vector2.One);
        screen.TextLevelCurrent = ScreenComposer.Text(badge.Transform, "Season Pass Level", 24, TextAnchor.MiddleCenter);
        screen.TextLevelCurrent.Color = Color.White;
        ScreenComposer.Place(screen.TextLevelCurrent.SceneObject, Vector2.Zero, Vector2.One);
        // A level that repeats without end wears the infinity on its badge's corner.
        var repeats = ButtonIcons.Icon(badge.Transform, HeaderInfinityName, BadgeIcon, new Vector2(0.6f, -0.1f), new Vector2(1.05f, 0.35f));
        ButtonIcons.Icon(repeats.Transform, "Infinity", InfinityIcon, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        // Hidden until the screen turns the toggle on, so an ordinary level never flashes the
        // infinity mark while the screen is being set up.
        repeats.SceneObject.SetActive(false);
        screen.ToggleRewardInfiniteClaimability = new UIGameObjectToggleState { activeGameObjects = [repeats.SceneObject] };

        var bar = ScreenComposer.Box(header.Transform, "Season Pass Bar", ScreenComposer.InkColor);
        ScreenComposer.Place(bar, new Vector2(0.27f, 0.3f), new Vector2(0.66f, 0.7f));
        var fill = ScreenComposer.Box(bar.Transform, "Season Pass Bar Fill", Color.FromHex("#F2C230"));
        // The fill starts at a thousandth of the bar's width, so the bar looks empty until the
        // slider is given a value.
        ScreenComposer.Place(fill, Vector2.Zero, new Vector2(0.001f, 1f));
        // The slider only displays progress; it is made non-interactable below so the player
        // cannot drag it.
        screen.SliderLevelProgress = bar.AddComponent<Slider>();
        (screen.SliderLevelProgress.FillRect, screen.SliderLevelProgress.Interactable) = (fill.GetComponent<RectTransform>(), false);
        // The points towards the next level and its requirement, a slash between them.
        var points = ScreenComposer.Empty(header.Transform, "Season Pass Points");
        ScreenComposer.Place(points, new Vector2(0.66f, 0f), new Vector2(0.85f, 1f));
        // The parent of both numbers and the slash is kept, so the screen can hide the three with
        // one call.
        screen.LevelPoints = points;
        screen.TextLevelPointsCurrent = ScreenComposer.Text(points.Transform, "Season Pass Points Current", 22, TextAnchor.MiddleRight);
        ScreenComposer.Place(screen.TextLevelPointsCurrent.SceneObject, new Vector2(0f, 0f), new Vector2(0.46f, 1f));
        // The slash has the middle 0.46 to 0.54 to itself, and the numbers align towards it from
        // both sides. Short and long counts such as 5 / 10 and 120 / 300 therefore keep the slash
        // in place.
        ScreenComposer.CountSeparator(points.Transform, "Season Pass Points Separator", 22, new Vector2(0.46f, 0f), new Vector2(0.54f, 1f));
        screen.TextLevelPointsRequired = ScreenComposer.Text(points.Transform, "Season Pass Points Required", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(screen.TextLevelPointsRequired.SceneObject, new Vector2(0.54f, 0f), new Vector2(1f, 1f));

        // The Whiskra Pass: a crown with a plus buys it; once bought, the crown with a tick says so.
        screen.PurchasePaidSeasonPassButton = ButtonIcons.Button(header.Transform, PurchaseButtonName, PaidCellColor, CrownIcon);
        ScreenComposer.Place(screen.PurchasePaidSeasonPassButton.SceneObject, new Vector2(0.86f, 0f), new Vector2(1f, 1f));
        // Its price, when the store sells it, on the button's foot under the crown and its plus.
        if (screen.PurchasePaidSeasonPassButton.Transform.Find(PurchaseButtonName + " Icon") is { } purchaseCrown)
        {
            // The crown is found by the name its button helper gives it, the button's name plus "
            // Icon". It moves up to 0.3 to make room for the price, whose text reaches 0.34; if no
            // such child exists the crown simply keeps its default place.
            ScreenComposer.Place(purchaseCrown.SceneObject, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 1f));
        }

        ButtonIcons.Icon(screen.PurchasePaidSeasonPassButton.Transform, "Whiskra Pass Plus", ButtonIcons.Plus, new Vector2(0.58f, 0.3f), new Vector2(1f, 0.7f));
        screen.TextPaidSeasonPassPrice = ScreenComposer.Text(screen.PurchasePaidSeasonPassButton.Transform, PriceTextName, 16, TextAnchor.MiddleCenter);
        ScreenComposer.Place(screen.TextPaidSeasonPassPrice.SceneObject, new Vector2(0f, 0f), new Vector2(1f, 0.34f));
        // Off until the screen has a price to write, so no empty or stale text shows on the
        // button.
        screen.TextPaidSeasonPassPrice.SceneObject.SetActive(false);
        var bought = ScreenComposer.Box(header.Transform, "Whiskra Pass Bought", PaidCellColor);
        // Takes exactly the purchase button's corners and is a later sibling, so once shown it
        // covers the button.
        ScreenComposer.Place(bought, new Vector2(0.86f, 0f), new Vector2(1f, 1f));
        ButtonIcons.Icon(bought.Transform, "Whiskra Pass Bought Crown", CrownIcon);
        ButtonIcons.Icon(bought.Transform, "Whiskra Pass Bought Tick", TickIcon, new Vector2(0.55f, 0f), new Vector2(1f, 0.45f));
        bought.SetActive(false);
        // The toggle lists the bought box alone. It does not switch the purchase button off, so
        // code that needs the button inactive must do that separately.
        screen.TogglePaidSeasonPassBought = new UIGameObjectToggleState { activeGameObjects = [bought] };

        Strip(screen, panel);

        // The time left in the season: an hourglass and the countdown under the strip's right end.
        var countdown = ScreenComposer.Empty(panel, CountdownName);
        ScreenComposer.Place(countdown, new Vector2(0.6f, 0.18f), new Vector2(0.96f, 0.245f));
        ButtonIcons.Icon(countdown.Transform, "Season Pass Countdown Hourglass", SeasonPassSmallScreenTemplates.HourglassIcon, new Vector2(0f, 0.05f), new Vector2(0.16f, 0.95f));
        var countdownText = ScreenComposer.Text(countdown.Transform, "Season Pass Countdown Text", 20, TextAnchor.MiddleCenter);
        ScreenComposer.Place(countdownText.SceneObject, new Vector2(0.18f, 0f), Vector2.One);
        // The timer sits on the text's own object and writes to that text. Hiding the Countdown
        // parent takes the hourglass and the timer away together.
        screen.SeasonPassUITimer = countdownText.SceneObject.AddComponent<Velmora.UITimer>();
        screen.SeasonPassUITimer.textTimer = countdownText;
        screen.Countdown = countdown;

        // The season's own name, left of its countdown.
        var title = ScreenComposer.Text(panel, TitleName, 24, TextAnchor.MiddleLeft);
        ScreenComposer.Place(title.SceneObject, new Vector2(0.06f, 0.18f), new Vector2(0.58f, 0.245f));
        screen.TextTitle = title.SceneObject.AddComponent<LocalizedText>();
        // Starts with the general season pass title; a season's own name appears once another term
        // is set through TextTitle.
        screen.TextTitle.Term = FeatureWindowTemplates.SeasonPassTitleTerm;

        screen.EmptyText = ScreenComposer.Text(panel, "Season Pass Empty", 24, TextAnchor.MiddleCenter);
        screen.EmptyText.SceneObject.AddComponent<LocalizedText>().Term = UISceneSeasonPass.NoSeasonTerm;
        // Lies over the strip's area and is left active here, so whoever drives the screen has to
        // hide it when there are rows to show.
        ScreenComposer.Place(screen.EmptyText.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.6f));

        screen.ClaimAllButton = ScreenComposer.Button(panel, UISceneSeasonPass.ClaimAllButtonName, ScreenComposer.ButtonColor, CollectTerm);
        ScreenComposer.Place(screen.ClaimAllButton.SceneObject, new Vector2(0.74f, 0.05f), new Vector2(0.96f, 0.15f));
        // The name passed must be the one the button was built with, since the label is looked up
        // from it.
        CollectLabel(screen.ClaimAllButton, UISceneSeasonPass.ClaimAllButtonName, 20);

        // Between the close and claim-all buttons: the season explained, and a jump to its featured outfit.
        screen.InfoButton = ButtonIcons.Button(panel, InfoButtonName, ScreenComposer.ButtonColor, LoadoutInformationScreenTemplates.InfoIcon);
        // The footer runs left to right without overlap: close 0.05 to 0.2, info 0.3 to 0.45,
        // featured reward 0.55 to 0.7, claim-all 0.74 to 0.96. The close button's place is set in
        // Build.
        ScreenComposer.Place(screen.InfoButton.SceneObject, new Vector2(0.3f, 0.04f), new Vector2(0.45f, 0.16f));
        screen.NavigateToFeaturedRewardButton = ButtonIcons.Button(panel, FeaturedRewardButtonName, ScreenComposer.ButtonColor, ButtonIcons.Wardrobe);
        ScreenComposer.Place(screen.NavigateToFeaturedRewardButton.SceneObject, new Vector2(0.55f, 0.04f), new Vector2(0.7f, 0.16f));
    }

    /// <summary>The strip of milestone columns: a clipped view scrolled sideways, recycling its columns, and the column template.</summary>
    private static void Strip(UISceneSeasonPass screen, Transform panel)
    {
        var view = ScreenComposer.Empty(panel, StripName);
        ScreenComposer.Place(view, new Vector2(0.04f, 0.25f), new Vector2(0.96f, 0.74f));
        // Drags land on the view's clear image, so the whole strip scrolls.
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        // Clips the columns to the view; without it, those scrolled past the edge would draw over
        // the rest of the panel.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Vertical, scroll.Viewport, scroll.MovementType) = (false, view.GetComponent<RectTransform>(), MovementType.Clamped);
        var content = ScreenComposer.Empty(view.Transform, StripContentName);
        scroll.Content = content.GetComponent<RectTransform>();
        var strip = view.AddComponent<RecyclingScroller>();
        (strip.IsHorizontal, strip.PaddingStart, strip.PaddingEnd, strip.Spacing) = (true, StripPadding, StripPadding, ColumnSpacing);
        screen.Strip = strip;
        // The template hangs under the view and not under the scrolled content, so it is not taken
        // for one of the strip's own columns.
        screen.LevelCellViewPrefab = Column(view.Transform);
        if (screen.ScrollComponent is { } component)
        {
            // Skipped when the host set no ScrollComponent before Compose; the scroller is then
            // reachable through screen.Strip alone.
            component.Scroller = strip;
        }
    }

    /// <summary>One milestone: the paid reward on top, the level badge with its dividers, lock and veil, the free reward below.</summary>
    private static UISeasonPassLevelCellView Column(Transform parent)
    {
        var column = ScreenComposer.Empty(parent, ColumnTemplateName);
        // The anchors stretch the column over its parent's full height but pin it to the left
        // edge, so SizeDelta.X is its true width. SeasonPassLevelScroller.CellViewSize reads that
        // value, and the left pivot makes the position mean the column's left edge.
        var rect = column.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(ColumnWidth, 0f));
        var cell = column.AddComponent<UISeasonPassLevelCellView>();

        var left = ScreenComposer.Box(column.Transform, "Divider Left", DividerColor);
        ScreenComposer.Place(left, new Vector2(0f, 0.475f), new Vector2(0.3f, 0.505f));
        var right = ScreenComposer.Box(column.Transform, "Divider Right", DividerColor);
        // Reaches 0.04 past the column: 0.04 × 150 = 6 units, exactly ColumnSpacing, so the line
        // meets the next column's left divider. A new width or gap needs a new fraction here.
        ScreenComposer.Place(right, new Vector2(0.7f, 0.475f), new Vector2(1.04f, 0.505f));
        cell.ToggleDividerLeftVisibility = new UIGameObjectToggleState { activeGameObjects = [left] };
        cell.ToggleDividerRightVisibility = new UIGameObjectToggleState { activeGameObjects = [right] };

        cell.PaidProgressionRewardCellView = RewardCell<UISeasonPassProgressionRewardPaidCellView>(column.Transform, UISceneSeasonPass.PaidClaimNameFormat, PaidCellColor, new Vector2(0.04f, 0.6f), new Vector2(0.96f, 0.98f));
        // Shares the upper right corner with the bundle mark and is added later, so while the
        // padlock shows it draws over the chest.
        var paywall = ButtonIcons.Icon(cell.PaidProgressionRewardCellView.Transform, "Paywall", LockIcon, new Vector2(0.58f, 0.66f), new Vector2(0.98f, 0.98f)).SceneObject;
        // The padlock is listed as an inactive object: it shows while the toggle is off, that is
        // while the pass is not bought, and goes when
        // UISeasonPassProgressionRewardPaidCellView.SetData turns the toggle on.
        cell.PaidProgressionRewardCellView.TogglePaidPassActivated = new UIGameObjectToggleState { inactiveGameObjects = [paywall] };

        var badge = ScreenComposer.Empty(column.Transform, "Level Badge");
        ScreenComposer.Place(badge, new Vector2(0.28f, 0.41f), new Vector2(0.72f, 0.57f));
        var level = badge.AddComponent<UISeasonPassProgressionLevelCellView>();
        level.ImageBackground = ButtonIcons.Icon(badge.Transform, "Badge", BadgeIcon, Vector2.Zero, Vector2.One);
        level.InfinityImage = ButtonIcons.Icon(badge.Transform, "Infinity", InfinityIcon, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f));
        level.StartImage = ButtonIcons.Icon(badge.Transform, "Start Flag", StartIcon, new Vector2(0.2f, 0.15f), new Vector2(0.8f, 0.85f));
        // The flag, the infinity and the number share the middle of the badge, so the flag starts
        // hidden and the number gets its own toggle below; showing two at once would draw them
        // over each other.
        level.StartImage.SceneObject.SetActive(false);
        level.TextLevel = ScreenComposer.Text(badge.Transform, "Level Number", 22, TextAnchor.MiddleCenter);
        level.TextLevel.Color = Color.White;
        ScreenComposer.Place(level.TextLevel.SceneObject, Vector2.Zero, Vector2.One);
        level.ToggleShowText = new UIGameObjectToggleState { activeGameObjects = [level.TextLevel.SceneObject] };
        level.AnimatorController = CellViewAnimatorController.Compose(badge);
        cell.LevelProgressionCellView = level;

        cell.FreeProgressionRewardCellView = RewardCell<UISeasonPassProgressionRewardCellView>(column.Transform, UISceneSeasonPass.FreeClaimNameFormat, FreeCellColor, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.4f));

        // The level being climbed stands out on a framed backing behind its cells, never veiled over them.
        var backing = ScreenComposer.Box(column.Transform, "Blocker", Color.White);
        // Sticks out 0.02 × 150 = 3 units on either side, half of the 6-unit gap, so the frame
        // reaches into the gap without touching the next column.
        ScreenComposer.Place(backing, new Vector2(-0.02f, 0f), new Vector2(1.02f, 1f));
        var backingImage = backing.GetComponent<Image>()!;
        (backingImage.Sprite, backingImage.Type, backingImage.RaycastTarget) = (Resources.Load<Sprite>(CurrentFrameIcon), ImageType.Sliced, false);
        // The backing is created after the reward cells and the badge, so it would draw over them
        // if it were not moved to the front of the sibling order.
        backing.Transform.SetAsFirstSibling();
        var blocker = backing.AddComponent<UISeasonPassProgressionBlockerCellView>();
        // The toggle switches the same object that carries the blocker component, so it has to be
        // driven from outside, through the reference the column's cell keeps.
        blocker.ToggleBlockerVisibility = new UIGameObjectToggleState { activeGameObjects = [backing] };
        cell.ProgressionRewardBlockerCellView = blocker;

        // The end of a strip still out of reach: a closing rule at its edge, leaving the endless level in plain view.
        var overlay = ScreenComposer.Box(column.Transform, "Right Overlay", DividerColor);
        // Starts at the column's right edge and is 0.03 × 150 = 4.5 units wide, so it stays inside
        // the 6-unit gap.
        ScreenComposer.Place(overlay, new Vector2(1f, 0.08f), new Vector2(1.03f, 0.92f));
        // A decoration that must not catch presses or drags meant for the strip.
        overlay.GetComponent<Image>()!.RaycastTarget = false;
        cell.ToggleRightOverlayVisibility = new UIGameObjectToggleState { activeGameObjects = [overlay] };

        // Stands beside the badge, which ends at 0.72, and starts hidden until the row is known to
        // be locked.
        cell.LockObject = ButtonIcons.Icon(column.Transform, "Milestone Lock", LockIcon, new Vector2(0.74f, 0.42f), new Vector2(1f, 0.56f)).SceneObject;
        cell.LockObject.SetActive(false);

        // Drawn last, over the badge and the veils: the paid reward's tooltip hangs below it, the free one's above.
        RewardTooltip(column.Transform, cell.PaidProgressionRewardCellView, new Vector2(0.02f, 0.3f), new Vector2(0.98f, 0.64f));
        RewardTooltip(column.Transform, cell.FreeProgressionRewardCellView, new Vector2(0.02f, 0.36f), new Vector2(0.98f, 0.7f));
        // Kept inactive because it is a pattern for the strip's cells and not a milestone to be
        // seen.
        column.SetActive(false);
        return cell;
    }

    /// <summary>A reward cell's tooltip: its message, and under it the rewards when there are several.</summary>
    private static void RewardTooltip(Transform column, UISeasonPassProgressionRewardCellView cell, Vector2 min, Vector2 max)
    {
        // Named after the cell's object, which already ends in " Cell", so the result ends in "
        // Cell Tooltip".
        var box = TooltipFrame.Build(column, string.Format(System.Globalization.CultureInfo.InvariantCulture, TooltipNameFormat, cell.SceneObject.Name), out var inside);
        ScreenComposer.Place(box, min, max);
        // Neither the frame nor its message takes presses, so an open tooltip does not block the
        // buttons and the dragging beneath it.
        box.GetComponent<Image>()!.RaycastTarget = false;

        var message = ScreenComposer.Text(inside.Transform, "Tooltip Message", 16, TextAnchor.MiddleCenter);
        message.Color = ScreenComposer.InkColor;
        message.WordWrap = true;
        message.RaycastTarget = false;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f));
        // The message fills nearly the whole box and the reward list below takes its lower half,
        // so they overlap as built. The cell gets this rectangle so it can make room when the list
        // is shown.
        cell.RewardTooltipMessage = message.SceneObject.GetComponent<RectTransform>();

        var list = ScreenComposer.Empty(inside.Transform, "Tooltip Rewards");
        ScreenComposer.Place(list, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.5f));
        // Two 58-unit tiles and the 2-unit gap take 118 units of the tooltip's 0.96 × 150 = 144.
        var row = list.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment) = (2f, TextAnchor.MiddleCenter);
        // Off by default, since a single reward needs the message alone.
        list.SetActive(false);

        // The message text and its localizer share one object, and the pool fills the list with
        // copies of a tile kept under the column. Keeping the tile outside the list stops the
        // layout group from counting it. The tooltip hides itself after four seconds.
        cell.RewardTooltip = new RewardTooltip
        {
            _rewardTooltip = box.AddComponent<UITooltip>(),
            _rewardLocalizeText = message.SceneObject.AddComponent<LocalizedText>(),
            _rewardContainer = list.GetComponent<RectTransform>(),
            _rewardPool = new PlayerTransactionDataLEPool { container = list.Transform, prefab = TooltipReward(column), initMode = Velmora.LayoutElementPoolInitMode.NONE },
        };
        (cell.RewardTooltip._rewardTooltip.enableAutoHide, cell.RewardTooltip._rewardTooltip.autoHideTimeInSeconds) = (true, 4f);
        box.SetActive(false);
    }

    private static SceneObject TooltipReward(Transform holder)
    {
        // The holder is the column, so the pattern tile stays beside the tooltip and not in its
        // row.
        var element = RewardTiles.Tile<UIPlayerTransactionDataWithFormatLE>(holder, "Tooltip Reward", TooltipTileSize, out var icon);
        element.imageCurrency = icon;
        icon.PreserveAspect = true;
        element.TextAmount = RewardTiles.FootPanel(element.SceneObject, "Amount Panel", "Amount", out var amountPanel);
        element.TextAmount.FontSize = 14;
        // The panel is handed over apart from its text, so a reward without an amount can lose the
        // whole plate and not just the number.
        element.PanelAmount = amountPanel;
        element.SceneObject.SetActive(false);
        return element.SceneObject;
    }

    /// <summary>
    /// Builds either track's cell; T chooses the view class, so the paid track gets its purchase
    /// checks with the same layout. The caller adds what differs, such as the paywall.
    /// </summary>
    private static T RewardCell<T>(Transform column, string nameFormat, Color color, Vector2 min, Vector2 max)
        where T : UISeasonPassProgressionRewardCellView
    {
        // The template belongs to no row yet, so the name is formatted with 0.
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, nameFormat, 0);
        // The box takes the suffix " Cell" and leaves the bare name to the claim button, whose
        // label is looked up by it.
        var box = ScreenComposer.Box(column, name + " Cell", color);
        ScreenComposer.Place(box, min, max);
        var cell = box.AddComponent<T>();
        cell.RewardIcon = ButtonIcons.Icon(box.Transform, "Reward Icon", ButtonIcons.Coin, new Vector2(0.14f, 0.42f), new Vector2(0.86f, 0.96f));
        cell.RewardAmount = ScreenComposer.Text(box.Transform, "Reward Amount", 20, TextAnchor.MiddleCenter);
        ScreenComposer.Place(cell.RewardAmount.SceneObject, new Vector2(0f, 0.24f), new Vector2(1f, 0.44f));
        // A milestone with nothing on this track can hide picture and amount together. The amount
        // is also listed in the reward set label's toggle, so whichever of the two toggles is set
        // last decides whether it shows.
        cell.ToggleRewardAvailability = new UIGameObjectToggleState { activeGameObjects = [cell.RewardIcon.SceneObject, cell.RewardAmount.SceneObject] };
        cell.RewardSetConfiguration = RewardSetLabel(box.Transform, cell.RewardAmount);
        cell.SeasonPassRewardLE = cell.RewardIcon.SceneObject.AddComponent<UISeasonPassRewardLE>();
        cell.AnimatorController = CellViewAnimatorController.Compose(box);
        // The reward's picture previews it while it is locked or claimed.
        cell.RewardIcon.RaycastTarget = true;
        // The button sits on the picture itself, which is why the picture has to take raycasts.
        cell.ButtonBundlePreview = cell.RewardIcon.SceneObject.AddSoundingButton();
        // A reward waiting to be claimed shows at full strength, though its picture previews nothing.
        cell.ButtonBundlePreview.DisabledColor = Color.White;

        cell.ButtonClaim = ScreenComposer.Button(box.Transform, name, ScreenComposer.ButtonColor, CollectTerm);
        // The claim button, the claimed tick and the lock share the foot of the cell, 0.02 to
        // 0.24, each under its own toggle. The cell view has to keep those states exclusive or
        // they draw over one another.
        ScreenComposer.Place(cell.ButtonClaim.SceneObject, new Vector2(0.08f, 0.02f), new Vector2(0.92f, 0.24f));
        CollectLabel(cell.ButtonClaim, name, 18);

        cell.ToggleRewardClaimable = new UIGameObjectToggleState { activeGameObjects = [cell.ButtonClaim.SceneObject] };
        var claimed = ButtonIcons.Icon(box.Transform, "Claimed", TickIcon, new Vector2(0.3f, 0.02f), new Vector2(0.7f, 0.24f)).SceneObject;
        cell.ToggleRewardClaimed = new UIGameObjectToggleState { activeGameObjects = [claimed] };
        var locked = ButtonIcons.Icon(box.Transform, "Locked", LockIcon, new Vector2(0.3f, 0.02f), new Vector2(0.7f, 0.24f)).SceneObject;
        cell.ToggleRewardBlocked = new UIGameObjectToggleState { activeGameObjects = [locked] };

        var counter = ButtonIcons.Icon(box.Transform, "Claim Counter", MissionWindowTemplates.DotIcon, new Vector2(0.02f, 0.7f), new Vector2(0.3f, 0.98f)).SceneObject;
        // A child of the dot, so the counter's toggle hides the number with it.
        cell.TextRewardClaimabilityCount = ScreenComposer.Text(counter.Transform, "Claim Counter Count", 16, TextAnchor.MiddleCenter);
        cell.TextRewardClaimabilityCount.Color = Color.White;
        ScreenComposer.Place(cell.TextRewardClaimabilityCount.SceneObject, Vector2.Zero, Vector2.One);
        cell.ToggleRewardClaimableCounter = new UIGameObjectToggleState { activeGameObjects = [counter] };
        // A bundle of several rewards carries a chest mark in its corner.
        var bundle = ButtonIcons.Icon(box.Transform, "Reward Bundle Mark", ButtonIcons.StarChest, new Vector2(0.7f, 0.7f), new Vector2(0.98f, 0.98f)).SceneObject;
        cell.ToggleRewardMultiple = new UIGameObjectToggleState { activeGameObjects = [bundle] };
        return cell;
    }

    /// <summary>
    /// Sets the font size of a button's label, found as the child named after the button plus "
    /// Label". If that child or its text is missing nothing happens, so a wrong name shows up only
    /// as an unchanged size.
    /// </summary>
    private static void CollectLabel(Button button, string name, float size)
    {
        if (button.SceneObject.Transform.Find(name + " Label")?.SceneObject.GetComponent<UIText>() is { } label)
        {
            label.FontSize = size;
        }
    }

    /// <summary>In place of the amount, a reward set's label: the café of a decoration, the wearer of a skin.</summary>
    private static UIRewardSetConfigurationComponent RewardSetLabel(Transform box, UIText amount)
    {
        var label = ScreenComposer.Text(box, RewardSetLabelName, 16, TextAnchor.MiddleCenter);
        // Uses the same height as the amount, 0.24 to 0.44, but is slightly narrower; the toggle
        // below shows one of them at a time.
        ScreenComposer.Place(label.SceneObject, new Vector2(0.02f, 0.24f), new Vector2(0.98f, 0.44f));
        label.SceneObject.SetActive(false);
        var configuration = box.SceneObject.AddComponent<UIRewardSetConfigurationComponent>();
        // On shows the label and hides the amount, off does the reverse, so a plain reward keeps
        // its number.
        configuration._toggle = new UIGameObjectToggleState { activeGameObjects = [label.SceneObject], inactiveGameObjects = [amount.SceneObject] };
        // One strategy serves the three skin types, since they write the same kind of label to the
        // same text. A new reward type needs its own entry in the list below to get a label.
        var skin = new SkinLabelStrategy { _labelText = label };
        configuration._typeStrategies.AddRange([
            new RewardSetTypeStrategy(RedeemableRewardType.Decoration, new DecorationLabelStrategy { _labelText = label }),
            new RewardSetTypeStrategy(RedeemableRewardType.Skin, skin),
            new RewardSetTypeStrategy(RedeemableRewardType.SkinCharacter, skin),
            new RewardSetTypeStrategy(RedeemableRewardType.SkinPet, skin)]);
        return configuration;
    }
}
