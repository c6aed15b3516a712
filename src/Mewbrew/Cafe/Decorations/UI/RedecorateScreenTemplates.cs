using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the redecorate screens: the edit window and the quest choice window (strips along the bottom so the café stays
/// in view above them), the buy confirmation and the selection with its floating set buttons.
/// </summary>
public static class RedecorateScreenTemplates
{
    public const string EditScreenName = "UICafeRedecorate";
    public const string EditTitleTerm = "@ui/Redecorate/title";
    public const string ConfirmButtonName = "Redecorate Confirm Button";
    public const string CloseButtonName = "Redecorate Close Button";
    public const string TickIcon = "icon-tick";
    public const string AppliedIcon = "icon-applied";
    public const string HoldDiscSprite = "hold-disc";
    public const string CantRedecorateSprite = "icon-cant-redecorate";
    public const string MinimiseIcon = "icon-minimise";
    public const string MaximiseIcon = "icon-maximise";
    public const string SeasonPassIcon = "icon-season-pass";
    public const string LockIcon = "icon-lock";
    public const string ComingSoonIcon = "icon-timer-clock";
    public const string EditMinimiseButtonName = "Redecorate Minimise Button";
    public const string EditSeasonPassButtonName = "Redecorate Season Pass Button";
    public const string EditBulbPanelButtonName = "Redecorate Bulb Panel Button";
    public const string ChoiceScreenName = "UIDecorationChoice";
    public const string ChoiceConfirmButtonName = "Decoration Choice Confirm Button";
    public const string ChoiceCloseButtonName = "Decoration Choice Close Button";
    public const string BuyScreenName = "UIDecorationPurchaseConfirmation";
    public const string EditCoinBuyButtonName = "Redecorate Coin Buy Button";
    public const string EditBulbBuyButtonName = "Redecorate Bulb Buy Button";
    public const string CoinBuyButtonName = "Decoration Coin Buy Button";
    public const string BulbBuyButtonName = "Decoration Bulb Buy Button";
    public const string BuyCloseButtonName = "Decoration Buy Close Button";
    public const string SelectionScreenName = "UISelectDecorationToRedecorate";
    public const string SelectionCloseButtonName = "Redecorate Selection Close Button";
    public const string SelectionButtonPrefix = "Redecorate Set Button ";
    public const string SelectionBobState = "Idle";
    public const float SelectionBobSeconds = 1.2f;

    public static readonly Color TileColor = Color.FromHex("#FFF8EE");
    public static readonly Color BadgeColor = Color.FromHex("#D9534F");
    public static readonly Color CloseColor = Color.FromHex("#C8553D");
    public static readonly Color SelectedColor = Color.FromHex("#F0A030");
    public static readonly Color SeasonPassColor = Color.FromHex("#8E5CC2");

    public static void BuildEdit(SceneObject root)
    {
        var screen = Screen<UICafeRedecorate>(root, EditTitleTerm, out var panel, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.3f));
        // The café under the window shows the previews, so nothing darkens it.
        root.Transform.Find("Backdrop")!.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        var title = panel.Find("Title")!.SceneObject;
        Place(title, new Vector2(0.05f, 0.8f), new Vector2(0.75f, 0.97f));

        var row = Empty(panel, "Redecorate Choices");
        Place(row, new Vector2(0.03f, 0.06f), new Vector2(0.8f, 0.78f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (14, TextAnchor.MiddleLeft);
        screen.ChoiceRow = row.Transform;
        screen.TileFactory = Tile;

        screen.ButtonConfirm = ButtonIcons.Button(panel, ConfirmButtonName, ButtonColor, TickIcon);
        Place(screen.ButtonConfirm.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.97f, 0.5f));
        screen.ButtonClose = ButtonIcons.Button(panel, CloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.ButtonClose.SceneObject, new Vector2(0.88f, 0.6f), new Vector2(0.97f, 0.95f));
        // The buy buttons take the confirm's place while an unbought choice is previewed.
        (screen.CoinBuyButton, screen.CoinBuyPrice) = PriceButton(panel, EditCoinBuyButtonName, RewardPopupTemplates.CoinIconSprite);
        Place(screen.CoinBuyButton.SceneObject, new Vector2(0.81f, 0.1f), new Vector2(0.99f, 0.5f));
        (screen.QuestCurrencyBuyButton, screen.QuestCurrencyBuyPrice) = PriceButton(panel, EditBulbBuyButtonName, ButtonIcons.Bulbs);
        Place(screen.QuestCurrencyBuyButton.SceneObject, new Vector2(0.81f, 0.1f), new Vector2(0.99f, 0.5f));
        screen.SeasonPassButton = ButtonIcons.Button(panel, EditSeasonPassButtonName, SeasonPassColor, SeasonPassIcon);
        Place(screen.SeasonPassButton.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.97f, 0.5f));
        screen.SeasonPassButton.SceneObject.SetActive(false);

        // The chevron lowers the window to its top strip and raises it again, pointing the way it will go.
        screen.WindowPanel = panel.SceneObject.GetComponent<RectTransform>();
        screen.MinimizeButton = ButtonIcons.Button(panel, EditMinimiseButtonName, ButtonColor, MinimiseIcon);
        Place(screen.MinimizeButton.SceneObject, new Vector2(0.77f, 0.6f), new Vector2(0.86f, 0.95f));
        screen.MinimizeButtonView = screen.MinimizeButton.SceneObject.Transform.Find(EditMinimiseButtonName + " Icon")!.SceneObject;
        screen.MaximizeButtonView = ButtonIcons.Icon(screen.MinimizeButton.SceneObject.Transform, "Maximise Icon", MaximiseIcon).SceneObject;
        screen.MaximizeButtonView.SetActive(false);

        // The bulbs the player holds, above the window's top edge; a tap opens the bulb window.
        var top = Empty(root.Transform, "Redecorate Top Panel");
        Place(top, new Vector2(0.72f, 0.31f), new Vector2(0.96f, 0.37f));
        screen.TopPanelObject = top;
        var bulbs = Box(top.Transform, EditBulbPanelButtonName, TileColor);
        Place(bulbs, Vector2.Zero, Vector2.One);
        screen.BulbPanelButton = bulbs.AddComponent<Button>();
        screen.BulbPanelButton.TargetGraphic = bulbs.GetComponent<Image>();
        ButtonIcons.Icon(bulbs.Transform, "Bulb", ButtonIcons.Bulbs, new Vector2(0.04f, 0.1f), new Vector2(0.3f, 0.9f));
        screen.BulbPanelCount = Text(bulbs.Transform, "Count", 24, TextAnchor.MiddleLeft);
        Place(screen.BulbPanelCount.SceneObject, new Vector2(0.34f, 0f), new Vector2(1f, 1f));
    }

    public static void BuildChoice(SceneObject root)
    {
        var screen = Screen<UIDecorationChoice>(root, EditTitleTerm, out var panel, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.3f));
        root.Transform.Find("Backdrop")!.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        Place(panel.Find("Title")!.SceneObject, new Vector2(0.05f, 0.8f), new Vector2(0.75f, 0.97f));
        var row = Empty(panel, "Decoration Choices");
        Place(row, new Vector2(0.03f, 0.06f), new Vector2(0.8f, 0.78f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (14, TextAnchor.MiddleLeft);
        screen.ChoiceRow = row.Transform;
        screen.TileFactory = TooltipTile;
        screen.ConfirmSelectionButton = ButtonIcons.Button(panel, ChoiceConfirmButtonName, ButtonColor, TickIcon);
        Place(screen.ConfirmSelectionButton.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.97f, 0.5f));
        screen.CloseWindowButton = ButtonIcons.Button(panel, ChoiceCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseWindowButton.SceneObject, new Vector2(0.88f, 0.6f), new Vector2(0.97f, 0.95f));
    }

    /// <summary>The buy confirmation: the decoration's picture and one buy button showing its currency and price.</summary>
    public static void BuildBuy(SceneObject root)
    {
        var screen = Screen<UIDecorationPurchaseConfirmation>(root, EditTitleTerm, out var panel, new Vector2(0.12f, 0.32f), new Vector2(0.88f, 0.68f));
        var picture = Box(panel, "Decor Icon", TileColor);
        Place(picture, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.82f));
        var image = ButtonIcons.Icon(picture.Transform, "Picture", ButtonIcons.Close, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
        image.Sprite = null;
        screen.DecorIcon = image;
        (screen.CoinBuyButton, screen.CoinBuyPrice) = PriceButton(panel, CoinBuyButtonName, RewardPopupTemplates.CoinIconSprite);
        Place(screen.CoinBuyButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.25f));
        (screen.QuestCurrencyBuyButton, screen.QuestCurrencyBuyPrice) = PriceButton(panel, BulbBuyButtonName, ButtonIcons.Bulbs);
        Place(screen.QuestCurrencyBuyButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.25f));
        screen.CloseButton = ButtonIcons.Button(panel, BuyCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.86f, 0.84f), new Vector2(0.98f, 0.98f));
    }

    /// <summary>The selection: the café in full view, a close button at the top and a button template the screen copies per set.</summary>
    public static void BuildSelection(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UISelectDecorationToRedecorate>();
        screen.uiViewRoot.Add(root);
        var anchor = Empty(root.Transform, "Redecorate Button Anchor");
        Place(anchor, Vector2.Zero, Vector2.One);
        screen.RedecorateButtonAnchor = anchor.Transform;
        screen.CloseWindowButton = ButtonIcons.Button(root.Transform, SelectionCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseWindowButton.SceneObject, new Vector2(0.82f, 0.88f), new Vector2(0.97f, 0.97f));

        var template = Box(root.Transform, "Redecorate Set Button Template", ButtonColor);
        var rect = template.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(84, 84));
        var button = template.AddComponent<UIButtonRedecorate>();
        button.button = template.AddComponent<Button>();
        button.button.TargetGraphic = template.GetComponent<Image>();
        button.UITransform = rect;
        ButtonIcons.Icon(template.Transform, "Icon", ButtonIcons.Decor);
        button.ButtonAnimator = Bob(template);
        var badge = Box(template.Transform, "Badge", BadgeColor);
        Place(badge, new Vector2(0.72f, 0.72f), new Vector2(0.98f, 0.98f));
        badge.SetActive(false);
        button.NotificationObject = badge;
        template.SetActive(false);
        screen.RedecorateButtonPrefab = button;
    }

    /// <summary>A choice tile with a bubble above it that names the decoration while the tile is looked at.</summary>
    private static Button TooltipTile(Transform parent, string name)
    {
        var button = Tile(parent, name);
        var bubble = Box(button.SceneObject.Transform, "Tooltip", TileColor);
        Place(bubble, new Vector2(-0.3f, 1.04f), new Vector2(1.3f, 1.3f));
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        var label = Text(bubble.Transform, "Name", 18, TextAnchor.MiddleCenter);
        Place(label.SceneObject, Vector2.Zero, Vector2.One);
        label.SceneObject.AddComponent<Engine.Localization.LocalizedText>();
        bubble.SetActive(false);
        return button;
    }

    /// <summary>A slow breathing of the button's icon, looping, so the set buttons catch the eye together.</summary>
    private static Animator Bob(SceneObject button)
    {
        var scale = new FloatCurve([new Keyframe(0f, 1f), new Keyframe(SelectionBobSeconds / 2f, 1.12f), new Keyframe(SelectionBobSeconds, 1f)]);
        var clip = new AnimationClip { Name = SelectionBobState, Length = SelectionBobSeconds, Loop = true }
            .With(AnimatedProperties.LocalScaleX, scale, "Icon")
            .With(AnimatedProperties.LocalScaleY, scale, "Icon");
        var animator = button.AddComponent<Animator>();
        animator.Controller = DataAsset.CreateInstance<AnimatorController>().AddState(SelectionBobState, clip);
        return animator;
    }

    private static void Overlay(Transform tile, string name, string icon) =>
        ButtonIcons.Icon(tile, name, icon, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f)).SceneObject.SetActive(false);

    private static (Button Button, UIText Price) PriceButton(Transform parent, string name, string currencyIcon)
    {
        var holder = Box(parent, name, ButtonColor);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, "Currency", currencyIcon, new Vector2(0.06f, 0.15f), new Vector2(0.4f, 0.85f));
        var price = Text(holder.Transform, "Price", 24, TextAnchor.MiddleLeft);
        Place(price.SceneObject, new Vector2(0.44f, 0f), new Vector2(1f, 1f));
        holder.SetActive(false);
        return (button, price);
    }

    /// <summary>One choice tile: picture, applied tick, coin price and new badge, each switched by the window.</summary>
    private static Button Tile(Transform parent, string name)
    {
        var holder = Box(parent, name, TileColor);
        var element = holder.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (120, 120);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, "Picture", ButtonIcons.Close, new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.95f)).Sprite = null;
        var applied = ButtonIcons.Icon(holder.Transform, "Applied", AppliedIcon, new Vector2(0.68f, 0.68f), new Vector2(0.98f, 0.98f)).SceneObject;
        applied.SetActive(false);
        var price = Empty(holder.Transform, "Price");
        Place(price, new Vector2(0f, 0f), new Vector2(1f, 0.24f));
        ButtonIcons.Icon(price.Transform, "Coin", RewardPopupTemplates.CoinIconSprite, new Vector2(0.05f, 0f), new Vector2(0.35f, 1f));
        ButtonIcons.Icon(price.Transform, "Bulb", ButtonIcons.Bulbs, new Vector2(0.05f, 0f), new Vector2(0.35f, 1f)).SceneObject.SetActive(false);
        var amount = Text(price.Transform, "Amount", 18, TextAnchor.MiddleLeft);
        Place(amount.SceneObject, new Vector2(0.38f, 0f), new Vector2(1f, 1f));
        price.SetActive(false);
        // Why a choice cannot be taken yet: the story has not reached it, nothing sells it yet, or the season pass gives it.
        Overlay(holder.Transform, "Unavailable", LockIcon);
        Overlay(holder.Transform, "ComingSoon", ComingSoonIcon);
        Overlay(holder.Transform, "SeasonPass", SeasonPassIcon);
        var badge = Box(holder.Transform, "Badge", BadgeColor);
        Place(badge, new Vector2(0.02f, 0.8f), new Vector2(0.16f, 0.96f));
        badge.SetActive(false);
        // The frame of the choice being looked at.
        var selected = Empty(holder.Transform, "Selected");
        Place(selected, Vector2.Zero, Vector2.One);
        foreach (var (min, max) in new[] { (new Vector2(0f, 0f), new Vector2(1f, 0.05f)), (new Vector2(0f, 0.95f), new Vector2(1f, 1f)), (new Vector2(0f, 0f), new Vector2(0.05f, 1f)), (new Vector2(0.95f, 0f), new Vector2(1f, 1f)) })
        {
            var bar = Box(selected.Transform, "Edge", SelectedColor);
            Place(bar, min, max);
            bar.GetComponent<Image>()!.RaycastTarget = false;
        }

        selected.SetActive(false);
        return button;
    }
}
