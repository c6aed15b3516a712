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
    public const int StreakRewardPriority = 99;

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
    public float minAnimationDuration;

    public Task Initialize()
    {
        _pool = DIResolver.GetObject<MultipleTemplateMemoryPool>(true);
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>(true) ?? _bookKeepingUIData;
        cameras.Resolve();
        Subscribe();
        return Task.CompletedTask;
    }

    /// <summary>Hands the collaborators over where no container is at hand.</summary>
    public void Construct(MultipleTemplateMemoryPool pool, BookKeepingUIData uiData)
    {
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
        await wave.Run(spawnCount, delayMoveAnimation, delaySpawnPerStar,
            delay => SpawnStarViewAnimation(delay, position, template, animation, source),
            recorded => minAnimationDuration = recorded);
        GameSignal.uiStarCollectedSignal.Fire();
        _bookKeepingUIData.solitaireUI_hasPendingStarCollect = false;
        minAnimationDuration = float.PositiveInfinity;
    }

    /// <summary>Spawns one star and starts its flight; answers the flight's duration, none when nothing could fly.</summary>
    public async Task<float?> SpawnStarViewAnimation(float delay, Vector3 position, SceneObject? template, CardAnimation? animation, StarRewardSource source)
    {
        if (_pool is null || template is null || await _pool.SpawnObject(template, position) is not { } star)
        {
            return null;
        }

        var offset = FlyOutScatter.InsideUnitCircle() * randomSpawnRadius;
        star.Transform.Position = position + new Vector3(offset.X, offset.Y, 0f);

        void Arrived()
        {
            SolitaireSceneSignals.OnStarParticleArrived.Fire(source);
            _pool.DespawnObject(star);
        }

        if (animation is null)
        {
            Arrived();
            return 0f;
        }

        var sequence = animation.ProcessTween(star, cameras.FromInterface(starTargetPoint), Arrived);
        sequence.Delay = delay;
        sequence.TimeScale = SharedRandom.Range(randomMinAnimationSpeed, randomMaxAnimationSpeed);
        sequence.Play();
        return sequence.GetDuration(true);
    }

    private void Subscribe()
    {
        FlyOutPool.Prepare(_pool, streakStarTemplate, tallyStarTemplate);
        SolitaireSceneSignals.OnGetStreakReward.Listen(HandleOnGetStreakReward, StreakRewardPriority).AddToDisposables(disposables);
        SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(HandleOnDeckCardTally).AddToDisposables(disposables);
    }
}
