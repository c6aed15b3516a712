using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Randomness;
using Engine.Tasks;
using Engine.Tweens;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Flies every grant and spend as a burst of pooled icons between a screen point and the gather point of its key, and
/// announces the batch's start, each reward's start, each icon's arrival, each reward's end and the batch's end, so the
/// counters count as icons land. It never changes player data: it only marks the key pending until an icon lands.
/// </summary>
public sealed class UICollectRewardManager : IInitializable, IDisposable
{
    public const string SolitaireSceneName = "4-Solitaire";
    public const string BatchFailedMessage = "A reward fly-out failed; the batch's end is not announced: ";

    private readonly List<UICollectRewardGatherPoint> _cachedGatherPoints = new();
    private readonly List<(SceneObject Icon, Sequence? Flight)> _cachedSpawnObject = new();
    private readonly List<Task> _collectingTasks = new();
    private readonly List<IDisposable?> _subscriptions = new();
    private UICollectRewardSetting? _uiCollectRewardSetting;
    private CollectRewardCurrencyAnimationTypeContainer? _collectRewardCurrencyAnimationContainer;
    private MultipleTemplateMemoryPool? _UICollectRewardMemoryPool;
    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private BetUpSystem? _betUpSystem;
    private RewardsManager? _rewardsManager;
    private BookKeepingUIData? _bookKeepingUIData;
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>Where icons land when no gather point takes their key, in world and in UI space.</summary>
    public Transform? defaultGatherPoint;
    public Transform? defaultUIGatherPoint;

    /// <summary>What the icons are placed under; none leaves them at the scene's root.</summary>
    public Transform? iconParent;

    public string currentSceneName = string.Empty;

    /// <summary>The canvas whose camera follows the scene's interface camera; none leaves cameras alone.</summary>
    public Engine.UI.Canvas? uiCanvas;

    /// <summary>The icon flown in UI space when neither the variant nor the default variant has one (set by the screen on show).</summary>
    public SceneObject? fallbackUITemplate;

    /// <summary>The flight played when the icon's own move animation is not on show (set with the fallback icon).</summary>
    public GameObjectAnimation? fallbackFlight;

    public int ClearCount { get; private set; }

    /// <summary>A manager made from a template: its scene references (landing points, canvas, layer and fallback icon), none of its state.</summary>
    public static UICollectRewardManager CopyOf(UICollectRewardManager? template) => template is null ? new UICollectRewardManager() : new UICollectRewardManager
    {
        defaultGatherPoint = template.defaultGatherPoint,
        defaultUIGatherPoint = template.defaultUIGatherPoint,
        iconParent = template.iconParent,
        uiCanvas = template.uiCanvas,
        fallbackUITemplate = template.fallbackUITemplate,
        fallbackFlight = template.fallbackFlight,
    };

    public IReadOnlyList<UICollectRewardGatherPoint> GatherPoints => _cachedGatherPoints;

    public Task Initialize()
    {
        Construct(Lookup<UICollectRewardSetting>(), Lookup<CollectRewardCurrencyAnimationTypeContainer>(), Lookup<UICollectRewardMemoryPool>() ?? new UICollectRewardMemoryPool(),
            Lookup<PlayerDataSpriteGetter>(), Lookup<BetUpSystem>(), Lookup<RewardsManager>(), null);
        return Task.CompletedTask;
    }

    /// <summary>A bound service, looked up without a complaint when it is bound nowhere yet (the game's start has no scene).</summary>
    private static T? Lookup<T>()
        where T : class =>
        StaticContainer.ProjectContainer.IsTypeExist<T>() || StaticContainer.SceneContainer is not null ? DIResolver.GetObject<T>() : null;

