/*
 * Plays the reveal of a finished album's prize. Each activation fires the reveal signal, pops the
 * gift box with its sound, leaves a description key in the shared BookKeepingUIData and lays out
 * the rewards read from that same object. It also starts a timer that publishes the close action,
 * hides the box and then plays the collect sound. Compose builds the hierarchy and an inactive
 * reward template beforehand, and OnShown fills in the two pictures from the album's sprite cache.
 * The rewards must be in BookKeepingUIData before activation, because that is when they are read.
 */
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
    public const string PrizeHeadingTerm = "@ui/Album/grandPrize/holds";
    public const string PrizeRowName = "Album Grand Prize Reveal Rewards";
    /// <summary>
    /// The fewest parts the row is divided into, not a cap: above 4 rewards, ShowPrize divides by
    /// their count instead.
    /// </summary>
    public const int PrizeSlots = 4;

    public SceneObject? _giftBox;
    public AnimatorOnOff? _giftBoxAnimatorOnOff;
    public float _finishDelayInSeconds = DefaultFinishDelaySeconds;
    public float _delayPlayCollectSFXInSeconds = DefaultCollectSoundDelaySeconds;
    public string _collectGrandPrizeDescription = AlbumScreenTemplates.GrandPrizeTitleTerm;

    /// <summary>What the prize holds, under the gift box: each reward's picture and amount.</summary>
    public PlayerTransactionDataLEPool _prizeRewardPool = new();

    private AlbumSFXAudioPlayer? _albumSfxAudioPlayer;
    private BookKeepingUIData? _bookKeepingUIData;
    /// <summary>
    /// Stops the pending finish timer; null before the first activation and after each
    /// deactivation.
    /// </summary>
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

        // Not awaited, so the finish timer starts without waiting for the reward slots to be set
        // up.
        ShowPrize().Forget(nameof(UIAlbumCollectionGrandPrizeReveal));
        // A timer left from an earlier activation is stopped first, so that two of them cannot
        // both publish the close action.
        _finish?.Cancel();
        _finish = new CancellationTokenSource();
        FinishAfterDelay(_finish.Token).Forget();
    }

    /// <summary>The rewards the collect window will pay, side by side and centred.</summary>
    private async Task ShowPrize()
    {
        var rewards = _bookKeepingUIData?.UIGenericRewardCollection_rewards ?? [];
        // Widths are shares of the row. Two rewards give width 0.25 and left 0.25, so the slots
        // span 0.25 to 0.5 and 0.5 to 0.75. Five give width 0.2 and left 0, filling the row. With
        // none the divisor is still 4, and no slot is placed.
        var width = 1f / Math.Max(PrizeSlots, rewards.Count);
        var left = (1f - (width * rewards.Count)) / 2f;
        await _prizeRewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(rewards, (slot, _, index) =>
        {
            var at = left + (index * width);
            ScreenComposer.Place(slot.SceneObject, new Vector2(at, 0f), new Vector2(at + width, 1f));
        });
    }

    protected override void OnDeactivated()
    {
        // Deactivating during the first wait means this timer publishes no close action for a
        // screen that is already going away.
        _finish?.Cancel();
        _finish = null;
        base.OnDeactivated();
    }

    /// <summary>
    /// With the default delays the close action goes out 2.5 seconds after activation and the
    /// collect sound follows at 2.8. Cancelling in either wait returns before the sound. Both
    /// delays are read from the fields when their wait begins.
    /// </summary>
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
        // The glow spans 0.2 to 0.76 of the height, more than the gift's 0.3 to 0.66, so it shows
        // all round the box. Its sprite is set in OnShown.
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

        var heading = ScreenComposer.Text(root.Transform, "Prize Heading", 28, TextAnchor.MiddleCenter);
        heading.Color = Color.White;
        heading.SceneObject.AddComponent<LocalizedText>().Term = PrizeHeadingTerm;
        // The heading (0.23 to 0.28) and the reward row (0.11 to 0.22) both fit below the gift
        // box, which ends at 0.3; moving one band means checking its neighbours.
        ScreenComposer.Place(heading.SceneObject, new Vector2(0.1f, 0.23f), new Vector2(0.9f, 0.28f));
        var row = ScreenComposer.Empty(root.Transform, PrizeRowName);
        ScreenComposer.Place(row, new Vector2(0.15f, 0.11f), new Vector2(0.85f, 0.22f));
        // The template hangs under the root, not the row, and is inactive, so it takes no place
        // among the slots the pool puts in the row.
        var template = PrizeSlot(root.Transform);
        template.SceneObject.SetActive(false);
        // The row has no layout group; ShowPrize positions each slot through its anchors.
        screen._prizeRewardPool = new PlayerTransactionDataLEPool { container = row.Transform, prefab = template.SceneObject, initMode = LayoutElementPoolInitMode.NONE };
    }

    private static UIPlayerTransactionDataLE PrizeSlot(Transform parent)
    {
        var holder = ScreenComposer.Empty(parent, PrizeRowName + " Reward");
        var slot = holder.AddComponent<UIPlayerTransactionDataLE>();
        slot.imageCurrency = ButtonIcons.Icon(holder.Transform, "Icon", string.Empty, new Vector2(0.1f, 0.38f), new Vector2(0.9f, 1f));
        var amount = ScreenComposer.Empty(holder.Transform, "Amount");
        // The amount takes the bottom 38 % of the slot and the icon starts where it ends, so the
        // two share the 0.38 edge.
        ScreenComposer.Place(amount, Vector2.Zero, new Vector2(1f, 0.38f));
        slot.PanelAmount = amount;
        slot.TextAmount = ScreenComposer.Text(amount.Transform, "Text", 24, TextAnchor.MiddleCenter);
        slot.TextAmount.Color = Color.White;
        ScreenComposer.Place(slot.TextAmount.SceneObject, Vector2.Zero, Vector2.One);
        // Called last, once the icon, panel and text are assigned; keep new assignments above it.
        slot.Initialize();
        return slot;
    }

    protected override void OnShown()
    {
        base.OnShown();
        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        // Compose leaves both images without a sprite, so they are looked up here on each showing.
        // With no cache, both are set to null.
        _giftImage?.Sprite = cache?.GetCardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        _glow?.Sprite = cache?.GetCardSprite(AlbumConst.REVEAL_GLOW_TEXTURE_KEY);
    }
}
