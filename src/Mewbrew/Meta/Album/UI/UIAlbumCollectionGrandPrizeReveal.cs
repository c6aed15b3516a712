using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Album.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>The completed album's gift box: it pops up with its sound, then closes by itself on to the prize.</summary>
public sealed class UIAlbumCollectionGrandPrizeReveal : UISceneBase
{
    public const string GiftBoxName = "Album Grand Prize Reveal Gift Box";
    public const string BackdropName = "Album Grand Prize Reveal";
    public const float DefaultFinishDelaySeconds = 2.5f;
    public const float DefaultCollectSoundDelaySeconds = 0.3f;

    public SceneObject? _giftBox;
    public AnimatorOnOff? _giftBoxAnimatorOnOff;
    public float _finishDelayInSeconds = DefaultFinishDelaySeconds;
    public float _delayPlayCollectSFXInSeconds = DefaultCollectSoundDelaySeconds;
    public string _collectGrandPrizeDescription = AlbumScreenTemplates.GrandPrizeTitleTerm;

    private AlbumSFXAudioPlayer? _albumSfxAudioPlayer;
    private BookKeepingUIData? _bookKeepingUIData;
    private CancellationTokenSource? _finish;
    private Image? _glow;
    private Image? _giftImage;

    protected override Task OnUISceneInit()
    {
        _albumSfxAudioPlayer = DIResolver.GetObject<AlbumSFXAudioPlayer>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        AlbumSignal.OnGrandPrizeRevealed.Fire();
        _giftBox?.SetActive(true);
        _giftBoxAnimatorOnOff?.ForceAnimate(true);
        _albumSfxAudioPlayer?.PlayGrandPrizeHighlight();
        if (_bookKeepingUIData is { } book)
        {
            book.UIGenericRewardCollection_DescriptionKey = _collectGrandPrizeDescription;
        }

        _finish?.Cancel();
        _finish = new CancellationTokenSource();
        FinishAfterDelay(_finish.Token).Forget();
    }

    protected override void OnDeactivated()
    {
        _finish?.Cancel();
        _finish = null;
        base.OnDeactivated();
    }

    private async Task FinishAfterDelay(CancellationToken token)
    {
        try
        {
            await FrameTask.DelaySeconds(_finishDelayInSeconds, cancellationToken: token);
            PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
            _giftBox?.SetActive(false);
            await FrameTask.DelaySeconds(_delayPlayCollectSFXInSeconds, cancellationToken: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        _albumSfxAudioPlayer?.PlayGrandPrizeCollect();
    }

    /// <summary>A dimmed screen, the album-complete title and the gift box in its middle.</summary>
    public static void Compose(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIAlbumCollectionGrandPrizeReveal>();
        screen.uiViewRoot.Add(root);
        var backdrop = ScreenComposer.Box(root.Transform, BackdropName, new Color(0.1f, 0.06f, 0.04f, 0.85f));
        ScreenComposer.Place(backdrop, Vector2.Zero, Vector2.One);
        var title = ScreenComposer.Text(root.Transform, "Title", 44, TextAnchor.MiddleCenter);
        title.Color = Color.White;
        title.SceneObject.AddComponent<LocalizedText>().Term = AlbumScreenTemplates.GrandPrizeTitleTerm;
        ScreenComposer.Place(title.SceneObject, new Vector2(0.1f, 0.74f), new Vector2(0.9f, 0.86f));
        var glow = ScreenComposer.Empty(root.Transform, "Glow");
        ScreenComposer.Place(glow, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.76f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.PreserveAspect = true;
        glowImage.RaycastTarget = false;
        screen._glow = glowImage;
        var gift = ScreenComposer.Empty(root.Transform, GiftBoxName);
        ScreenComposer.Place(gift, new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.66f));
        var giftImage = gift.AddComponent<Image>();
        giftImage.PreserveAspect = true;
        giftImage.RaycastTarget = false;
        screen._giftImage = giftImage;
        screen._giftBox = gift;
        screen._giftBoxAnimatorOnOff = AnimatorOnOff.Compose(gift, OnOffController.Scale(0.5f, 0.2f));
    }

    protected override void OnShown()
    {
        base.OnShown();
        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        _giftImage?.Sprite = cache?.GetCardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        _glow?.Sprite = cache?.GetCardSprite(AlbumConst.REVEAL_GLOW_TEXTURE_KEY);
    }
}
