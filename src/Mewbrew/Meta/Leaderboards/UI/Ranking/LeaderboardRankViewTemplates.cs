/*
 * Builds the ranking's object tree and wires the created components into the fields that the view,
 * the rows and the player panels read. Build is the entry point: it makes the root and its view,
 * then the scroll area, the row template, the travelling panel with its animator and the two
 * sticky holders, and returns the view with its panel still inactive. Row, Sticky and Build itself
 * take their row content from PlayerPanel, which in turn uses SwapAnimation, Tooltip and
 * RewardTemplate. Templates are left inactive and handed to pools as prefabs. Positions are mostly
 * anchor fractions of the parent, with y running upward.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The ranking composed in code: the scrolling list of rows from one row template, the travelling copy of the player's
/// panel the rank-up moves, and the player's panel pinned at the top and bottom edges.
/// </summary>
public static class LeaderboardRankViewTemplates
{
    public const string ListObjectName = "Leaderboard Ranking List";
    public const string RankingPanelName = "Leaderboard Ranking Panel";
    public const string ViewportName = "Leaderboard Ranking Viewport";
    public const string ContentName = "Leaderboard Ranking Content";
    public const string RowsName = "Leaderboard Ranking Rows";
    public const string RowTemplateName = "Leaderboard Row Template";
    public const string StickyHeaderName = "Leaderboard Sticky Header";
    public const string StickyFooterName = "Leaderboard Sticky Footer";
    public const string MockPanelName = "Leaderboard Rank Up Panel";
    public const string CurrentPlayerPanelName = "Current Player Panel";
    public const string OtherPlayerPanelName = "Other Player Panel";
    public const string LookingForPlayerPanelName = "Looking For Player Panel";
    /// <summary>
    /// PlayerPanel finds the icon inside the button under this name plus " Icon", so the lookup
    /// depends on ButtonIcons.Button naming its icon child that way. The reward button follows the
    /// same rule.
    /// </summary>
    public const string MissionButtonName = "Mission Button";
    public const string RewardButtonName = "Reward Button";
    public const string DefaultRankIcon = "leaderboard-rank-disc";
    public const string LookingForPlayerTerm = "@ui/Leaderboard/main/looking_for_player";

    /// <summary>Rows the view shows without scrolling.</summary>
    public const int RowCountVisibleInMask = 6;

    /// <summary>
    /// Also the text colour of tooltips and reward amounts, so it has to stay readable on
    /// TooltipColor as well as serve as a card background.
    /// </summary>
    public static readonly Color RowColor = Color.FromHex("#FFF8EE");
    public static readonly Color OwnRowColor = Color.FromHex("#F2C46B");
    public static readonly Color EmptyRowColor = Color.FromHex("#D9C7AE");
    public static readonly Color TooltipColor = Color.FromHex("#3B2A22");

    /// <summary>The swap animations change the icon at this point of their pop.</summary>
    public const float SwapEventSeconds = 0.05f;

    /// <summary>
    /// With the event at 0.05, the icon changes about a seventh of the way into this 0.35 pop; keep
    /// the event inside it when changing either number.
    /// </summary>
    public const float SwapSeconds = 0.35f;

    /// <summary>
    /// The row height goes to three places that must agree: the template's minimum height, the
    /// default height rows return to, and the travelling copy's own height. The sticky panels
    /// ignore it and take a sixth of the viewport band instead.
    /// </summary>
    public static UILeaderboardRankView Build(Transform parent, float rowHeight = 80f)
    {
        var root = ScreenComposer.Empty(parent, ListObjectName);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var view = root.AddComponent<UILeaderboardRankView>();
        view.RowCountVisibleInMask = RowCountVisibleInMask;
        view.ToggleGroup = root.AddComponent<ToggleGroup>();
        // The group lets one tooltip toggle be on at a time; switching off must be allowed so that
        // a second tap can close the open tooltip and leave none on.
        view.ToggleGroup.AllowSwitchOff = true;

        var panel = ScreenComposer.Box(root.Transform, RankingPanelName, ScreenComposer.PanelColor);
        ScreenComposer.Place(panel, Vector2.Zero, Vector2.One);
        view.RankingPanel = panel;
        var viewport = ScreenComposer.Empty(panel.Transform, ViewportName);
        ScreenComposer.Place(viewport, new Vector2(0.01f, 0.01f), new Vector2(0.99f, 0.99f));
        // Drags land on the view's clear image, so the whole view scrolls.
        viewport.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        // Clips the rows to the viewport, so those scrolled past its edges are not drawn over the
        // surrounding panel.
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Viewport, scroll.MovementType) = (false, viewport.GetComponent<RectTransform>(), MovementType.Clamped);
        var content = ScreenComposer.Empty(viewport.Transform, ContentName);
        // The content hangs from the viewport's top edge with its pivot at the top, so it grows
        // downward as rows are added and an anchored position of zero shows the first row.
        var rect = content.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        // The fitter makes the content as tall as its column asks for, which gives the scroll rect
        // its range. The width needs no fitting because the anchors stretch it across the
        // viewport.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rect;
        view.RankingScrollRect = scroll;
        // The rows have a container of their own at the content's top; the travelling copy is the content's other child.
        var rows = ScreenComposer.Empty(content.Transform, RowsName);
        // Row height is controlled but not force-expanded, so each row gets just what its layout
        // element asks for. That is why changing one row's minimum height moves the rows below it.
        var rowColumn = rows.AddComponent<VerticalLayoutGroup>();
        (rowColumn.ChildControlWidth, rowColumn.ChildControlHeight, rowColumn.ChildForceExpandWidth, rowColumn.ChildForceExpandHeight) = (true, true, true, false);

        // The template sits under the root and outside the rows container, so it takes no place in
        // the list's column.
        var template = Row(root.Transform, rowHeight);
        template.SetActive(false);
        view.LayoutElementPool.container = rows.Transform;
        view.LayoutElementPool.prefab = template;
        view.LayoutElementPool.initMode = LayoutElementPoolInitMode.CLEAR;

        // As a child of the content the copy scrolls together with the rows, and as a later
        // sibling of the rows container it is drawn over them.
        var mock = PlayerPanel(content.Transform, MockPanelName, OwnRowColor);
        // PlayerPanel stretches its root over the whole parent, which here would be the full
        // content. These values replace that with a strip one row high at the content's top, full
        // width, for the animator to move.
        var mockRect = mock.GetComponent<RectTransform>()!;
        (mockRect.AnchorMin, mockRect.AnchorMax, mockRect.Pivot, mockRect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, rowHeight));
        // Keeps the content's column from positioning the copy or adding its height to the list;
        // otherwise the layout would fight the animator's movement.
        mock.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        mock.SceneObject.SetActive(false);
        var animator = root.AddComponent<LeaderboardRankAnimator>();
        (animator.MockPlayerPanel, animator.ScrollRect) = (mock, scroll);
        view.RankUpAnimator = animator;

        // The viewport band runs from 0.01 to 0.99, and a sixth of its 0.98 is about 0.163. The
        // header therefore spans roughly 0.827 to 0.99 and the footer 0.01 to 0.173, each covering
        // one visible row. Changing the viewport's anchors means changing these too.
        view.StickyHeaderRank = Sticky(panel.Transform, StickyHeaderName, new Vector2(0.01f, 0.99f - (0.98f / RowCountVisibleInMask)), new Vector2(0.99f, 0.99f));
        view.StickyFooterRank = Sticky(panel.Transform, StickyFooterName, new Vector2(0.01f, 0.01f), new Vector2(0.99f, 0.01f + (0.98f / RowCountVisibleInMask)));
        // The sticky holders and the scroll area are under this panel, so nothing of the list
        // shows until the panel is activated.
        panel.SetActive(false);
        return view;
    }

    /// <summary>
    /// The holder is what gets placed at the edge and starts hidden; the panel inside only fills
    /// it, so showing or hiding the holder is enough to pin or unpin the player.
    /// </summary>
    private static UIStickyLeaderboardRank Sticky(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var holder = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(holder, min, max);
        var sticky = holder.AddComponent<UIStickyLeaderboardRank>();
        sticky.RankPanel = PlayerPanel(holder.Transform, name + " Panel", OwnRowColor);
        ScreenComposer.Place(sticky.RankPanel.SceneObject, Vector2.Zero, Vector2.One);
        holder.SetActive(false);
        return sticky;
    }

    /// <summary>
    /// The three panels are stacked over the same area of the row, and
    /// UILeaderboardRankLayoutElement activates at most one of them according to the row's data.
    /// </summary>
    private static SceneObject Row(Transform parent, float rowHeight)
    {
        var row = ScreenComposer.Empty(parent, RowTemplateName);
        // A layout takes the larger of minimum and preferred height. With preferred at 0 the
        // minimum alone decides, so the rank-up can shrink a row from 80 down to 0; a preferred
        // height of 80 would hold it open.
        var layout = row.AddComponent<LayoutElement>();
        (layout.MinHeight, layout.PreferredHeight) = (rowHeight, 0f);
        var element = row.AddComponent<UILeaderboardRankLayoutElement>();
        (element.LayoutElement, element.DefaultLayoutElementHeight, element.MinimumLayoutElementHeight) = (layout, rowHeight, 0f);
        element.CurrentPlayerPanel = PlayerPanel(row.Transform, CurrentPlayerPanelName, OwnRowColor);
        element.OtherPlayerPanel = PlayerPanel(row.Transform, OtherPlayerPanelName, RowColor);
        var looking = ScreenComposer.Box(row.Transform, LookingForPlayerPanelName, EmptyRowColor);
        Inset(looking);
        var text = ScreenComposer.Text(looking.Transform, "Looking For Player Text", 16, TextAnchor.MiddleCenter);
        // The wording comes from the localisation term, so no literal text is given to the label.
        text.SceneObject.AddComponent<LocalizedText>().Term = LookingForPlayerTerm;
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        element.LookingForPlayerPanel = looking;
        return row;
    }

    // A thin gap between rows, so each reads as its own card.
    private static void Inset(SceneObject panel)
    {
        // Two units come off the top and two off the bottom: an 80-unit row holds a 76-unit card,
        // and neighbouring cards are 4 units apart.
        ScreenComposer.Place(panel, Vector2.Zero, Vector2.One);
        var rect = panel.GetComponent<RectTransform>()!;
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(0f, 2f), new Vector2(0f, -2f));
    }

    /// <summary>One row's content: rank icon and number, name, objective icon and tooltip, score, reward box and tooltip, the "+points" pop.</summary>
    public static UILeaderboardRankPlayerPanel PlayerPanel(Transform parent, string name, Color color)
    {
        var root = ScreenComposer.Box(parent, name, color);
        Inset(root);
        var panel = root.AddComponent<UILeaderboardRankPlayerPanel>();
        panel.DefaultRankSprite = Resources.Load<Sprite>(DefaultRankIcon);
        panel.RankIconImage = ButtonIcons.Icon(root.Transform, "Rank Icon", DefaultRankIcon, new Vector2(0.01f, 0.06f), new Vector2(0.13f, 0.94f));
        (panel.RankBackgroundAnimator, panel.RankBackgroundAnimationEvent) = SwapAnimation(panel.RankIconImage.SceneObject);
        // Created after the icon because both cover the same left strip and later siblings draw on
        // top; swapping the order would hide the number behind the icon.
        panel.RankText = ScreenComposer.Text(root.Transform, "Rank", 16, TextAnchor.MiddleCenter);
        ScreenComposer.Place(panel.RankText.SceneObject, new Vector2(0.01f, 0.1f), new Vector2(0.13f, 0.72f));
        panel.PlayerNameText = ScreenComposer.Text(root.Transform, "Name", 16, TextAnchor.MiddleLeft);
        ScreenComposer.Place(panel.PlayerNameText.SceneObject, new Vector2(0.16f, 0f), new Vector2(0.58f, 1f));

        // The button's own colour is fully transparent, so only its icon child is visible. The
        // play icon is a starting sprite that the panel replaces with the row's objective icon.
        panel.MissionButton = ButtonIcons.Button(root.Transform, MissionButtonName, new Color(0, 0, 0, 0), ButtonIcons.Play);
        ScreenComposer.Place(panel.MissionButton.SceneObject, new Vector2(0.6f, 0.1f), new Vector2(0.7f, 0.9f));
        panel.MissionIcon = panel.MissionButton.SceneObject.Transform.Find(MissionButtonName + " Icon")!.SceneObject.GetComponent<Image>();
        // This object has no visual part here and just holds the tooltip's open state. The
        // button's click flips it, its value change opens or closes the tooltip, and the toggle
        // group closes the others.
        panel.MissionToggle = ScreenComposer.Empty(root.Transform, "Mission Toggle").AddSoundingToggle();
        (panel.UITooltipMission, panel.MissionDescriptionText) = Tooltip(root.Transform, "Mission Tooltip", new Vector2(0.14f, 0.08f), new Vector2(0.6f, 0.92f));

        panel.ScoreText = ScreenComposer.Text(root.Transform, "Score", 16, TextAnchor.MiddleRight);
        ScreenComposer.Place(panel.ScoreText.SceneObject, new Vector2(0.7f, 0f), new Vector2(0.86f, 1f));

        var reward = ScreenComposer.Empty(root.Transform, "Reward Object");
        ScreenComposer.Place(reward, new Vector2(0.88f, 0.06f), new Vector2(0.99f, 0.94f));
        // The button is wrapped in its own object so that the panel can hide icon and tap area
        // together when a position earns nothing.
        panel.RewardObject = reward;
        panel.RewardButton = ButtonIcons.Button(reward.Transform, RewardButtonName, new Color(0, 0, 0, 0), ButtonIcons.StarChest);
        ScreenComposer.Place(panel.RewardButton.SceneObject, Vector2.Zero, Vector2.One);
        panel.RewardBox = panel.RewardButton.SceneObject.Transform.Find(RewardButtonName + " Icon")!.SceneObject.GetComponent<Image>();
        (panel.RewardBoxAnimator, panel.RewardBoxAnimationEvent) = SwapAnimation(panel.RewardBox!.SceneObject);
        panel.RewardToggle = ScreenComposer.Empty(root.Transform, "Reward Toggle").AddSoundingToggle();
        // The tooltip's text label is not kept, because this tooltip shows a pooled list of
        // rewards in place of a description.
        var (rewards, _) = Tooltip(root.Transform, "Rewards Tooltip", new Vector2(0.5f, 0.08f), new Vector2(0.87f, 0.92f));
        panel.UITooltipRewards = rewards;
        var list = ScreenComposer.Empty(rewards.Transform, "Rewards List");
        ScreenComposer.Place(list, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        ScreenComposer.Row(list, 4f);
        panel.RewardsPool.container = list.Transform;
        // The template is placed beside the list, not in it, so the list's row layout does not
        // reserve space for it.
        panel.RewardsPool.prefab = RewardTemplate(rewards.Transform);
        panel.RewardsPool.initMode = LayoutElementPoolInitMode.CLEAR;

        var pop = ScreenComposer.Empty(root.Transform, "Score Animation");
        // The top anchor of 1.1 lets the pop rise above the card by a tenth of its height, about
        // 7.6 units on a 76-unit card, over the score's column.
        ScreenComposer.Place(pop, new Vector2(0.7f, 0.55f), new Vector2(0.86f, 1.1f));
        panel.PendingScoreText = ScreenComposer.Text(pop.Transform, "Pending Score", 16, TextAnchor.MiddleRight);
        panel.PendingScoreText.Color = Color.FromHex("#4E9A4A");
        ScreenComposer.Place(panel.PendingScoreText.SceneObject, Vector2.Zero, Vector2.One);
        panel.AnimationObject = pop;
        panel.Animator = AnimatorOnOff.Compose(pop, OnOffController.Scale(0.3f, 0.4f));
        return panel;
    }

    /// <summary>
    /// The on clip carries an event under the default name, and the delegate added to the same
    /// object receives it. The panel assigns the delegate's action before each play, so the icon
    /// changes in the middle of the pop.
    /// </summary>
    private static (AnimatorOnOff, AnimationEventDelegate) SwapAnimation(SceneObject target)
    {
        var (on, off) = OnOffController.Scale(SwapSeconds, 0.3f);
        var animator = AnimatorOnOff.Compose(target, (on.WithEvent(SwapEventSeconds, AnimationEventDelegate.DefaultEventName), off));
        return (animator, target.AddComponent<AnimationEventDelegate>());
    }

    /// <summary>
    /// Returns the label along with the tooltip so that the caller can fill it later; the box
    /// starts inactive and opens through its toggle.
    /// </summary>
    private static (UITooltip, UIText) Tooltip(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var box = ScreenComposer.Box(parent, name, TooltipColor);
        ScreenComposer.Place(box, min, max);
        var tooltip = box.AddComponent<UITooltip>();
        var text = ScreenComposer.Text(box.Transform, name + " Text", 14, TextAnchor.MiddleCenter);
        text.Color = RowColor;
        ScreenComposer.Place(text.SceneObject, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        box.SetActive(false);
        return (tooltip, text);
    }

    private static SceneObject RewardTemplate(Transform parent)
    {
        var holder = ScreenComposer.Empty(parent, "Reward Template");
        // Fixed at 72 by 32: the icon's box takes the left 45 percent, 32.4 units, and the amount
        // the remaining 39.6.
        holder.GetComponent<RectTransform>()!.SizeDelta = new Vector2(72f, 32f);
        var element = holder.AddComponent<UIPlayerTransactionDataLE>();
        element.imageCurrency = ButtonIcons.Icon(holder.Transform, "Reward Icon", ButtonIcons.Plus, new Vector2(0f, 0.05f), new Vector2(0.45f, 0.95f));
        var amount = ScreenComposer.Empty(holder.Transform, "Reward Amount");
        ScreenComposer.Place(amount, new Vector2(0.45f, 0f), Vector2.One);
        element.PanelAmount = amount;
        element.TextAmount = ScreenComposer.Text(amount.Transform, "Reward Amount Text", 14, TextAnchor.MiddleLeft);
        element.TextAmount.Color = RowColor;
        ScreenComposer.Place(element.TextAmount.SceneObject, Vector2.Zero, Vector2.One);
        holder.SetActive(false);
        return holder;
    }
}