    /// <summary>Binds the services (tests give their own) and listens to the fly-out signals.</summary>
    public void Construct(UICollectRewardSetting? setting, CollectRewardCurrencyAnimationTypeContainer? container, MultipleTemplateMemoryPool? pool,
        PlayerDataSpriteGetter? sprites, BetUpSystem? betUp, RewardsManager? rewards, BookKeepingUIData? uiData)
    {
        Dispose();
        (_uiCollectRewardSetting, _collectRewardCurrencyAnimationContainer, _UICollectRewardMemoryPool) = (setting, container, pool);
        (_playerDataSpriteGetter, _betUpSystem, _rewardsManager, _bookKeepingUIData) = (sprites, betUp, rewards, uiData);
        // The manager outlives scenes; the icons and their pools of the scene being left do not.
        _subscriptions.Add(GameSignal.changeSceneBeforeSignal.Listen((_, _, _) =>
        {
            ClearCachedSpawnObject();
            ClearPool();
        }));
        _subscriptions.Add(GameSignal.changeSceneAfterSignal.Listen((_, target, _) =>
        {
            currentSceneName = target;
            ReassignUICamera(target);
        }));
        _subscriptions.Add(GameSignal.collectRewardUISignal.Listen(reward => CollectOne(reward).Forget()));
        _subscriptions.Add(GameSignal.collectManyRewardUISignal.Listen(rewards => CollectMany(rewards).Forget()));
        if (AppEventsManager.Evt_OnPlayerActionPublished is { } actions)
        {
            _subscriptions.Add(actions.Listen((action, _) => OnPlayerAction(action)));
        }
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _subscriptions.Clear();
    }

    private BookKeepingUIData? UIData => _bookKeepingUIData ??= Lookup<BookKeepingUIData>();

    // Bound before any scene, the manager looks up at use what a scene may bind later; it keeps no scene's service.
    private PlayerDataSpriteGetter? Sprites => _playerDataSpriteGetter ?? Lookup<PlayerDataSpriteGetter>();

    private BetUpSystem? BetUp => _betUpSystem ?? Lookup<BetUpSystem>();

    private RewardsManager? Rewards => _rewardsManager ?? Lookup<RewardsManager>();

    /// <summary>The level draws its interface with its main camera; other scenes with the one tagged "UICamera"; else any camera.</summary>
    public void ReassignUICamera(string sceneName)
    {
        var holder = sceneName == SolitaireSceneName ? Camera.Main?.SceneObject : SceneObject.FindWithTag(TransformUtility.UICameraTag);
        var camera = holder?.GetComponent<Camera>() ?? Camera.AllCameras.FirstOrDefault();
        if (camera is not null && uiCanvas is not null && uiCanvas.SceneObject.IsAlive())
        {
            uiCanvas.WorldCamera = camera;
        }
    }

    public void RegisterGatherPoints(UICollectRewardGatherPoint point) => _cachedGatherPoints.Add(point);

    public void UnregisterGatherPoints(UICollectRewardGatherPoint point) => _cachedGatherPoints.Remove(point);

    /// <summary>Empties every icon pool (the café's start does it, so no icon outlives its scene).</summary>
    public void ClearPool()
    {
        ClearCount++;
        _UICollectRewardMemoryPool?.ClearAll();
    }

    /// <summary>The key the reward flies as: a reward set's first item's, else the transaction's own.</summary>
    public string GetRewardDatakey(IPlayerTransactionData transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        var key = transaction.DataKey ?? string.Empty;
        return key == PlayerDataKeys.STRING_REWARD_SET_ID ? Rewards?.GetRewardItemKey(transaction) ?? key : key;
    }

    /// <summary>The valid gather point of the key with the highest weight (the first registered among equals); none without one.</summary>
    public UICollectRewardGatherPoint? GetCollectRewardGatherPoint(IPlayerTransactionData transaction)
    {
        var key = GetRewardDatakey(transaction);
        UICollectRewardGatherPoint? best = null;
        foreach (var point in _cachedGatherPoints)
        {
            if (point.IsAlive() && point.IsValidPoint && point.GetGatherPointData(key) is { } entry && (best is null || entry.weight > best.GetWeight(key)))
            {
                best = point;
            }
        }

        return best;
    }

