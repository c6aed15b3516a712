using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A card previewed from the album window: its picture, its rarity stars, a name line, a close button and, for an
/// owned skin or decoration, a button that opens it where it is used. The variants fill the picture and the button.
/// </summary>
public abstract class UIAlbumPreview : UISceneBase
{
    public const string CloseButtonName = "Album Preview Close";
    public const string PreviewButtonName = "Album Preview Go";
    public const int StarSlots = 5;

    public Button? _closeButton;
    public Button? _previewButton;
    public Image? _previewIcon;
    public UIText? _unlockTooltip;
    public List<Image> _stars = new();

    private CancellationTokenSource? _cancellationTokenSource;

    protected BookKeepingUIData? BookKeepingUIData { get; private set; }

    /// <summary>How long a locked card waits before its unlock tooltip pops up.</summary>
    protected virtual float UnlockTooltipDelay => 0f;

    /// <summary>
    /// Builds the shared window; <paramref name="previewIcon"/> names the preview button's picture. The card's picture
    /// and its name line are handed back for the variant to keep.
    /// </summary>
    protected static T ComposePreview<T>(SceneObject root, string titleTerm, string previewIcon, out Image picture, out UIText nameLine)
        where T : UIAlbumPreview
    {
        var screen = ScreenComposer.Screen<T>(root, titleTerm, out var panel, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f));
        picture = ButtonIcons.Icon(panel, "Album Preview Picture", string.Empty, new Vector2(0.22f, 0.36f), new Vector2(0.78f, 0.84f));
        for (var index = 0; index < StarSlots; index++)
        {
            var left = 0.3f + (index * 0.08f);
            screen._stars.Add(ButtonIcons.Icon(panel, "Album Preview Star " + (index + 1), string.Empty, new Vector2(left, 0.29f), new Vector2(left + 0.07f, 0.35f)));
        }

        nameLine = ScreenComposer.Text(panel, "Album Preview Name", 24, TextAnchor.MiddleCenter);
        ScreenComposer.Place(nameLine.SceneObject, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.28f));
        screen._unlockTooltip = ScreenComposer.Text(panel, "Album Preview Unlock Tooltip", 20, TextAnchor.MiddleCenter);
        screen._unlockTooltip.SceneObject.AddComponent<LocalizedText>().Term = UnlockTooltipTerm;
        ScreenComposer.Place(screen._unlockTooltip.SceneObject, new Vector2(0.05f, 0.15f), new Vector2(0.95f, 0.2f));
        screen._unlockTooltip.SceneObject.SetActive(false);
        screen._previewButton = ButtonIcons.Button(panel, PreviewButtonName, ScreenComposer.ButtonColor, previewIcon);
        ScreenComposer.Place(screen._previewButton.SceneObject, new Vector2(0.3f, 0.03f), new Vector2(0.47f, 0.14f));
        screen._closeButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen._closeButton.SceneObject, new Vector2(0.53f, 0.03f), new Vector2(0.7f, 0.14f));
        return screen;
    }

    public const string UnlockTooltipTerm = "@ui/Album/preview/unlockFirst";

    protected override void OnActivated()
    {
        BookKeepingUIData ??= DIResolver.GetObject<BookKeepingUIData>();
        if (_closeButton is not null)
        {
            uiDisposables.Add(_closeButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW)));
        }

        if (_previewButton is not null)
        {
            uiDisposables.Add(_previewButton.OnClick.SetupListener(HandlePreviewButtonClicked));
        }

        if (BookKeepingUIData?.UIAlbum_PreviewCard is { } card)
        {
            SetCardPreview(card);
            SetCardPreviewStars(card.Rarity);
        }

        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        RequestUnlockTooltip(false);
        ReleaseAsset();
        base.OnDeactivated();
    }

    /// <summary>Lights as many stars as the rarity, at most the window's star slots.</summary>
    public void SetCardPreviewStars(int starCount)
    {
        var star = DIResolver.GetObject<AlbumAddressableCacheSystem>()?.GetCardSprite(AlbumConst.STAR_ON_TEXTURE_KEY);
        var shown = Math.Clamp(starCount, 0, _stars.Count);
        for (var index = 0; index < _stars.Count; index++)
        {
            // The lit stars sit centred under the picture.
            var left = 0.5f - (shown * 0.04f) + (index * 0.08f);
            ScreenComposer.Place(_stars[index].SceneObject, new Vector2(left, 0.29f), new Vector2(left + 0.07f, 0.35f));
            _stars[index].SceneObject.SetActive(index < shown);
            _stars[index].Sprite = star;
        }
    }

    public abstract void SetCardPreview(AlbumCard card);

    protected virtual void ReleaseAsset()
    {
    }

    public void HandlePreviewButtonClicked() => PopupButtons.Publish(PlayerAction.VIEW_ALBUM_CARD_PREVIEW);

    /// <summary>The button shows only for an owned card and works only once what it opens is unlocked; a locked one explains itself.</summary>
    public void SetPreviewButton(bool owned, bool canOpen)
    {
        _previewButton?.SceneObject.SetActive(owned);
        if (_previewButton is not null)
        {
            _previewButton.Interactable = owned && canOpen;
        }

        RequestUnlockTooltip(owned && !canOpen);
    }

    /// <summary>
    /// Hides the unlock tooltip, or shows it after the delay; a new request cancels a waiting one, so asking again within
    /// the delay still shows it once.
    /// </summary>
    public void RequestUnlockTooltip(bool requested)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
        _unlockTooltip?.SceneObject.SetActive(false);
        if (requested)
        {
            _cancellationTokenSource = new CancellationTokenSource();
            ShowTooltipAfterDelay(_cancellationTokenSource.Token).Forget(nameof(UIAlbumPreview));
        }
    }

    private async Task ShowTooltipAfterDelay(CancellationToken cancellation)
    {
        try
        {
            await FrameTask.DelaySeconds(UnlockTooltipDelay, cancellationToken: cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!cancellation.IsCancellationRequested)
        {
            _unlockTooltip?.SceneObject.SetActive(true);
        }
    }

    protected static int HeldCopies(IAlbumSystemSaveData? saveData, AlbumCard card) => saveData?.GetInventoryCardAmount(card.CardPosition) ?? 0;

    /// <summary>A term is shown in the current language and follows a change of language; no term leaves the line empty.</summary>
    protected static void ShowTerm(LocalizedText? localized, UIText? text, string? term)
    {
        if (localized is not null)
        {
            localized.Term = term ?? string.Empty;
        }

        if (string.IsNullOrEmpty(term) && text is not null)
        {
            text.Text = string.Empty;
        }
    }

    protected static void ShowIcon(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }
}
