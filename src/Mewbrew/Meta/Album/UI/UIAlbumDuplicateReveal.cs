/*
 * Builds and plays the window of duplicate cards. Compose creates the widget image, the row, the
 * trail and the two animations; each activation then runs RunSequence, which fills the row from
 * the pool while it is hidden, flies the trail to it, pops it open and sets the status value in
 * BookKeepingUIData. The pool's container is the row itself, so filling, flight target and pop all
 * work on the same object. After each wait the sequence checks that the screen is still active,
 * and deactivation releases the assets of the listed cards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Album.Audio;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Lists up to ten duplicate cards, moves the particle trail from the widget onto the list, pops the list open and only
/// then reports the reveal as done; the state closes it with a flash.
/// </summary>
public sealed class UIAlbumDuplicateReveal : UISceneBase
{
    public const string TitleTerm = "@ui/Album/duplicates/title";
    public const string MessageTerm = "@ui/Album/duplicates/message";
    public const string ListName = "Album Duplicate Cards";
    public const string CardName = "Album Duplicate Card";
    public const string TrailName = "Album Duplicate Trail";

    // At the quarter trail speed the sparkle takes 0.8 s from the widget to the row; the row then pops open.
    public const float TrailMoveSeconds = 0.2f;
    /// <summary>
    /// Played at speed 1, so the pop lasts these 0.35 s unchanged.
    /// </summary>
    public const float PopSeconds = 0.35f;

    /// <summary>
    /// Upper limit of listed cards; those after it in the sorted order are left out.
    /// </summary>
    public int _maxDuplicateStack = 10;
    public UIAlbumCardDuplicateRewardLE.Pool _rewardLEPool = new();
    public RectTransform? _trailParticleContainer;
    /// <summary>
    /// Speed factor, not a duration: 0.2 s at 0.25 takes 0.8 s, and a smaller value makes the
    /// flight longer.
    /// </summary>
    public float _trailAnimationSpeed = 0.25f;
    public GameObjectAnimation? _containerAnimation;
    public GameObjectAnimation? _particleMovementAnimation;
    public Image? _widgetImage;

    private IAlbumWidgetSpriteGetter? _widgetSpriteGetter;
    private UIAlbumCardDuplicateRewardLE.Dependency? _duplicateCardDependency;
    /// <summary>
    /// One slot per listed card in row order, filled by the pool's callback and replaced at every
    /// activation.
    /// </summary>
    private UIAlbumCardDuplicateRewardLE[]? _duplicateCardLayoutElementCollection;
    private BookKeepingUIData? _bookKeepingUIData;
    private AlbumSFXAudioPlayer? _albumSfxAudioPlayer;

    public IReadOnlyList<UIAlbumCardDuplicateRewardLE> ListedElements => _duplicateCardLayoutElementCollection ?? [];

    /// <summary>The window: its title, the album's widget the copies came from, the row of copies and what they became.</summary>
    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UIAlbumDuplicateReveal>(root, TitleTerm, out var panel, new Vector2(0.06f, 0.22f), new Vector2(0.94f, 0.78f));
        screen._widgetImage = ButtonIcons.Icon(panel, "Album Duplicate Widget", string.Empty, new Vector2(0.42f, 0.64f), new Vector2(0.58f, 0.84f));
        var row = ScreenComposer.Empty(panel, ListName);
        ScreenComposer.Place(row, new Vector2(0.04f, 0.2f), new Vector2(0.96f, 0.6f));
        // The row serves as the pool's container; without it the flight, the pop and the scale
        // reset are skipped.
        screen._rewardLEPool.container = row.Transform;
        screen._rewardLEPool.prefab = UIAlbumCardDuplicateRewardLE.Compose(root.Transform, CardName);
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<Engine.Localization.LocalizedText>().Term = MessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.18f));
        ComposeAnimations(screen, panel, row);
    }

    // The sparkle leaves the widget and flies to the row, which then grows from nothing with a small overshoot.
    private static void ComposeAnimations(UIAlbumDuplicateReveal screen, Transform panel, SceneObject row)
    {
        // The sparkle hangs under a plain holder so the window's layout leaves its flight alone.
        var layer = new SceneObject(TrailName + " Layer");
        layer.Transform.SetParent(panel, false);
        var trail = ButtonIcons.Icon(layer.Transform, TrailName, TapFeedbackTemplates.TapSparkle, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        screen._trailParticleContainer = trail.SceneObject.GetComponent<RectTransform>()!;
        // Both anchors lie on the same point and span no area, so the size has to come from
        // SizeDelta.
        screen._trailParticleContainer.SizeDelta = new Vector2(72f, 72f);
        trail.SceneObject.SetActive(false);
        // The animation sits on a holder of its own; the object it moves is handed over when it is
        // played. The same holds for the pop below.
        screen._particleMovementAnimation = ScreenComposer.Empty(panel, TrailName + " Flight").AddComponent<GameObjectAnimation>();
        screen._particleMovementAnimation.animationList.Add(new GameObjectAnimation.AnimationData
        {
            TweenType = AnimationType.Move, Duration = TrailMoveSeconds, UseTargetTransform = true, Ease = Engine.Tweens.Ease.InOutQuad,
        });
        screen._containerAnimation = ScreenComposer.Empty(panel, ListName + " Pop").AddComponent<GameObjectAnimation>();
        // Ends at full scale, the counterpart of the zero scale set by ResetAnimatedObjects.
        screen._containerAnimation.animationList.Add(new GameObjectAnimation.AnimationData
        {
            TweenType = AnimationType.Scale, Duration = PopSeconds, Ease = Engine.Tweens.Ease.OutBack, TargetScale = Vector3.One,
        });
    }

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _albumSfxAudioPlayer = DIResolver.GetObject<AlbumSFXAudioPlayer>();
        _widgetSpriteGetter = DIResolver.GetObject<IAlbumWidgetSpriteGetter>();
        // Gathered once here and passed to the pool with each filling of the row.
        _duplicateCardDependency = new UIAlbumCardDuplicateRewardLE.Dependency
        {
            Dependency1 = DIResolver.GetObject<AlbumAssetDataMapper>(),
            Dependency2 = DIResolver.GetObject<AlbumDatabaseFacade>(),
            Dependency3 = DIResolver.GetObject<RewardsManager>(),
            Dependency4 = DIResolver.GetObject<PlayerDataSpriteGetter>(),
        };
        return Task.CompletedTask;
    }

    /// <summary>
    /// Not awaited, so activation returns while the sequence goes on; RunSequence makes the base
    /// call itself.
    /// </summary>
    protected override void OnActivated() => RunSequence().Forget();

    protected override void OnDeactivated()
    {
        ReleaseLayoutElementAssets();
        base.OnDeactivated();
    }

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        // The flash belongs to the finishing action, not to the end of the pop, so it sounds only
        // when that action arrives.
        if (action == UIAction.UI_ALBUM_FINISH_DUPLICATE_REVEAL)
        {
            _albumSfxAudioPlayer?.PlayItemDuplicateFlash();
        }

        await base.ListenToUIAction(action, payload);
    }

    private async Task RunSequence()
    {
        base.OnActivated();
        _widgetImage?.Sprite = _widgetSpriteGetter?.GetWidgetSprite();
        // Row and trail stay hidden until the cards are set up, so no half-filled row or resting
        // sparkle shows.
        SetContainerActive(false);
        SetTrailParticleActive(false);
        ResetAnimatedObjects();
        await SetupDuplicateRewards();
        // The screen may have been closed during the wait; going on would show the trail and play
        // sounds for a closed window.
        if (!activeStatus)
        {
            return;
        }

        SetTrailParticleActive(true);
        await MoveTrailParticle();
        if (!activeStatus)
        {
            return;
        }

        SetTrailParticleActive(false);
        SetContainerActive(true);
        await TweenContainerSize();
        // Set only after the pop and only while still active, so a sequence cut short never
        // reports completion.
        if (activeStatus && _bookKeepingUIData is not null)
        {
            _bookKeepingUIData.UIAlbum_DuplicateRevealAnimationStatus.Value = true;
        }
    }

    private async Task SetupDuplicateRewards()
    {
        var records = GetCollectedCardsData();
        // The callback writes to this local array, so a late call fills the slots of its own run
        // even if the field already holds another array. The field is set before the wait so that
        // closing the screen meanwhile can reach the elements filled so far.
        var collection = new UIAlbumCardDuplicateRewardLE[records.Count];
        _duplicateCardLayoutElementCollection = collection;
        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        await _rewardLEPool.SetLayoutElement<UIAlbumCardDuplicateRewardLE, UIAlbumCardDuplicateRewardLE.Dependency>(
            records, _duplicateCardDependency, (element, data, index) =>
            {
                collection[index] = element;
                element.ShowCard(cache?.GetCardSprite(data.AssetKey));
                PlaceInRow(element, index, records.Count);
            });
    }

    // The copies sit side by side, centred, each at most a quarter of the row wide.
    private static void PlaceInRow(UIAlbumCardDuplicateRewardLE element, int index, int count)
    {
        // Two cards: width 0.25 and a left edge of 0.25, so they span 0.26 to 0.49 and 0.51 to
        // 0.74 after the 0.01 inset on each side. Ten cards: width 0.1, starting at 0 and filling
        // the row.
        var width = 1f / Math.Max(count, 4);
        var left = ((1f - (width * count)) / 2f) + (index * width);
        ScreenComposer.Place(element.SceneObject, new Vector2(left + 0.01f, 0f), new Vector2(left + width - 0.01f, 1f));
    }

    private List<UIAlbumCardDuplicateRewardLE.Data> GetCollectedCardsData()
    {
        var records = new List<UIAlbumCardDuplicateRewardLE.Data>();
        // Missing data gives an empty list, and the sequence still runs to its end with an empty
        // row.
        foreach (var view in _bookKeepingUIData?.UIAlbum_SortedDuplicateCards ?? [])
        {
            if (records.Count >= _maxDuplicateStack)
            {
                break;
            }

            var card = view.AlbumCard;
            records.Add(new UIAlbumCardDuplicateRewardLE.Data(card.AssetKey, card.Rarity, card.Rewards.ToList()) { ConvertedCoins = Coins(card.ConvertedDuplicateConversion) });
        }

        return records;
    }

    /// <summary>
    /// Adds up the coin rewards alone and ignores other kinds; a card converted into no coins gives
    /// 0.
    /// </summary>
    private static long Coins(IEnumerable<Velmora.PlayerData.IPlayerTransactionData> rewards) =>
        rewards.Where(static reward => reward.DataKey == PlayerDataKeys.INT_COIN).Sum(static reward => (long)reward.DataNumValue);

    private async Task MoveTrailParticle()
    {
        _albumSfxAudioPlayer?.PlayItemDuplicateStart();
        if (_particleMovementAnimation is not null && _trailParticleContainer is not null && _rewardLEPool.container is { } container)
        {
            // Brings the layout up to date before the position is read, as the flight's target is
            // taken once and not followed.
            container.SceneObject.GetComponent<RectTransform>()?.ForceUpdateRectTransforms();
            var target = container.Position;
            await _particleMovementAnimation.AwaitableProcessTween(
                _trailParticleContainer.SceneObject, new Vector3(target.X, target.Y, 0f), _trailAnimationSpeed, finalZRotation: 0f);
        }

        // Marks the arrival, and is also played when there was no flight to wait for.
        _albumSfxAudioPlayer?.PlayItemDuplicateSparkle();
    }

    private async Task TweenContainerSize()
    {
        if (_containerAnimation is not null && _rewardLEPool.container is { } container)
        {
            // The row's own position is passed as the target, since the pop is a scale animation
            // and the row should stay in place.
            await _containerAnimation.AwaitableProcessTween(container.SceneObject, container.Position, 1f, finalZRotation: 0f);
        }
    }

    // Every opening starts the sparkle on the widget and the row at nothing, ready to pop.
    private void ResetAnimatedObjects()
    {
        if (_trailParticleContainer is not null && _widgetImage?.SceneObject.GetComponent<RectTransform>() is { } widget)
        {
            // The anchors must be resolved first, or the trail could start from an outdated widget
            // position.
            widget.ForceUpdateRectTransforms();
            _trailParticleContainer.Transform.Position = widget.Transform.Position;
        }

        // Shrinks the row only if an animation exists to grow it again; otherwise it would stay at
        // zero scale and never be seen.
        if (_containerAnimation is not null && _rewardLEPool.container is { } container)
        {
            container.LocalScale = Vector3.Zero;
        }
    }

    private void SetContainerActive(bool active) => _rewardLEPool.container?.SceneObject.SetActive(active);

    private void SetTrailParticleActive(bool active) => _trailParticleContainer?.SceneObject.SetActive(active);

    private void ReleaseLayoutElementAssets()
    {
        // Null until the first setup, for instance when the screen closes before any list was
        // made.
        if (_duplicateCardLayoutElementCollection is not { } elements)
        {
            return;
        }

        foreach (var element in elements)
        {
            if (element.IsAlive())
            {
                element.ReleaseAssets();
            }
        }
    }
}