    /// <summary>The variant the reward flies with; none when its key lists none of its size.</summary>
    public UICollectRewardDataModel? GetCollectRewardDataModel(UICollectRewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (_uiCollectRewardSetting is not { } setting)
        {
            return null;
        }

        var key = GetRewardDatakey(reward.Transaction);
        var container = _collectRewardCurrencyAnimationContainer;
        if (container is not null && container.IsUseCustomAnimation(key, reward.ScreenType) && container.GetCustomAnimationType(key, reward.ScreenType) is { } custom)
        {
            return setting.GetCollectRewardData(custom);
        }

        var size = container?.GetAnimationType(key, reward.ScreenType, BetUp?.GetCurrentBetupMode() ?? 0) ?? CollectRewardAnimationType.DEFAULT;
        return setting.GetCollectRewardData(key, size);
    }

    /// <summary>
    /// Whether the reward would show: a variant with an icon, a landing point, an amount above 0 and a key not excluded.
    /// A reward that does not show announces nothing, so a caller waiting for its end skips the wait when this is false.
    /// </summary>
    public bool WouldShow(UICollectRewardData reward) => Plan(reward) is not null;

    /// <summary>
    /// Whether the bound fly-out will announce the reward's end. With no fly-out bound the answer is yes: whoever
    /// flies the reward then announces its end.
    /// </summary>
    public static bool WillAnnounce(UICollectRewardData reward) =>
        DIResolver.GetObject<UICollectRewardManager>() is not { } manager || manager.WouldShow(reward);

    private (UICollectRewardDataModel Variant, SceneObject Template, Vector3 Target)? Plan(UICollectRewardData reward)
    {
        if (GetCollectRewardDataModel(reward) is not { } variant || SpawnTemplate(variant) is not { } template)
        {
            return null;
        }

        if (GetGatherPoint(reward.Transaction) is not { } target || reward.Transaction.DataNumValue <= 0)
        {
            return null;
        }

        return _uiCollectRewardSetting?.excludedRewardType.Contains(reward.DataKey) == true ? null : (variant, template, target);
    }

    private SceneObject? SpawnTemplate(UICollectRewardDataModel variant) =>
        _uiCollectRewardSetting?.GetSpawnTemplate(variant)
        ?? (_uiCollectRewardSetting?.spawnSpace == UICollectRewardSpawnSpace.UI && fallbackUITemplate.IsAlive() ? fallbackUITemplate : null);

    /// <summary>Where the reward's icons land: its gather point, else the spawn space's default point; none without either.</summary>
    public Vector3? GetGatherPoint(IPlayerTransactionData transaction)
    {
        if (GetCollectRewardGatherPoint(transaction) is { } point)
        {
            return point.GatherPosition.Position;
        }

        var fallback = _uiCollectRewardSetting?.spawnSpace == UICollectRewardSpawnSpace.WORLD ? defaultGatherPoint : defaultUIGatherPoint;
        return fallback is not null && fallback.SceneObject.IsAlive() ? fallback.Position : null;
    }

    private async Task CollectOne(UICollectRewardData reward)
    {
        var batch = InvokeStartCollectReward();
        try
        {
            await SpawnCollectRewardEffect(reward, batch.Token);
        }
        catch (Exception exception)
        {
            FrameworkDebug.LogError(BatchFailedMessage + exception.Message);
            return;
        }

        InvokeFinishCollectReward(batch);
    }

    private async Task CollectMany(List<UICollectRewardData>? rewards)
    {
        if (rewards is not { Count: > 0 })
        {
            return;
        }

        var batch = InvokeStartCollectReward();
        _collectingTasks.Clear();
        _collectingTasks.AddRange(rewards.Select(reward => SpawnCollectRewardEffect(reward, batch.Token)));
        try
        {
            await Task.WhenAll(_collectingTasks.ToArray());
        }
        catch (Exception exception)
        {
            FrameworkDebug.LogError(BatchFailedMessage + exception.Message);
            return;
        }

        _collectingTasks.Clear();
        InvokeFinishCollectReward(batch);
    }

