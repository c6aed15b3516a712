/*
 * Answers streak rewards and tallied deck cards with waves of coins flying to coinTargetPoint.
 * Both paths end in SpawnMultipleCoinViewAnimation, where a FlyOutWave calls
 * SpawnCoinViewAnimation for its coins; they differ in start point, template, delays and in
 * whether a UICollectRewardDataModel shapes speed, rotation and scatter. Arrivals are signalled
 * with their source, and the streak path also reports its coins as collected unless the game is
 * already won. Initialize or Construct has to supply the pool and subscribe before anything can
 * fly, and Dispose ends the listening.
 */
using System.Numerics;
using Engine.Core;
using Engine.Randomness;
using Engine.Tasks;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Flies coins to the coin counter: a streak coin reward from its spawn point, and each tallied deck card
/// from its place on the table.</summary>
public sealed class CurrencyViewAnimationManager : Component, IInitializable, IDisposable
{
    public const string CoinKey = "INT_COIN";

    private readonly DisposableCollection disposables = new();
    private MultipleTemplateMemoryPool? _pool;
    private BookKeepingUIData _bookKeepingUIData = new();
    private BookKeepingSolitaireData? _bookKeepingSolitaire;
    private BetUpSystem? _betUpSystem;
    private UICollectRewardSetting? _collectRewardSetting;
    private CollectRewardCurrencyAnimationTypeContainer? _CollectRewardCurrencyAnimationTypeContainer;

    public SceneObject? streakCoinTemplate;
    public SceneObject? tallyCoinTemplate;
    public Transform? streakRewardSpawnPoint;
    public Transform? coinTargetPoint;
    public CardAnimation? coinAnimation;
    public CardAnimation? tallyCoinAnimation;
    public int tallySpawnCount = 3;
    public float DelaySpawnPerCoin = 0.02f;
    public float DelayStartAnimation = 0.01f;
    public FlyOutCameras cameras = new();
    /// <summary>
    /// Infinity stands for no duration recorded; a wave writes its value here while it runs, and it
    /// goes back to infinity when the wave ends.
    /// </summary>
    public float minAnimationDuration = float.PositiveInfinity;

    public Task Initialize()
    {
        _pool = DIResolver.GetObject<MultipleTemplateMemoryPool>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _bookKeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>(silent: true);
        _betUpSystem = DIResolver.GetObject<BetUpSystem>();
        _collectRewardSetting = DIResolver.GetObject<UICollectRewardSetting>();
        _CollectRewardCurrencyAnimationTypeContainer = DIResolver.GetObject<CollectRewardCurrencyAnimationTypeContainer>();
        // The cameras are resolved before Subscribe, since the handlers convert positions through
        // them as soon as a signal comes.
        cameras.Resolve();
        Subscribe();
        return Task.CompletedTask;
    }

    /// <summary>Hands the collaborators over where no container is at hand.</summary>
    public void Construct(MultipleTemplateMemoryPool pool, BookKeepingUIData uiData, UICollectRewardSetting? setting)
    {
        _pool = pool;
        _bookKeepingUIData = uiData;
        _collectRewardSetting = setting;
        Subscribe();
    }

    public void Dispose() => disposables.Dispose();

    /// <summary>
    /// Starts a flight for coin rewards and ignores other keys, but returns true in both cases. The
    /// flight is not awaited, so the signal's sender isn't held up.
    /// </summary>
    public bool HandleOnGetStreakReward(StreakRewardData reward)
    {
        if (reward.Key == StreakRewardType.INT_COIN)
        {
            SpawnStreakCoinReward(cameras.FromInterface(streakRewardSpawnPoint), streakCoinTemplate, coinAnimation).Forget();
        }

        return true;
    }

    /// <summary>
    /// The card's table position is converted when the signal arrives, so the coins start from
    /// where the card lay then. With no variant passed, they fly at speed 1 without added rotation
    /// or scatter.
    /// </summary>
    public void HandleDeckTally(CardGameObject card) =>
        SpawnMultipleCoinViewAnimation(DelayStartAnimation, DelaySpawnPerCoin, tallySpawnCount, cameras.FromTable(card.Transform.Position), tallyCoinTemplate,
            tallyCoinAnimation, CoinRewardSource.TALLY, null).Forget();

