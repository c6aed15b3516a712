/*
 * Composes the album's screens in code as trees of anchored scene objects, wires the parts to the
 * components that run them, and keeps no state of its own. BuildReveal makes the backdrop button,
 * heading, five rarity views and skip button; RevealView fills each view with its sound trigger,
 * glow, reward panels, name and stars. Panels and figures are handed back inactive, so whatever
 * runs the screen must switch on what it shows. BuildOpenFailed lays out the failure notice, while
 * BuildSet and BuildRecap hand the root to the screens' own Compose methods.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The album's screens composed in code: the window, the card-by-card reveal and the recap.</summary>
public static class AlbumScreenTemplates
{
    public const string RevealTitleTerm = "@ui/Album/reveal/title";
    public const string RevealContinueButtonName = "Album Reveal Continue";
    public const string RevealSkipButtonName = "Album Reveal Skip";
    public const string RecapTitleTerm = "@ui/Album/recap/title";
    public const string RecapCollectButtonName = "Album Recap Collect";
    /// <summary>
    /// OpeningTitleTerm picks this only when an opening holds cards and none is new: three old
    /// cards give this term, while two old and one new, or no cards at all, give the caller's term.
    /// </summary>
    public const string RepeatsTitleTerm = "@ui/Album/repeats/title";

    /// <summary>An opening's heading: the given one while it brought a card not held before, the repeats' own otherwise.</summary>
    public static string OpeningTitleTerm(IReadOnlyList<AlbumCardCollectionViewData> opened, string newCardsTerm) =>
        opened.Count == 0 || opened.Any(static card => card.IsNew) ? newCardsTerm : RepeatsTitleTerm;

    public static void BuildSet(SceneObject root) => UISceneAlbumSet.Compose(root);

    /// <summary>One reveal view per rarity (1 to 5), each a card face with its stars; a tap anywhere continues, skip ends.</summary>
    public static void BuildReveal(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIAlbumCollectionReveal>();
        screen.uiViewRoot.Add(root);
        // Made before the title, the views and the skip button, so that these later siblings lie
        // on top of it and it catches the taps that they let through.
        var backdrop = ScreenComposer.Box(root.Transform, "Backdrop", new Color(0.1f, 0.06f, 0.04f, 0.85f));
        ScreenComposer.Place(backdrop, Vector2.Zero, Vector2.One);
        screen._continueRevealButton = backdrop.AddSoundingButton();
        screen._continueRevealButton.TargetGraphic = backdrop.GetComponent<Image>();
        // Renamed because the backdrop is itself the continue button; it goes by the button's name
        // from here on.
        backdrop.Name = RevealContinueButtonName;
        var title = ScreenComposer.Text(root.Transform, "Title", 40, TextAnchor.MiddleCenter);
        // One line, smaller for a longer heading.
        (title.Color, title.WordWrap, title.MinimumFontSize) = (Color.White, false, 24f);
        screen._titleLocalize = title.SceneObject.AddComponent<LocalizedText>();
        screen._titleLocalize.Term = RevealTitleTerm;
        ScreenComposer.Place(title.SceneObject, new Vector2(0.1f, 0.86f), new Vector2(0.9f, 0.96f));
        for (var rarity = 1; rarity <= 5; rarity++)
        {
            // Views are added in rising rarity, so a view's list index is its rarity minus one:
            // rarity 3 sits at index 2. Changing the loop's start or direction breaks that match.
            screen._collectionRevealViews.Add(RevealView(root.Transform, rarity));
        }

        // Made after the views because the widest glow reaches this corner: rarity 5's rect goes
        // down to about 0.08 of the screen's height and past its right edge, while the button
        // spans heights 0.04 to 0.14.
        screen._skipAllButton = ButtonIcons.Button(root.Transform, RevealSkipButtonName, ScreenComposer.ButtonColor, ButtonIcons.Next);
        ScreenComposer.Place(screen._skipAllButton.SceneObject, new Vector2(0.82f, 0.04f), new Vector2(0.96f, 0.14f));
    }

    private static UIAlbumCollectionRevealView RevealView(Transform parent, int rarity)
    {
        var holder = ScreenComposer.Empty(parent, "Album Reveal Rarity " + rarity.ToString(CultureInfo.InvariantCulture));
        ScreenComposer.Place(holder, new Vector2(0.2f, 0.28f), new Vector2(0.8f, 0.78f));
        var view = holder.AddComponent<UIAlbumCollectionRevealView>();
        view._audioTrigger = holder.AddComponent<Mewbrew.Album.Audio.AlbumItemRevealAudioSFXTrigger>();
        // The audio index counts from zero, so rarities 1 to 5 become 0 to 4.
        view._audioTrigger._audioIndex = rarity - 1;
        // The glow grows with the rarity.
        var glowSize = 0.45f + (0.1f * rarity);
        // The size is half the glow's width, measured in shares of the holder: rarity 1 gives 0.55
        // and spans -0.05 to 1.05 across, rarity 5 gives 0.95 and spans -0.45 to 1.45. The glow
        // therefore spills over the holder on purpose of its anchors, and it is made first to lie
        // behind the card.
        var glow = ScreenComposer.Empty(holder.Transform, "Glow");
        ScreenComposer.Place(glow, new Vector2(0.5f - glowSize, 0.55f - glowSize), new Vector2(0.5f + glowSize, 0.55f + glowSize));
        view._glow = glow.AddComponent<Image>();
        view._glow.PreserveAspect = true;
        // The glow covers more than the card, so it must not take the taps meant for the
        // backdrop's continue button.
        view._glow.RaycastTarget = false;
        view._stickerRewardContainer = RewardPanel<UIAlbumRevealStickerReward>(holder.Transform, "Sticker", out var sticker);
        view._stickerRewardContainer._rewardImage = sticker;
        view._decorRewardContainer = DecorPanel(holder.Transform);
        view._skinRewardContainer = SkinPanel(holder.Transform);
        view._nameLabel = AlbumCardNameLabel.Compose(holder.Transform, 26f);
        // Five stars are made whatever the rarity, in a row of 0.12-wide icons set 0.14 apart: the
        // first spans 0.15 to 0.27, the last 0.71 to 0.83. They end at height 0.13, just under the
        // panels, which begin at 0.16.
        for (var index = 0; index < 5; index++)
        {
            var left = 0.15f + (index * 0.14f);
            view._stars.Add(ButtonIcons.Icon(holder.Transform, "Star " + (index + 1).ToString(CultureInfo.InvariantCulture), string.Empty, new Vector2(left, 0.02f), new Vector2(left + 0.12f, 0.13f)));
        }

        holder.SetActive(false);
        return view;
    }

    // A panel is the card's picture box, above the stars.
    private static T RewardPanel<T>(Transform parent, string name, out Image image)
        where T : Component
    {
        // The type parameter is known only to be a Component, so the picture cannot be assigned to
        // the panel here. It goes out to the caller, which has to store it in the panel's
        // _rewardImage.
        var holder = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(holder, new Vector2(0.08f, 0.16f), new Vector2(0.92f, 0.96f));
        image = holder.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var panel = holder.AddComponent<T>();
        holder.SetActive(false);
        return panel;
    }

    /// <summary>The skin panel: the pet's and the character's figures, one shown for the skin revealed.</summary>
    public static UIAlbumRevealSkinReward SkinPanel(Transform parent)
    {
        // Built without RewardPanel because a skin shows a skeleton figure instead of an image;
        // the anchors repeat that method's box, so change both together.
        var holder = ScreenComposer.Empty(parent, "Skin");
        ScreenComposer.Place(holder, new Vector2(0.08f, 0.16f), new Vector2(0.92f, 0.96f));
        var panel = holder.AddComponent<UIAlbumRevealSkinReward>();
        (panel._skinCharacterContainer, panel._skeletonGraphicCharacter) = Figure(holder.Transform, "Character", UIAlbumPreviewSkin.CharacterFigureScale);
        (panel._skinPetContainer, panel._skeletonGraphicPet) = Figure(holder.Transform, "Pet", UIAlbumPreviewSkin.PetFigureScale);
        holder.SetActive(false);
        return panel;
    }

    /// <summary>The decoration panel: the decoration's picture.</summary>
    public static UIAlbumRevealDecorReward DecorPanel(Transform parent)
    {
        var panel = RewardPanel<UIAlbumRevealDecorReward>(parent, "Decoration", out var image);
        panel._rewardImage = image;
        return panel;
    }

    private static (SceneObject Container, SkeletonGraphic Graphic) Figure(Transform parent, string name, float scale)
    {
        var container = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(container, Vector2.Zero, Vector2.One);
        var figure = ScreenComposer.Empty(container.Transform, name + " Figure");
        // Both anchors are the same point, which pins the figure to the container's lower middle
        // instead of stretching it; the scale passed in adjusts its size.
        ScreenComposer.Place(figure, new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.08f));
        figure.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.RaycastTarget = false;
        // Hidden apart from the panel: switching the panel on shows neither figure until the
        // container of the right one is switched on too.
        container.SetActive(false);
        return (container, graphic);
    }

    public const string OpenFailedTitleTerm = "@ui/Album/openFailed/title";
    public const string OpenFailedMessageTerm = "@ui/Album/openFailed/message";
    public const string OpenFailedCloseButtonName = "Album Open Failed Close";
    public const string OpenFailedRetryCloseButtonName = "Album Open Failed Retry Close";
    public const string OpenFailedRetryButtonName = "Album Open Failed Retry";
    public const string OpenFailedBoxName = "Album Open Failed Box";

    /// <summary>The notice of an opening that failed for good: the closed box, the message and a close button.</summary>
    public static void BuildOpenFailed(SceneObject root)
    {
        // While a retry is offered: retry and close; once the retries are used up: the close alone.
        var screen = ScreenComposer.Screen<UINoConnection>(root, OpenFailedTitleTerm, out var panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        var box = ButtonIcons.Icon(panel, OpenFailedBoxName, AlbumConst.GIFT_BOX_TEXTURE_KEY, new Vector2(0.38f, 0.58f), new Vector2(0.62f, 0.86f));
        // The sprite the icon got when composed is kept as the fallback next to the image, so it
        // has to be read after the icon is made.
        var picture = box.SceneObject.AddComponent<UIAlbumOpenFailedBox>();
        (picture._boxImage, picture._fallbackSprite) = (box, box.Sprite);
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = OpenFailedMessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.58f));
        // All three buttons are composed at once in places that do not overlap: this lone close in
        // the middle (0.41 to 0.59), the retry state's close at the left (0.06 to 0.26) and retry
        // at the right (0.6 to 0.94).
        screen.ContinueButton = ButtonIcons.Button(panel, OpenFailedCloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.ContinueButton.SceneObject, new Vector2(0.41f, 0.06f), new Vector2(0.59f, 0.26f));
        screen.CloseButton = ButtonIcons.Button(panel, OpenFailedRetryCloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.06f, 0.06f), new Vector2(0.26f, 0.26f));
        screen.RetryButton = ScreenComposer.Button(panel, OpenFailedRetryButtonName, ScreenComposer.ButtonColor, MainMenuPopupsBuilder.RetryTerm);
        ScreenComposer.Place(screen.RetryButton.SceneObject, new Vector2(0.6f, 0.06f), new Vector2(0.94f, 0.26f));
    }

    public const string GrandPrizeTitleTerm = "@ui/Album/grandPrize/title";

    /// <summary>The screen the end's converted duplicates show on before their collect window.</summary>
    public const string DuplicateRevealScreenName = "UIAlbumDuplicateReveal";

    public static void BuildRecap(SceneObject root) => UIAlbumCollectionRecap.Compose(root, RecapTitleTerm, RecapCollectButtonName);
}
