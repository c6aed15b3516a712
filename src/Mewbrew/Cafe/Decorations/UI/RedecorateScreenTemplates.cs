/*
 * Builds the redecorate and repair screens in code. Each public Build method takes an empty root,
 * adds the screen component, places child objects by fractions of their parent and stores them in
 * the component's fields, which is how the screens reach them. Private helpers make the shared
 * parts: cards, price tags, price buttons, overlays, counters and the two animators. Cards and set
 * buttons are built once as hidden templates and handed over as prefabs. Some children and clip
 * targets are found by object name, so those names must agree between the place that makes them
 * and the place that looks them up.
 */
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
    public const string EditScreenName = "UIDecorationRedecorate";
    /// <summary>
    /// Passed as the title by every builder here except BuildSelection, so changing it retitles the
    /// repair, purchase and edit mode screens as well as the edit window.
    /// </summary>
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
    /// <summary>
    /// Also the stem of a lookup: BuildEdit finds the button's own icon under this name followed by
    /// " Icon".
    /// </summary>
    public const string EditMinimiseButtonName = "Redecorate Minimise Button";
    public const string EditStoreBuyButtonName = "Redecorate Store Buy Button";
    public const string EditBuyCoinButtonName = "Redecorate Coin Counter";
    public const string EditModeScreenName = "UICafeEditMode";
    public const string EditModeBackButtonName = "Edit Mode Back Button";
    public const string EditModePurchaseButtonName = "Edit Mode Purchase Button";
    public const string FixBackButtonName = "Cafe Fix Back Button";
    public const string FixAdoptButtonName = "Cafe Fix Adopt Button";
    public const string FixConfirmButtonName = "Cafe Fix Confirm Button";
    public const string FixCloseButtonName = "Cafe Fix Close Button";
    public const string StoreIcon = "icon-store";

    /// <summary>How far the minimised window slides down: all but its top strip leaves the screen.</summary>
    public const float MinimisedDropPixels = 200f;
    /// <summary>
    /// The length of both the raising and the lowering clip, so the two directions take the same
    /// time.
    /// </summary>
    public const float WindowSlideSeconds = 0.25f;
    /// <summary>
    /// The key that ties WindowSlide's registered setter to the curves of its two clips; all three
    /// must use the same text or the panel does not move.
    /// </summary>
    public const string AnchoredPositionY = "anchoredPosition.y";

    /// <summary>How long a won decoration's "coming soon" clock takes to fade when it unlocks in the window.</summary>
    public const float UnlockFadeSeconds = 0.5f;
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
    public const string BuyNameObjectName = "Decoration Buy Name";
    public const string StoreBuyButtonName = "Decoration Store Buy Button";
    public const string SelectionScreenName = "UISelectDecorationToRedecorate";
    public const string SelectionCloseButtonName = "Redecorate Selection Close Button";
    public const string SelectionButtonPrefix = "Redecorate Set Button ";
    /// <summary>
    /// Names both the clip and the only state of the set button's animator.
    /// </summary>
    public const string SelectionBobState = "Idle";
    /// <summary>
    /// One whole cycle of the icon's pulse; the peak falls at half of it, 0.6 seconds.
    /// </summary>
    public const float SelectionBobSeconds = 1.2f;

    public static readonly Color TileColor = Color.FromHex("#FFF8EE");
    public static readonly Color BadgeColor = Color.FromHex("#D9534F");
    public static readonly Color CloseColor = Color.FromHex("#C8553D");
    public static readonly Color SelectedColor = Color.FromHex("#F0A030");
    public static readonly Color SeasonPassColor = Color.FromHex("#8E5CC2");
    public static readonly Color TopBarColor = Color.FromHex("#5A3D2B");
    /// <summary>
    /// The tile colour with an alpha of CC, 204 of 255 or 80%, so the top bar shows through the
    /// counters a little.
    /// </summary>
    public static readonly Color CounterColor = Color.FromHex("#FFF8EECC");

    /// <summary>
    /// Everything that should slide with the window goes under panel, and everything that should
    /// stay put goes under root. The choices, buttons and title belong to the first kind, the
    /// currency bar to the second.
    /// </summary>
    public static void BuildEdit(SceneObject root)
    {
        var screen = Screen<UIDecorationRedecorate>(root, EditTitleTerm, out var panel, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.3f));
        // The café under the window shows the previews, so nothing darkens it.
        root.Transform.Find("Backdrop")!.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        // Found by the name Screen gives it; the null-forgiving mark checks nothing, so a missing
        // title throws here. It ends at 0.75 of the width to leave room for the minimise button
        // from 0.77 and the close button from 0.88.
        var title = panel.Find("Title")!.SceneObject;
        Place(title, new Vector2(0.05f, 0.8f), new Vector2(0.75f, 0.97f));

        var row = Empty(panel, "Redecorate Choices");
        // Ends at 0.8 of the panel's width because the widest buttons beside it, the buy buttons,
        // begin at 0.81.
        Place(row, new Vector2(0.03f, 0.06f), new Vector2(0.8f, 0.78f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (14, TextAnchor.MiddleLeft);
        // The group sits on the row itself and is handed to the screen, because the card template
        // carries a toggle that has no group yet.
        screen.toggleGroup = row.AddComponent<ToggleGroup>();
        screen.decorationLEPool.container = row.Transform;
        // The template hangs under root and not under the row, so it is neither laid out among the
        // cards nor a child of the container the pool fills.
        screen.decorationLEPool.prefab = ChoiceElement(root.Transform).SceneObject;
        screen.decorationLEPool.initMode = Velmora.LayoutElementPoolInitMode.CLEAR;

        screen.ConfirmSelectionButton = ButtonIcons.Button(panel, ConfirmButtonName, ButtonColor, TickIcon);
        // The season pass button below takes this same rectangle and the three buy buttons a
        // slightly wider one around it. They overlap, so the screen must show one of the five at a
        // time; only this one is left visible by the build.
        Place(screen.ConfirmSelectionButton.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.97f, 0.5f));
        screen.CloseWindowButton = ButtonIcons.Button(panel, CloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseWindowButton.SceneObject, new Vector2(0.88f, 0.6f), new Vector2(0.97f, 0.95f));
        // The buy buttons take the confirm's place while an unbought choice is previewed.
        (screen.CoinBuyButton, screen.CoinBuyPrice) = PriceButton(panel, EditCoinBuyButtonName, RewardPopupTemplates.CoinIconSprite);
        Place(screen.CoinBuyButton.SceneObject, new Vector2(0.81f, 0.1f), new Vector2(0.99f, 0.5f));
        (screen.QuestCurrencyBuyButton, screen.QuestCurrencyBuyPrice) = PriceButton(panel, EditBulbBuyButtonName, ButtonIcons.Bulbs);
        Place(screen.QuestCurrencyBuyButton.SceneObject, new Vector2(0.81f, 0.1f), new Vector2(0.99f, 0.5f));
        (screen.IAPBuyButton, screen.IAPBuyPrice) = PriceButton(panel, EditStoreBuyButtonName, StoreIcon);
        Place(screen.IAPBuyButton.SceneObject, new Vector2(0.81f, 0.1f), new Vector2(0.99f, 0.5f));
        screen.SeasonPassButton = ButtonIcons.Button(panel, EditSeasonPassButtonName, SeasonPassColor, SeasonPassIcon);
        Place(screen.SeasonPassButton.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.97f, 0.5f));
        // Hidden by hand because ButtonIcons.Button is not PriceButton, which hides the buttons it
        // makes.
        screen.SeasonPassButton.SceneObject.SetActive(false);

        // The chevron lowers the window to its top strip and raises it again, pointing the way it will go.
        screen.WindowAnimator = WindowSlide(panel.SceneObject);
        screen.MinimizeButton = ButtonIcons.Button(panel, EditMinimiseButtonName, ButtonColor, MinimiseIcon);
        Place(screen.MinimizeButton.SceneObject, new Vector2(0.77f, 0.6f), new Vector2(0.86f, 0.95f));
        // Relies on ButtonIcons.Button naming its icon child after the button with " Icon" added.
        // If either name changes, Find returns null and this line throws.
        screen.MinimizeButtonView = screen.MinimizeButton.SceneObject.Transform.Find(EditMinimiseButtonName + " Icon")!.SceneObject;
        screen.MaximizeButtonView = ButtonIcons.Icon(screen.MinimizeButton.SceneObject.Transform, "Maximise Icon", MaximiseIcon).SceneObject;
        // Both chevrons lie on the same button, so one must be off. The window is built raised,
        // which is why the minimise one stays on.
        screen.MaximizeButtonView.SetActive(false);

        // The coins and bulbs held, in a bar along the screen's top edge: coins open the store, bulbs the bulb window.
        var top = Box(root.Transform, "Redecorate Top Panel", TopBarColor);
        // The bar covers the top 7% of the screen, from 0.93 to 1. As a child of root it keeps its
        // place while WindowSlide moves the panel.
        Place(top, new Vector2(0f, 0.93f), Vector2.One);
        screen.TopPanelObject = top;
        // The two counters leave the middle of the bar free: this one ends at 0.4 of its width and
        // the bulbs begin at 0.6. Each gets the player data key whose amount it displays.
        screen.BuyCoinButton = Counter(top.Transform, EditBuyCoinButtonName, ButtonIcons.Coin, PlayerDataKeys.INT_COIN, new Vector2(0.03f, 0.14f), new Vector2(0.4f, 0.86f));
        screen.BulbPanelButton = Counter(top.Transform, EditBulbPanelButtonName, ButtonIcons.Bulbs, PlayerDataKeys.INT_QUEST_CURRENCY, new Vector2(0.6f, 0.14f), new Vector2(0.97f, 0.86f));
    }

    /// <summary>
    /// The same strip, row and confirm place as the edit window, but without prices, minimising or
    /// a currency bar, so confirm has its corner to itself. Layout changes made in BuildEdit have
    /// to be repeated here to keep the two windows alike.
    /// </summary>
    public static void BuildChoice(SceneObject root)
    {
        var screen = Screen<UIDecorationChoice>(root, EditTitleTerm, out var panel, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.3f));
        root.Transform.Find("Backdrop")!.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        Place(panel.Find("Title")!.SceneObject, new Vector2(0.05f, 0.8f), new Vector2(0.75f, 0.97f));
        var row = Empty(panel, "Decoration Choices");
        Place(row, new Vector2(0.03f, 0.06f), new Vector2(0.8f, 0.78f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (14, TextAnchor.MiddleLeft);
        screen.toggleGroup = row.AddComponent<ToggleGroup>();
        screen.decorationLEPool.container = row.Transform;
        // Uses the story card, whose component has the tooltip and a single picture. The pool's
        // prefab must carry the element type this window expects, so the edit window's card cannot
        // be swapped in.
        screen.decorationLEPool.prefab = CutsceneChoiceElement(root.Transform).SceneObject;
        screen.decorationLEPool.initMode = Velmora.LayoutElementPoolInitMode.CLEAR;
        screen.ConfirmSelectionButton = ButtonIcons.Button(panel, ChoiceConfirmButtonName, ButtonColor, TickIcon);
        Place(screen.ConfirmSelectionButton.SceneObject, new Vector2(0.83f, 0.1f), new Vector2(0.97f, 0.5f));
        screen.CloseWindowButton = ButtonIcons.Button(panel, ChoiceCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseWindowButton.SceneObject, new Vector2(0.88f, 0.6f), new Vector2(0.97f, 0.95f));
    }

    /// <summary>The edit mode bar: a back button and the store's.</summary>
    public static void BuildEditMode(SceneObject root)
    {
        // A thin bar, 11% of the screen's height from 0.86 to 0.97, so most of the café stays
        // uncovered. The fractions of the two buttons below are of this bar and not of the screen.
        var screen = Screen<UICafeEditMode>(root, EditTitleTerm, out var panel, new Vector2(0.04f, 0.86f), new Vector2(0.96f, 0.97f));
        screen.BackButton = ButtonIcons.Button(panel, EditModeBackButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.BackButton.SceneObject, new Vector2(0.02f, 0.1f), new Vector2(0.14f, 0.9f));
        screen.PurchaseButton = ButtonIcons.Button(panel, EditModePurchaseButtonName, ButtonColor, ButtonIcons.Decor);
        Place(screen.PurchaseButton.SceneObject, new Vector2(0.86f, 0.1f), new Vector2(0.98f, 0.9f));
    }

    /// <summary>The repair window: back, adopt, and the progress, level and coin fields it leaves as laid out.</summary>
    public static void BuildFix(SceneObject root)
    {
        // Without corners given, the panel takes the default size of Screen. From the bottom the
        // parts are stacked as adopt to 0.2, coins 0.25 to 0.4, progress 0.45 to 0.55 and level
        // 0.6 to 0.75, with the gaps keeping them apart.
        var screen = Screen<UICafeFix>(root, EditTitleTerm, out var panel);
        screen.BackButton = ButtonIcons.Button(panel, FixBackButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.BackButton.SceneObject, new Vector2(0.86f, 0.86f), new Vector2(0.98f, 0.98f));
        screen.AdoptButton = ButtonIcons.Button(panel, FixAdoptButtonName, ButtonColor, TickIcon);
        Place(screen.AdoptButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.2f));
        screen.LevelText = Text(panel, "Level", 26, TextAnchor.MiddleCenter);
        Place(screen.LevelText.SceneObject, new Vector2(0.1f, 0.6f), new Vector2(0.9f, 0.75f));
        screen.CoinText = Text(panel, "Coins", 26, TextAnchor.MiddleCenter);
        Place(screen.CoinText.SceneObject, new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.4f));
        var slider = Box(panel, "Progress", TileColor);
        Place(slider, new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.55f));
        screen.ProgressSlider = slider.AddComponent<Slider>();
    }

    /// <summary>The repair's confirmation: confirm and close, with a price, a message and an icon it leaves as laid out.</summary>
    public static void BuildFixConfirmation(SceneObject root)
    {
        var screen = Screen<UICafeFixConfirmation>(root, EditTitleTerm, out var panel, new Vector2(0.12f, 0.32f), new Vector2(0.88f, 0.68f));
        screen.ConfirmButton = ButtonIcons.Button(panel, FixConfirmButtonName, ButtonColor, TickIcon);
        Place(screen.ConfirmButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.25f));
        screen.CloseButton = ButtonIcons.Button(panel, FixCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.86f, 0.84f), new Vector2(0.98f, 0.98f));
        screen.MessageText = Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        Place(screen.MessageText.SceneObject, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.8f));
        screen.PriceText = Text(panel, "Price", 24, TextAnchor.MiddleCenter);
        Place(screen.PriceText.SceneObject, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.5f));
        // Starts at 0.8, exactly where the message ends, and stops at 0.6 of the width, well short
        // of the close button at 0.86. Making the message taller would run it into the icon.
        screen.Icon = ButtonIcons.Icon(panel, "Icon", ButtonIcons.Decor, new Vector2(0.4f, 0.8f), new Vector2(0.6f, 0.95f));
    }

    /// <summary>The buy confirmation: the decoration's picture and name and one buy button showing its currency and price.</summary>
    public static void BuildBuy(SceneObject root)
    {
        var screen = Screen<UIDecorationPurchaseConfirmation>(root, EditTitleTerm, out var panel, new Vector2(0.12f, 0.32f), new Vector2(0.88f, 0.68f));
        var picture = Box(panel, "Decor Icon", TileColor);
        Place(picture, new Vector2(0.32f, 0.42f), new Vector2(0.68f, 0.82f));
        var name = Text(panel, BuyNameObjectName, 24, TextAnchor.MiddleCenter);
        Place(name.SceneObject, new Vector2(0.05f, 0.27f), new Vector2(0.95f, 0.41f));
        // Sits on the same object as the text, so the screen names the decoration through the
        // localisation component and not by writing the text itself.
        screen.DecorName = name.SceneObject.AddComponent<Engine.Localization.LocalizedText>();
        // The sprite passed here is dropped by the next statement; the call is used for the image
        // object it makes, inset by 8% on each side so the tile shows as a border.
        var image = ButtonIcons.Icon(picture.Transform, "Picture", ButtonIcons.Close, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
        // Clear until the decoration's picture has loaded, so no bare square stands in for it.
        (image.Sprite, image.Color) = (null, new Color(0f, 0f, 0f, 0f));
        // Whoever fills this image must also set its colour, since it is left with an alpha of
        // zero. DecorationPicture.Load does so, turning it white after the sprite has arrived.
        screen.DecorIcon = image;
        (screen.CoinBuyButton, screen.CoinBuyPrice) = PriceButton(panel, CoinBuyButtonName, RewardPopupTemplates.CoinIconSprite);
        // The three buy buttons share one rectangle and all come hidden from PriceButton, so the
        // window opens with no buy button until the screen shows the one that fits the price.
        Place(screen.CoinBuyButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.25f));
        (screen.QuestCurrencyBuyButton, screen.QuestCurrencyBuyPrice) = PriceButton(panel, BulbBuyButtonName, ButtonIcons.Bulbs);
        Place(screen.QuestCurrencyBuyButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.25f));
        // A store price is shown but not bought here: its button stays hidden.
        (screen.IAPBuyButton, screen.IAPBuyPrice) = PriceButton(panel, StoreBuyButtonName, StoreIcon);
        Place(screen.IAPBuyButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.25f));
        screen.CloseButton = ButtonIcons.Button(panel, BuyCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseButton.SceneObject, new Vector2(0.86f, 0.84f), new Vector2(0.98f, 0.98f));
    }

    /// <summary>The selection: the café in full view, a close button at the top and a button template the screen copies per set.</summary>
    public static void BuildSelection(SceneObject root)
    {
        // Does without the Screen helper, so there is no backdrop, panel or title. The root
        // therefore has to be stretched, given its component and listed in uiViewRoot by hand.
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UISelectDecorationToRedecorate>();
        screen.uiViewRoot.Add(root);
        // An empty, full-screen parent for the set buttons, so that positions inside it cover the
        // same area as the screen.
        var anchor = Empty(root.Transform, "Redecorate Button Anchor");
        Place(anchor, Vector2.Zero, Vector2.One);
        screen.RedecorateButtonAnchor = anchor.Transform;
        screen.CloseWindowButton = ButtonIcons.Button(root.Transform, SelectionCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.CloseWindowButton.SceneObject, new Vector2(0.82f, 0.88f), new Vector2(0.97f, 0.97f));

        var template = Box(root.Transform, "Redecorate Set Button Template", ButtonColor);
        // Both anchors are put at the centre and the size is fixed at 84 by 84. With anchors
        // apart, as Place sets them, the button would stretch with its parent instead of keeping
        // its size when it is moved to a set.
        var rect = template.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(84, 84));
        var button = template.AddComponent<UIButtonRedecorate>();
        button.button = template.AddSoundingButton(ButtonSoundType.HAMMER_BUTTON);
        button.button.TargetGraphic = template.GetComponent<Image>();
        button.UITransform = rect;
        // The name "Icon" is the path that Bob's curves are bound to; renaming this child stops
        // the pulse.
        ButtonIcons.Icon(template.Transform, "Icon", ButtonIcons.Decor);
        button.ButtonAnimator = Bob(template);
        var badge = Box(template.Transform, "Badge", BadgeColor);
        Place(badge, new Vector2(0.72f, 0.72f), new Vector2(0.98f, 0.98f));
        badge.SetActive(false);
        button.NotificationObject = badge;
        // Hidden last, once all its parts are in place, so that the template itself never appears
        // as an extra button in the middle of the screen.
        template.SetActive(false);
        screen.RedecorateButtonPrefab = button;
    }

    /// <summary>A slow breathing of the button's icon, looping, so the set buttons catch the eye together.</summary>
    private static Animator Bob(SceneObject button)
    {
        // The scale goes from 1 at 0 s to 1.12 at 0.6 s and back to 1 at 1.2 s. The first and last
        // keys must stay equal, or the icon jumps each time the clip loops.
        var scale = new FloatCurve([new Keyframe(0f, 1f), new Keyframe(SelectionBobSeconds / 2f, 1.12f), new Keyframe(SelectionBobSeconds, 1f)]);
        // One curve drives both X and Y, which keeps the icon's proportions. The path limits the
        // scaling to the icon, so the button's own area and its badge stay still.
        var clip = new AnimationClip { Name = SelectionBobState, Length = SelectionBobSeconds, Loop = true }
            .With(AnimatedProperties.LocalScaleX, scale, "Icon")
            .With(AnimatedProperties.LocalScaleY, scale, "Icon");
        var animator = button.AddComponent<Animator>();
        animator.Controller = DataAsset.CreateInstance<AnimatorController>().AddState(SelectionBobState, clip);
        return animator;
    }

    /// <summary>
    /// Every overlay takes the middle 40% of the tile and starts hidden. They lie on top of one
    /// another, so a card should show one at a time; DecorationSetLayoutElement.ResetOverlays
    /// clears them before another is chosen.
    /// </summary>
    private static SceneObject Overlay(Transform tile, string name, string icon)
    {
        var overlay = ButtonIcons.Icon(tile, name, icon, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f)).SceneObject;
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The box itself is the button, with the currency icon on its left and the price from 0.44 of
    /// its width. The caller must still place the box and fill in the price, and the screen must
    /// activate it, since it is returned hidden.
    /// </summary>
    private static (Button Button, UIText Price) PriceButton(Transform parent, string name, string currencyIcon)
    {
        var holder = Box(parent, name, ButtonColor);
        var button = holder.AddSoundingButton(ButtonSoundType.CONFIRM_DECORATION_BUTTON);
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, "Currency", currencyIcon, new Vector2(0.06f, 0.15f), new Vector2(0.4f, 0.85f));
        var price = Text(holder.Transform, "Price", 24, TextAnchor.MiddleLeft);
        Place(price.SceneObject, new Vector2(0.44f, 0f), new Vector2(1f, 1f));
        holder.SetActive(false);
        return (button, price);
    }

    /// <summary>The edit window's choice: picture, toggle frame, price tags, lock, clock, season pass, offer, badge and applied tick.</summary>
    private static DecorationSetLayoutElement ChoiceElement(Transform parent)
    {
        var holder = ChoiceCard(parent, "Redecorate Choice Template", out var toggle, out var picture, out var frame);
        var element = holder.AddComponent<DecorationSetLayoutElement>();
        (element.toggle, element.DecorationIcon) = (toggle, [picture]);
        // The frame is not tied to the toggle directly: the element's SetSelected switches it
        // through this state, both when the toggle changes and when the screen calls it.
        element.toggleState.activeGameObjects = [frame];
        // Unlike the price tags and overlays, the tick is not hidden when it is made; the
        // ResetOverlays call further down does that.
        element.AppliedPanel = ButtonIcons.Icon(holder.Transform, "Applied", AppliedIcon, new Vector2(0.68f, 0.68f), new Vector2(0.98f, 0.98f)).SceneObject;
        (element.CoinPriceObj, element.CoinText) = PriceTag(holder.Transform, "Coin Price", RewardPopupTemplates.CoinIconSprite);
        (element.LightBulbPriceObj, element.LightBulbText) = PriceTag(holder.Transform, "Bulb Price", ButtonIcons.Bulbs);
        (element.HardCurrencyPriceObj, element.HardCurrencyText) = PriceTag(holder.Transform, "Store Price", StoreIcon);
        // Why a choice cannot be taken yet: the story has not reached it, nothing sells it yet, or the season pass gives it.
        element.UnavailableObj = Overlay(holder.Transform, "Unavailable", LockIcon);
        element.ComingSoonObj = Overlay(holder.Transform, "ComingSoon", ComingSoonIcon);
        // The fade that DecorationSetLayoutElement uses in two ways: ShowUnpurchasedReason jumps
        // straight to its on state, while PlayUnlockAnimation plays its off state over half a
        // second before hiding the object.
        element.ComingSoonAnimator = AnimatorOnOff.Compose(element.ComingSoonObj, OnOffController.Fade(UnlockFadeSeconds));
        element.SeasonPassObj = Overlay(holder.Transform, "SeasonPass", SeasonPassIcon);
        element.OfferObj = Overlay(holder.Transform, "Offer", "icon-offers");
        var badge = Box(holder.Transform, "Badge", BadgeColor);
        Place(badge, new Vector2(0.02f, 0.8f), new Vector2(0.16f, 0.96f));
        element.NotificationGameObject = badge;
        // Has to follow the assignments above, because it walks the element's fields as they are
        // now and skips null ones. The badge is not among those it hides, hence the separate line
        // for it.
        element.ResetOverlays();
        badge.SetActive(false);
        holder.SetActive(false);
        return element;
    }

    /// <summary>The story choice: picture, toggle frame and a bubble above it that names the decoration while it is on.</summary>
    private static CutsceneDecorationSetLayoutElement CutsceneChoiceElement(Transform parent)
    {
        var holder = ChoiceCard(parent, "Decoration Choice Template", out var toggle, out var picture, out var frame);
        var element = holder.AddComponent<CutsceneDecorationSetLayoutElement>();
        (element.toggle, element.DecorationIcon) = (toggle, picture);
        element.toggleState.activeGameObjects = [frame];
        // On a card of 120 by 120 the bubble placed below floats from 4.8 to 36 units above the
        // top edge and reaches 7.2 units past each side. It is a child of the card, so it moves
        // and hides with it.
        var bubble = Box(holder.Transform, "Tooltip", TileColor);
        // Over its own card and hardly wider, so the first and last cards' names stay inside the window.
        Place(bubble, new Vector2(-0.06f, 1.04f), new Vector2(1.06f, 1.3f));
        // Lets pointer presses pass through the bubble to whatever lies behind it.
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        var label = Text(bubble.Transform, "Name", 18, TextAnchor.MiddleCenter);
        // A margin inside the bubble, so a long name is fitted short of its sides.
        Place(label.SceneObject, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.9f));
        label.SceneObject.AddComponent<Engine.Localization.LocalizedText>();
        // Hidden until the element's OnToggled turns it on together with the toggle.
        bubble.SetActive(false);
        element.tooltip = bubble;
        holder.SetActive(false);
        return element;
    }

    /// <summary>A card with the decoration's picture, toggled in its window's group, framed while it is the one looked at.</summary>
    private static SceneObject ChoiceCard(Transform parent, string name, out Toggle toggle, out Image picture, out SceneObject frame)
    {
        var holder = Box(parent, name, TileColor);
        // Tells the row's layout group how large a card wants to be. With the row's spacing of 14,
        // five cards ask for 5 × 120 + 4 × 14 = 656 units of width.
        var element = holder.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (120, 120);
        // Made without a group; each card has to be joined to its window's toggle group
        // afterwards, or several could be on at once.
        toggle = holder.AddSoundingToggle();
        toggle.TargetGraphic = holder.GetComponent<Image>();
        picture = ButtonIcons.Icon(holder.Transform, "Picture", ButtonIcons.Close, new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.95f));
        picture.Sprite = null;
        // The picture's area is 84% by 75% of the card, 100.8 by 90 units, so it is not square;
        // decorations are fitted inside it instead of being stretched.
        picture.PreserveAspect = true;
        frame = Empty(holder.Transform, "Selected");
        Place(frame, Vector2.Zero, Vector2.One);
        // The four edges in the order bottom, top, left, right, each 5% thick, or 6 units on a
        // 120-unit card. They are separate bars so that the middle stays open and the picture
        // remains visible.
        foreach (var (min, max) in new[] { (new Vector2(0f, 0f), new Vector2(1f, 0.05f)), (new Vector2(0f, 0.95f), new Vector2(1f, 1f)), (new Vector2(0f, 0f), new Vector2(0.05f, 1f)), (new Vector2(0.95f, 0f), new Vector2(1f, 1f)) })
        {
            var bar = Box(frame.Transform, "Edge", SelectedColor);
            Place(bar, min, max);
            // The frame lies over the card, so its bars must not catch presses meant for the
            // toggle.
            bar.GetComponent<Image>()!.RaycastTarget = false;
        }

        frame.SetActive(false);
        return holder;
    }

    /// <summary>
    /// A plain label across the bottom 24% of the tile, not a button; buying goes through the
    /// window's price buttons. Tags for different currencies occupy the same strip, and
    /// ShowUnpurchasedReason picks one by the price's data key.
    /// </summary>
    private static (SceneObject Holder, UIText Amount) PriceTag(Transform tile, string name, string currencyIcon)
    {
        var price = Empty(tile, name);
        Place(price, new Vector2(0f, 0f), new Vector2(1f, 0.24f));
        ButtonIcons.Icon(price.Transform, "Currency", currencyIcon, new Vector2(0.05f, 0f), new Vector2(0.35f, 1f));
        var amount = Text(price.Transform, "Amount", 18, TextAnchor.MiddleLeft);
        Place(amount.SceneObject, new Vector2(0.38f, 0f), new Vector2(1f, 1f));
        price.SetActive(false);
        return (price, amount);
    }

    /// <summary>A currency counter of the top bar: its icon and the amount held, the whole a button.</summary>
    private static Button Counter(Transform bar, string name, string icon, string currencyKey, Vector2 min, Vector2 max)
    {
        var holder = Box(bar, name, CounterColor);
        Place(holder, min, max);
        var button = holder.AddSoundingButton();
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, "Icon", icon, new Vector2(0.03f, 0.08f), new Vector2(0.25f, 0.92f));
        var amount = Text(holder.Transform, "Amount", 26, TextAnchor.MiddleLeft);
        Place(amount.SceneObject, new Vector2(0.3f, 0f), new Vector2(0.98f, 1f));
        // The amount is left to this component, which gets the player data key and the text to
        // write to; the builder itself never fills in a number.
        var currency = amount.SceneObject.AddComponent<UICurrency>();
        (currency.currencyKey, currency.textCurrencyAmount) = (currencyKey, amount);
        return button;
    }

    /// <summary>The window's show and hide, and its lowering to the top strip: a slide of its anchored place down by most of its height.</summary>
    private static Animator WindowSlide(SceneObject panel)
    {
        // The canvas lays a panel out from its anchored place, so that is what the slide moves.
        AnimatedProperties.Register(AnchoredPositionY, static (target, value) =>
        {
            // The setter is registered under a general property name, so a target without a
            // rectangle is skipped instead of throwing.
            if (target.GetComponent<RectTransform>() is { } rect)
            {
                // Only Y is replaced, so the panel's horizontal place survives the slide.
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
            }
        });
        // Runs from -200 up to 0, and the off clip from 0 down to -200. Each starts where the
        // other ends, so alternating them shows no jump. The values are absolute, which means the
        // raised panel must rest at an anchored Y of 0.
        var on = new AnimationClip { Name = OnOffController.OnState, Length = WindowSlideSeconds }
            .With(AnchoredPositionY, FloatCurve.EaseInOut(0f, -MinimisedDropPixels, WindowSlideSeconds, 0f));
        var off = new AnimationClip { Name = OnOffController.OffState, Length = WindowSlideSeconds }
            .With(AnchoredPositionY, FloatCurve.EaseInOut(0f, 0f, WindowSlideSeconds, -MinimisedDropPixels));
        var animator = panel.AddComponent<Animator>();
        // The clips carry the state names of OnOffController, so the window can be raised and
        // lowered by the same on and off states as other animators built that way.
        animator.Controller = OnOffController.Create(on, off);
        return animator;
    }
}