    private CancellationTokenSource InvokeStartCollectReward()
    {
        var batch = new CancellationTokenSource();
        _cancellationTokenSource = batch;
        GameSignal.UIRewardCollectStartCollecting.Fire();
        return batch;
    }

    private void InvokeFinishCollectReward(CancellationTokenSource batch)
    {
        GameSignal.UIRewardCollectFinishCollecting.Fire();
        if (_cancellationTokenSource == batch)
        {
            _cancellationTokenSource = null;
        }
    }

    /// <summary>One reward's icons, spawned one after another and flown; the finished signal once all have landed.</summary>
    private async Task SpawnCollectRewardEffect(UICollectRewardData reward, CancellationToken batch)
    {
        // Only a reward that flies (or whose key never flies) holds its counter back: the screens that still fly their
        // own icons would otherwise leave the key pending with nothing to land.
        if (Plan(reward) is not var (variant, template, target))
        {
            if (_uiCollectRewardSetting?.excludedRewardType.Contains(reward.DataKey) == true)
            {
                UIData?.InitUICollectReward(reward.DataKey);
            }

            return;
        }

        UIData?.InitUICollectReward(reward.DataKey);
        ReassignUICamera(currentSceneName);

        var key = GetRewardDatakey(reward.Transaction);
        var count = variant.GetSpawnCount(reward.Transaction.DataNumValue);
        FlyOutPool.Prepare(_UICollectRewardMemoryPool, template);
        GameSignal.UIRewardCollectStartedSignal.Fire(key);
        var flights = new List<Task>();
        var start = reward.IsCollected ? reward.SpawnPosition : target;
        var end = reward.IsCollected ? target : reward.SpawnPosition;
        for (var i = 0; i < count; i++)
        {
            var sprite = Sprites is { } sprites ? await sprites.GetSprite(reward.Transaction) : null;
            var (spawned, flight, landed) = await Spawn(template, variant, start, end, i, key, sprite, reward.BackgroundIcon);
            flights.Add(landed);
            if (spawned is not null)
            {
                _cachedSpawnObject.Add((spawned, flight));
            }

            if (batch.IsCancellationRequested)
            {
                flight?.Kill(complete: true);
            }
            else if (variant.AdditionalDelaySpawnObject > 0 && i < count - 1)
            {
                await WaitBetweenSpawns(variant.AdditionalDelaySpawnObject);
            }
        }

        await Task.WhenAll(flights);
        GameSignal.UIRewardCollectFinishedSignal.Fire(key);
    }

    /// <summary>
    /// One icon from the pool, placed and flown: an icon of its own lands, announces and goes back to the pool itself;
    /// any other object is flown and handed back here. Nothing to spawn lands at once.
    /// </summary>
    private async Task<(SceneObject? Icon, Sequence? Flight, Task Landed)> Spawn(SceneObject template, UICollectRewardDataModel variant, Vector3 start, Vector3 end, int index,
        string key, Sprite? sprite, Sprite? background)
    {
        var delay = variant.AdditionalDelayStartTweenPerSpawn * index;
        if (template.GetComponent<UICollectRewardSpawnObject>() is null)
        {
            var landed = new TaskCompletionSource();
            SceneObject? spawned = null;
            Sequence? flight = null;
            var launched = await FlyOutFlight.Launch(_UICollectRewardMemoryPool, template, new Vector3(start.X, start.Y, 0), icon =>
            {
                spawned = icon;
                Place(icon, variant, start, index, key, sprite, background);
            }, Flight(template), () => new Vector3(end.X, end.Y, 0), () => Speed(variant), delay, () => OnArrive(key, landed), started => flight = started);
            if (launched is null)
            {
                landed.TrySetResult();
            }

            return (spawned, flight, landed.Task);
        }

        if (_UICollectRewardMemoryPool is not { } pool || await pool.SpawnObject(template, new Vector3(start.X, start.Y, 0)) is not { } icon
            || icon.GetComponent<UICollectRewardSpawnObject>() is not { } spawnObject)
        {
            return (null, null, Task.CompletedTask);
        }

        Place(icon, variant, start, index, key, sprite, background);
        (spawnObject.Pool, spawnObject.MoveAnim) = (pool, Flight(template));
        spawnObject.UIData = UIData;

        var arrival = spawnObject.Gather(new Vector2(end.X, end.Y), delay, spawnObject.MoveAnim is null ? 1f : Speed(variant));
        return (icon, spawnObject.Flight, arrival);
    }

