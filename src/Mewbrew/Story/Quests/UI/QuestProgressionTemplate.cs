/*
 * Builds the café's quest progression panel and the reward boxes that chapter bars use. Build
 * creates the holder, panel, title, bar and count, then wires them into a UICafeQuestProgression
 * and its progress bar component. RewardBox makes the inactive box template for the bar's pool and
 * calls RewardItem for the tiles of its tooltip and GiftBoxes for its sprites.
 * QuestScreenTemplates calls RewardBox as well, for the quest panel's chapter bar, so a change to
 * the box shows in both places.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the café's quest progression panel: the chapter's title over a bar with its quest count and gift boxes,
/// each box with a tooltip that lists its rewards.
/// </summary>
public static class QuestProgressionTemplate
{
    public const string HolderName = "Quest Progression";
    public const string PanelName = "Quest Progression Panel";
    public const string BarButtonName = "Quest Progression Bar Button";
    public const string BoxName = "Quest Progression Box";

    public static readonly Color PanelColor = Color.FromHex("#3B2A22");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");
    public static readonly Color TooltipColor = Color.FromHex("#FFF8EE");
    private static readonly Vector2 BoxSize = new(44, 44);
    private static readonly Vector2 TooltipTileSize = new(64, 76);

    public static UICafeQuestProgression Build(Transform parent)
    {
        var holder = Empty(parent, HolderName);
        // Under the top bar, where the hub's other toasts show, so the café stays clear while it shows.
        Place(holder, new Vector2(0.22f, 0.8f), new Vector2(0.78f, 0.915f));
        var screen = holder.AddComponent<UICafeQuestProgression>();
        var panel = Box(holder.Transform, PanelName, PanelColor);
        Place(panel, Vector2.Zero, Vector2.One);
        screen.ProgressbarPanel = panel;

        screen.ChapterText = Text(panel.Transform, "Quest Progression Chapter", 20, TextAnchor.MiddleCenter);
        screen.ChapterText.Color = TextColor;
        Place(screen.ChapterText.SceneObject, new Vector2(0.04f, 0.6f), new Vector2(0.96f, 0.98f));

        // The bar ends at 0.76 of the panel's width and the count starts at 0.83, which leaves a
        // gap for a box that stands at the bar's end.
        var bar = Box(panel.Transform, BarButtonName, QuestScreenTemplates.BarColor);
        Place(bar, new Vector2(0.06f, 0.14f), new Vector2(0.76f, 0.46f));
        var fill = Box(bar.Transform, "Quest Progression Fill", QuestScreenTemplates.FillColor);
        Place(fill, Vector2.Zero, Vector2.One);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        // The slider only displays progress. Taps on the bar go to the button added to the same
        // object below.
        slider.Interactable = false;
        var progress = bar.AddComponent<UICafeQuestProgressionProgressBar>();
        progress.ProgressBar = slider;
        progress.ProgressBarButton = bar.AddSoundingButton();
        progress.ProgressBarButton.TargetGraphic = bar.GetComponent<Image>();
        progress.ProgressCountText = Text(panel.Transform, "Quest Progression Count", 20, TextAnchor.MiddleCenter);
        progress.ProgressCountText.Color = TextColor;
        Place(progress.ProgressCountText.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.99f, 0.5f));

        // The boxes stand on the bar along its length; the last box keeps to the bar's end.
        var boxes = Empty(bar.Transform, "Quest Progression Boxes");
        Place(boxes, Vector2.Zero, Vector2.One);
        progress.RewardsContainerParent = boxes.GetComponent<RectTransform>();
        progress.RewardBoxOffsetYPosition = 0f;
        // The box template hangs under the holder, not under the pool's container, so it is not
        // mixed with the boxes on the bar.
        progress.RewardsPool = new ProgressBarRewardPool { container = boxes.Transform, prefab = RewardBox<UICafeQuestBarRewardLE>(holder.Transform, BoxName), initMode = LayoutElementPoolInitMode.NONE };
        screen.ProgressBar = progress;
        // Only the panel is hidden. The holder and its screen component stay active, and the panel
        // shows once ProgressbarPanel is activated.
        panel.SetActive(false);
        return screen;
    }

    /// <summary>A gift box on a chapter bar, tappable, with its tooltip of rewards above it.</summary>
    internal static SceneObject RewardBox<T>(Transform holder, string name)
        where T : UIProgressBarRewardLE
    {
        // T decides which element the box carries: Build asks for UICafeQuestBarRewardLE, the
        // quest panel for the base type. The box's two anchors meet in one point, so SizeDelta is
        // its real size, 44 by 44.
        var box = Empty(holder, name);
        var rect = box.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), BoxSize);
        var element = box.AddComponent<T>();
        element.BoxIcon = ButtonIcons.Icon(box.Transform, "Quest Progression Box Icon", ButtonIcons.StarterPack, Vector2.Zero, Vector2.One);
        element.RewardIconAssetData = GiftBoxes();
        element.TapButton = box.AddSoundingButton();
        element.TapButton.TargetGraphic = element.BoxIcon;

        var tooltip = Box(box.Transform, "Quest Progression Box Tooltip", TooltipColor);
        // The anchors meet at the middle of the box's top edge, so the tooltip keeps its size of
        // 290 by 90 whatever the box measures. With a centred pivot its lower edge floats 56 - 45
        // = 11 units above the box.
        var tooltipRect = tooltip.GetComponent<RectTransform>()!;
        (tooltipRect.AnchorMin, tooltipRect.AnchorMax, tooltipRect.SizeDelta, tooltipRect.AnchoredPosition) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(290, 90), new Vector2(0, 56));
        // The tooltip's background lets taps through to whatever lies behind it.
        tooltip.GetComponent<Image>()!.RaycastTarget = false;
        element.UITooltip = tooltip.AddComponent<UITooltip>();
        // Four tiles fill one row: 4 × 64 + 3 × 6 = 274 of the 290 units. A fifth would need 344,
        // and the height of 90 holds a single row of 76, so change the tile size, spacing and
        // tooltip size together.
        var grid = tooltip.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (TooltipTileSize, new Vector2(6, 6), TextAnchor.MiddleCenter);
        // Only the café's element has a field for the grid. For the base type the grid still
        // arranges the tiles, but the element gets no reference to it.
        if (element is UICafeQuestBarRewardLE barBox)
        {
            barBox.RewardContentGrid = grid;
        }

        grid.ConstraintCount = UICafeQuestBarRewardLE.MaxRewardsPerRow;
        element.HasTooltipRewardContent = true;
        element.RewardsPool = new PlayerTransactionDataLEPool { container = tooltip.Transform, prefab = RewardItem(holder), initMode = LayoutElementPoolInitMode.NONE };
        // The tooltip has its own active flag, so activating a box shows the icon alone until the
        // tooltip is opened.
        tooltip.SetActive(false);
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Builds the inactive tile for one reward. Amount and duration each get a text and a panel of
    /// their own, and the element receives both, so it can show or hide either panel separately.
    /// </summary>
    private static SceneObject RewardItem(Transform holder)
    {
        var element = RewardTiles.Tile<UIPlayerTransactionDataWithFormatLE>(holder, "Quest Progression Reward", TooltipTileSize, out var icon);
        element.imageCurrency = icon;
        element.TextAmount = RewardTiles.FootPanel(element.SceneObject, "Amount Panel", "Amount", out var amountPanel);
        element.PanelAmount = amountPanel;
        element.TextDuration = RewardTiles.FootPanel(element.SceneObject, "Duration Panel", "Duration", out var durationPanel);
        element.PanelDuration = durationPanel;
        element.SceneObject.SetActive(false);
        return element.SceneObject;
    }

    /// <summary>
    /// Makes a new map on each call and gives the three gift box sizes the same sprite, so a large
    /// and a small box look alike. Other chest types get no entry here.
    /// </summary>
    private static ObjectChestTypeReward GiftBoxes()
    {
        var boxes = ObjectChestTypeReward.CreateInstance<ObjectChestTypeReward>();
        var gift = Resources.Load<Sprite>(ButtonIcons.StarterPack);
        foreach (var type in new[] { ChestReward.GIFT_BOX_LARGE, ChestReward.GIFT_BOX_MEDIUM, ChestReward.GIFT_BOX_SMALL })
        {
            boxes.ChestRewardMap[type] = gift;
        }

        return boxes;
    }
}