    public async Task SpawnStreakCoinReward(Vector3 position, SceneObject? template, CardAnimation? animation)
    {
        // Each missing collaborator has a fallback: mode 0 without a bet-up system, MEDIUM without
        // the type container, and one coin with no delays when no variant is found.
        var mode = _betUpSystem?.GetCurrentBetupMode() ?? 0;
        var type = _CollectRewardCurrencyAnimationTypeContainer?.GetSolitaireBetUpAnimationType(mode) ?? CollectRewardAnimationType.MEDIUM;
        var variant = _collectRewardSetting?.GetCollectRewardData(CoinKey, type);
        await SpawnMultipleCoinViewAnimation(variant?.AdditionalDelayStartTweenPerSpawn ?? 0f, variant?.AdditionalDelaySpawnObject ?? 0f, variant?.SpawnCount ?? 1,
            position, template, animation, CoinRewardSource.STREAK, variant);

        // Landing after the win, the streak's coins are already in the balance the tally counts from: counting them
        // again would take the tally's hold off its counter, which then jumped to the final total and back.
        if (_bookKeepingSolitaire?.isSolitaireWin == true)
        {
            return;
        }

        // Reached after the wave's task has ended: the coins are announced as collected first,
        // then their pending key is taken off the list.
        GameSignal.uiRewardCollectedSignal.Fire(CoinKey);
        _bookKeepingUIData.uiCollectReward_pendingParticleKey.Remove(CoinKey);
    }

    public async Task SpawnMultipleCoinViewAnimation(float delayStartAnimation, float delaySpawnObject, int spawnCount, Vector3 position, SceneObject? template,
        CardAnimation? animation, CoinRewardSource source, UICollectRewardDataModel? spawnVariantData)
    {
        var wave = new FlyOutWave();
        // The wave decides when each coin is spawned and passes its delay to the first callback;
        // the second stores the duration the wave records.
        await wave.Run(spawnCount, delayStartAnimation, delaySpawnObject,
            delay => SpawnCoinViewAnimation(delay, position, template, animation, source, spawnVariantData),
            recorded => minAnimationDuration = recorded);
        // Reset so that the next wave, or a reader between waves, doesn't see this one's duration.
        minAnimationDuration = float.PositiveInfinity;
    }

    /// <summary>Spawns one coin and starts its flight; answers the flight's duration, none when nothing could fly.</summary>
    public ValueTask<float?> SpawnCoinViewAnimation(float delayStartAnimation, Vector3 position, SceneObject? template, CardAnimation? animation,
        CoinRewardSource source, UICollectRewardDataModel? variant) =>
        FlyOutFlight.Launch(_pool, template, position, coin => Place(coin, variant), animation, () => cameras.FromInterface(coinTargetPoint),
            () => GetTweenSpeed(variant), delayStartAnimation, () => SolitaireSceneSignals.OnCoinParticleArrived.Fire(source));

    /// <summary>
    /// A variant with random speed draws anew on each call, between X and Y of TweenSpeed, so coins
    /// of one wave can differ; otherwise its fixed speed applies, or 1 without a variant.
    /// </summary>
    public static float GetTweenSpeed(UICollectRewardDataModel? variant) =>
        variant is null ? 1f : variant.HasRandomTweenSpeed ? SharedRandom.Range(variant.TweenSpeed.X, variant.TweenSpeed.Y) : variant.StaticTweenSpeed;

    private static void Place(SceneObject coin, UICollectRewardDataModel? variant)
    {
        if (variant is { HasRandomSpawnRotation: true })
        {
            // The range is in degrees and turned into radians about z: a draw of 180 gives π.
            var angle = SharedRandom.Range(variant.StartSpawnRotation.X, variant.StartSpawnRotation.Y);
            coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }

        // Without the solitaire spawn the variant's own radius decides whether to scatter.
        var radius = variant is null ? 0f : variant.HasSolitaireSpawn ? variant.SpawnRadiusSolitaire : variant.SpawnRadius;
        if (radius > 0f)
        {
            // A point in the unit circle scaled by the radius: with radius 2, a draw of (0.5, 0)
            // moves the coin 1 unit along x. Depth is unchanged, and a radius of 0 leaves the coin
            // at the spawn point.
            var offset = FlyOutScatter.InsideUnitCircle() * radius;
            coin.Transform.Position += new Vector3(offset.X, offset.Y, 0f);
        }
    }

    /// <summary>
    /// Needs _pool set beforehand, and prepares the templates before listening because a signal may
    /// spawn coins straight away. Meant to run once per instance: a second call would add a second
    /// pair of listeners and double the coins.
    /// </summary>
    private void Subscribe()
    {
        FlyOutPool.Prepare(_pool, streakCoinTemplate, tallyCoinTemplate);
        SolitaireSceneSignals.OnGetStreakReward.Listen(HandleOnGetStreakReward, MewbrewSignalPriorityConst.CURRENCY_FLY_OUT).AddToDisposables(disposables);
        SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(HandleDeckTally).AddToDisposables(disposables);
    }
}
