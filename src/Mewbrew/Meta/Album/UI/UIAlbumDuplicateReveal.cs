using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Lists up to ten duplicate cards, moves the particle trail onto the list, pops the list open and then reports the
/// reveal as done; the state closes it with a flash.
/// </summary>
public sealed class UIAlbumDuplicateReveal : UISceneBase
{
    public int _maxDuplicateStack = 10;
    public UIAlbumCardDuplicateRewardLE.Pool _rewardLEPool = new();
    public RectTransform? _trailParticleContainer;
    public float _trailAnimationSpeed = 0.25f;
    public GameObjectAnimation? _containerAnimation;
    public GameObjectAnimation? _particleMovementAnimation;
    public Image? _widgetImage;

    private IAlbumWidgetSpriteGetter? _widgetSpriteGetter;
    private UIAlbumCardDuplicateRewardLE.Dependency? _duplicateCardDependency;
    private UIAlbumCardDuplicateRewardLE[]? _duplicateCardLayoutElementCollection;
    private BookKeepingUIData? _bookKeepingUIData;
    private AlbumSFXAudioPlayer? _albumSfxAudioPlayer;

    public IReadOnlyList<UIAlbumCardDuplicateRewardLE> ListedElements => _duplicateCardLayoutElementCollection ?? [];

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _albumSfxAudioPlayer = DIResolver.GetObject<AlbumSFXAudioPlayer>();
        _widgetSpriteGetter = DIResolver.GetObject<IAlbumWidgetSpriteGetter>();
        _duplicateCardDependency = new UIAlbumCardDuplicateRewardLE.Dependency
        {
            Dependency1 = DIResolver.GetObject<AlbumAssetDataMapper>(),
            Dependency2 = DIResolver.GetObject<AlbumDatabaseFacade>(),
            Dependency3 = DIResolver.GetObject<RewardsManager>(),
            Dependency4 = DIResolver.GetObject<PlayerDataSpriteGetter>(),
        };
        return Task.CompletedTask;
    }

    protected override void OnActivated() => RunSequence().Forget();

    protected override void OnDeactivated()
    {
        ReleaseLayoutElementAssets();
        base.OnDeactivated();
    }

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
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
        SetContainerActive(false);
        SetTrailParticleActive(false);
        await SetupDuplicateRewards();
        if (!activeStatus)
        {
            return;
        }

        SetTrailParticleActive(true);
        await MoveTrailParticle();
        SetContainerActive(true);
        await TweenContainerSize();
        if (activeStatus && _bookKeepingUIData is not null)
        {
            _bookKeepingUIData.UIAlbum_DuplicateRevealAnimationStatus.Value = true;
        }
    }

    private async Task SetupDuplicateRewards()
    {
        var records = GetCollectedCardsData();
        var collection = new UIAlbumCardDuplicateRewardLE[records.Count];
        _duplicateCardLayoutElementCollection = collection;
        await _rewardLEPool.SetLayoutElement<UIAlbumCardDuplicateRewardLE, UIAlbumCardDuplicateRewardLE.Dependency>(
            records, _duplicateCardDependency, (element, _, index) => collection[index] = element);
    }

    private List<UIAlbumCardDuplicateRewardLE.Data> GetCollectedCardsData()
    {
        var records = new List<UIAlbumCardDuplicateRewardLE.Data>();
        foreach (var view in _bookKeepingUIData?.UIAlbum_SortedDuplicateCards ?? [])
        {
            if (records.Count >= _maxDuplicateStack)
            {
                break;
            }

            var card = view.AlbumCard;
            records.Add(new UIAlbumCardDuplicateRewardLE.Data(card.AssetKey, card.Rarity, card.Rewards.ToList()));
        }

        return records;
    }

    private async Task MoveTrailParticle()
    {
        _albumSfxAudioPlayer?.PlayItemDuplicateStart();
        if (_particleMovementAnimation is not null && _trailParticleContainer is not null && _rewardLEPool.container is { } container)
        {
            var target = container.Position;
            await _particleMovementAnimation.AwaitableProcessTween(
                _trailParticleContainer.SceneObject, new Vector3(target.X, target.Y, 0f), _trailAnimationSpeed, finalZRotation: 0f);
        }

        _albumSfxAudioPlayer?.PlayItemDuplicateSparkle();
    }

    private async Task TweenContainerSize()
    {
        if (_containerAnimation is not null && _rewardLEPool.container is { } container)
        {
            await _containerAnimation.AwaitableProcessTween(container.SceneObject, container.Position, 1f, finalZRotation: 0f);
        }
    }

    private void SetContainerActive(bool active) => _rewardLEPool.container?.SceneObject.SetActive(active);

    private void SetTrailParticleActive(bool active) => _trailParticleContainer?.SceneObject.SetActive(active);

    private void ReleaseLayoutElementAssets()
    {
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
