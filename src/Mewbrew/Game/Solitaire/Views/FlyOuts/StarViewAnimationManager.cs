/*
 * Turns two game signals, a streak reward and a tallied deck card, into waves of stars that fly to
 * one target point. Setup prepares a pool for both star templates and then subscribes; from there
 * each signal starts its own wave without being held up by it. The wave launches pooled stars one
 * by one, each firing the arrival signal with its reward source as it lands. Once the wave's wait
 * is over, the collected signal fires and the pending flag in the shared bookkeeping data is
 * cleared.
 */
using System.Numerics;
using Engine.Core;
using Engine.Randomness;
using Engine.Tasks;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Flies stars to the star gauge: a wave for every streak reward and for each tallied deck card.</summary>
public sealed class StarViewAnimationManager : Component, IInitializable, IDisposable
{

    private readonly DisposableCollection disposables = new();
    private MultipleTemplateMemoryPool? _pool;
    private BookKeepingUIData _bookKeepingUIData = new();

    public SceneObject? streakStarTemplate;
    public SceneObject? tallyStarTemplate;
    public CardAnimation? starFromStreakAnimation;
    public CardAnimation? starFromTallyAnimation;
    public Transform? streakStarSpawnPoint;
    public Transform? starTargetPoint;
    public int streakStarSpawnCount = 1;
    public int tallyStarSpawnCount = 1;
    public float randomSpawnRadius = 0.3f;
    public float randomMinAnimationSpeed = 0.7f;
    public float randomMaxAnimationSpeed = 1.2f;
    public float delaySpawnPerStar = 0.02f;
    public float delayMoveAnimation = 0.01f;
    public FlyOutCameras cameras = new();
    /// <summary>
    /// Shared by all waves: holds the duration reported last, by whichever wave, and goes to
    /// infinity when a wave ends.
    /// </summary>
    public float minAnimationDuration;

    public Task Initialize()
    {
        _pool = DIResolver.GetObject<MultipleTemplateMemoryPool>();
        // Keeps the field's own instance when the container has none, so the end of a wave can
        // write its flag without a null check.
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        cameras.Resolve();
        Subscribe();
        return Task.CompletedTask;
    }

    /// <summary>Hands the collaborators over where no container is at hand.</summary>
    public void Construct(MultipleTemplateMemoryPool pool, BookKeepingUIData uiData)
    {
        // Call either this or Initialize, not both: each one subscribes, and a second pair of
        // listeners would double the waves.
        _pool = pool;
        _bookKeepingUIData = uiData;
        Subscribe();
    }

    public void Dispose() => disposables.Dispose();

    public bool HandleOnGetStreakReward(StreakRewardData reward)
    {
        _ = reward;
        SpawnWaveStarViewAnimation(streakStarSpawnCount, cameras.FromInterface(streakStarSpawnPoint), streakStarTemplate, starFromStreakAnimation, StarRewardSource.STREAK).Forget();
        return true;
    }

    public void HandleOnDeckCardTally(CardGameObject card) =>
        SpawnWaveStarViewAnimation(tallyStarSpawnCount, cameras.FromTable(card.Transform.Position), tallyStarTemplate, starFromTallyAnimation, StarRewardSource.TALLY).Forget();

    public async Task SpawnWaveStarViewAnimation(int spawnCount, Vector3 position, SceneObject? template, CardAnimation? animation, StarRewardSource source)
    {
        var wave = new FlyOutWave();
        // The start delay grows on top of the pause between spawns: with 0.01 and 0.02, the third
        // star spawns after about 0.04 seconds and waits 0.02 more before it moves.
        await wave.Run(spawnCount, delayMoveAnimation, delaySpawnPerStar,
            delay => SpawnStarViewAnimation(delay, position, template, animation, source),
            recorded => minAnimationDuration = recorded);
        GameSignal.uiStarCollectedSignal.Fire();
        _bookKeepingUIData.solitaireUI_hasPendingStarCollect = false;
        minAnimationDuration = float.PositiveInfinity;
    }

    /// <summary>Spawns one star and starts its flight; answers the flight's duration, none when nothing could fly.</summary>
    public ValueTask<float?> SpawnStarViewAnimation(float delay, Vector3 position, SceneObject? template, CardAnimation? animation, StarRewardSource source) =>
        FlyOutFlight.Launch(_pool, template, position, Scatter, animation, () => cameras.FromInterface(starTargetPoint),
            () => SharedRandom.Range(randomMinAnimationSpeed, randomMaxAnimationSpeed), delay, () => SolitaireSceneSignals.OnStarParticleArrived.Fire(source));

    private void Scatter(SceneObject star)
    {
        // Shifts only X and Y, so the star keeps its depth; a unit point of (0.5, -0.5) with
        // radius 0.3 moves it by (0.15, -0.15).
        var offset = FlyOutScatter.InsideUnitCircle() * randomSpawnRadius;
        star.Transform.Position += new Vector3(offset.X, offset.Y, 0f);
    }

    private void Subscribe()
    {
        // Pools come before the listeners, so that a signal cannot ask for a star whose template
        // has no pool yet.
        FlyOutPool.Prepare(_pool, streakStarTemplate, tallyStarTemplate);
        SolitaireSceneSignals.OnGetStreakReward.Listen(HandleOnGetStreakReward, MewbrewSignalPriorityConst.STAR_FLY_OUT).AddToDisposables(disposables);
        SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(HandleOnDeckCardTally).AddToDisposables(disposables);
    }
}