    /// <summary>
    /// The pause between two spawns. A skip does not cut it short: the next icons land at once instead, so a fly-out
    /// always finishes its own flights and announces its end, whichever batch is current.
    /// </summary>
    private static Task WaitBetweenSpawns(float seconds) => FrameTask.Delay((int)(seconds * 1000));

    private void Place(SceneObject icon, UICollectRewardDataModel variant, Vector3 start, int index, string key, Sprite? sprite, Sprite? background)
    {
        if (iconParent is not null && iconParent.SceneObject.IsAlive())
        {
            icon.Transform.SetParent(iconParent, true);
        }

        var radius = currentSceneName == SolitaireSceneName && variant.HasSolitaireSpawn ? variant.SpawnRadiusSolitaire : variant.SpawnRadius;
        var offset = radius > 0 ? FlyOutScatter.InsideUnitCircle() * radius : Vector2.Zero;
        icon.Transform.Position = new Vector3(start.X + offset.X, start.Y + offset.Y, 0);
        var angle = variant.HasRandomSpawnRotation ? SharedRandom.Range(variant.StartSpawnRotation.X, variant.StartSpawnRotation.Y) : 0f;
        icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        var spawnObject = icon.GetComponent<UICollectRewardSpawnObject>();
        if ((spawnObject?.SortGroup ?? icon.GetComponent<SortingGroup>()) is { } sorting)
        {
            sorting.SortingOrder = variant.InvertSorting ? -index : index;
        }

        spawnObject?.OnSpawned(key, sprite);
        spawnObject?.SetBackgroundSprite(background);
    }

    private GameObjectAnimation? Flight(SceneObject template) =>
        template.GetComponent<UICollectRewardSpawnObject>()?.MoveAnim is { } own && own.SceneObject.ActiveInHierarchy ? own
        : fallbackFlight is not null && fallbackFlight.SceneObject.IsAlive() ? fallbackFlight : null;

    private static float Speed(UICollectRewardDataModel variant) =>
        variant.HasRandomTweenSpeed ? SharedRandom.Range(variant.TweenSpeed.X, variant.TweenSpeed.Y) : variant.StaticTweenSpeed;

    private void OnArrive(string key, TaskCompletionSource landed)
    {
        UIData?.uiCollectReward_pendingParticleKey.Remove(key);
        // The counters hear the landing before the reward's own end is announced.
        GameSignal.uiRewardCollectedSignal.Fire(key);
        landed.TrySetResult();
    }

    private void OnPlayerAction(PlayerAction action)
    {
        if (action != PlayerAction.SKIP_STEP || _cancellationTokenSource is not { } batch)
        {
            return;
        }

        batch.Cancel();
        foreach (var (_, flight) in _cachedSpawnObject.ToArray())
        {
            if (flight is { IsActive: true })
            {
                flight.Kill(complete: true);
            }
        }
    }

    /// <summary>At a scene change every icon goes back to its pool and the pools are emptied.</summary>
    public void ClearCachedSpawnObject()
    {
        foreach (var (icon, flight) in _cachedSpawnObject)
        {
            flight?.Kill();
            if (icon.IsAlive() && icon.ActiveSelf)
            {
                _UICollectRewardMemoryPool?.DespawnObject(icon);
            }
        }

        _cachedSpawnObject.Clear();
        _UICollectRewardMemoryPool?.ClearAll();
    }
}
