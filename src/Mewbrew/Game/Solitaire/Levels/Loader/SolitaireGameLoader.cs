/*
 * Builds an attempt from the state in BookKeepingSolitaireData and hands it to SolitaireGameplay.
 * Activate runs InitializeGame, which reads the level, has GetLevelDataSeed choose bucket and
 * seed, resets the score, sets up the gameplay and announces it by signal. StartNewGame is a
 * separate, later step that adds the boosters and starts play. Initialize and LateInitialize must
 * both have run before activation, since the gameplay, the bookkeeping, the score system and the
 * level reader are required, while several other dependencies have fallbacks.
 */
using Engine.Randomness;
using Mewbrew.Booster;
using Mewbrew.Database;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew.Solitaire;

/// <summary>
/// Prepares each attempt when the play scene activates: reads the level, draws its bucket, picks a seed of the
/// bucket other than the previous attempt's, and sets the engine up; then starts it with the loadout boosters.
/// </summary>
public sealed class SolitaireGameLoader : IInitializable, ILateInitializable, IActivateAble, IDeactivateAble
{
    public const string NoPerkListMessage = "Win streak perk usage list not suppose to be null";
    public const string NoScoreSettingsMessage = "The score settings table is empty; the game scores with the default settings";

    private BookKeepingSolitaireData? _bookKeeping;
    private BoosterAdditionalDataMapContainer? _boosters;
    private SolitaireGameplay? _gameplay;
    private SolitaireScoreSystem? _scoreSystem;
    private BookKeepingSolitaireScoreData? _scoreBookKeeping;
    private UndoSystem? _undoSystem;
    private JsonLevelDataDeserializer? _levelReader;
    private SolitaireSettingDatabase? _settingDatabase;
    private SolitaireLevelSystem? _levelSystem;
    private SolitaireLosePityRateSystem? _pityRateSystem;
    private IDifficultyBucketTypeProvider? _bucketTypeProvider;
    private SolitaireEconomyManager? _economyManager;
    private BookKeepingWinStreak? _bookKeepingWinStreak;

    /// <summary>
    /// Required, unlike the dependencies used with ?. below: reading it before Initialize has
    /// resolved it throws.
    /// </summary>
    private BookKeepingSolitaireData BookKeeping => _bookKeeping ?? throw new InvalidOperationException(nameof(BookKeepingSolitaireData));

    private SolitaireGameplay Gameplay => _gameplay ?? throw new InvalidOperationException(nameof(SolitaireGameplay));

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        _boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _scoreSystem = DIResolver.GetObject<SolitaireScoreSystem>();
        _scoreBookKeeping = DIResolver.GetObject<BookKeepingSolitaireScoreData>();
        _undoSystem = DIResolver.GetObject<UndoSystem>();
        _settingDatabase = DIResolver.GetObject<SolitaireSettingDatabase>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _pityRateSystem = DIResolver.GetObject<SolitaireLosePityRateSystem>();
        _bucketTypeProvider = DIResolver.GetObject<IDifficultyBucketTypeProvider>();
        _economyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        _bookKeepingWinStreak = DIResolver.GetObject<BookKeepingWinStreak>();
        return Task.CompletedTask;
    }

    public Task LateInitialize()
    {
        // InitializeGame throws without this reader, so activation has to come after this step.
        _levelReader = new JsonLevelDataDeserializer(true);
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        InitializeGame();
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        Gameplay.Deactivate();
        // The undo system outlives the attempt and is handed to the next one, so its entries are
        // cleared here.
        _undoSystem?.ClearUndo();
        return Task.CompletedTask;
    }

    public void InitializeGame()
    {
        CheckForLatestLevel();
        var levelData = DeserializeLevelDataJson(BookKeeping.levelDataJson.Value ?? string.Empty);
        var manifest = BookKeeping.UsedLevelManifest ?? throw new InvalidOperationException(nameof(BookKeeping.UsedLevelManifest));
        // The old value of levelDataSeed goes in as the previous seed before the assignment
        // replaces it; this is how a retry avoids the deal just played.
        BookKeeping.levelDataSeed.Value = GetLevelDataSeed(
            manifest, levelData.seedBucketData, BookKeeping.difficultyBucketType.Value, BookKeeping.levelDataSeed.Value);
        SolitaireSceneSignals.PreInitializeGameSeedSignal.Fire();
        // Read back only after the signal, so a seed that a listener puts into the bookkeeping is
        // the one played.
        var seed = BookKeeping.levelDataSeed.Value;

        var settings = _settingDatabase?.GetScoreSettings();
        if (settings is null)
        {
            FrameworkDebug.LogError(NoScoreSettingsMessage);
            settings = new SolitaireScoreSettings();
        }

        // Clears the last attempt's score, top card, deck count and combo before the gameplay is
        // set up with the score system.
        ResetScoreData();
        var scoreSystem = _scoreSystem ?? throw new InvalidOperationException(nameof(SolitaireScoreSystem));
        scoreSystem.SetScoreSetting(settings);
        Gameplay.InitializeScoreSystem(scoreSystem);
        Gameplay.InitializeSolitaireGameplay(levelData, seed, null, _undoSystem);
        // Without an economy manager both multipliers are 1.
        Gameplay.InitStreakMultiplier(
            _economyManager?.GetStreakExtraCardMultipler() ?? 1,
            _economyManager?.GetStreakWildCardMultipler() ?? 1);
        AddPerksToGame();
        SolitaireSceneSignals.InitializeGameSignal.Fire(Gameplay);
    }

    public void StartNewGame()
    {
        // Boosters are built here and not in InitializeGame, so the list in the bookkeeping can
        // still change until play starts.
        Gameplay.InitBooster(AddBoostersToGame());
        Gameplay.StartGame();
    }

    /// <summary>
    /// Hands the current perk list to the gameplay again without rebuilding the level.
    /// </summary>
    public void SetupWinStreak() => AddPerksToGame();

    public LevelData DeserializeLevelDataJson(string json) =>
        (_levelReader ?? throw new InvalidOperationException(nameof(JsonLevelDataDeserializer))).Deserialize(json);

    /// <summary>
    /// A bucket other than ANY is kept as given, while ANY lets the provider draw one. ANY can
    /// survive the draw, when the level has no seeds, and the seed then comes from the random loop
    /// at the end.
    /// </summary>
    public int GetLevelDataSeed(SolitaireLevelManifest levelManifest, SeedBucketData data, DifficultyBucketType bucketType, int prevSeed)
    {
        // Computed even when the bucket is given, because the signal and the bookkeeping below
        // report it.
        var loseRate = _pityRateSystem?.CalculateLoseRate(levelManifest) ?? levelManifest.LoseRate;
        if (bucketType == DifficultyBucketType.ANY && _bucketTypeProvider is not null)
        {
            bucketType = _bucketTypeProvider.GetRandomDifficultyBucketType(levelManifest, loseRate, data);
        }

        // Fires once the bucket is settled but before a seed is picked, so listeners can't read
        // the new seed here.
        SolitaireSceneSignals.OnLevelSeedChosen.Fire(loseRate, bucketType);
        // The chosen bucket is recorded apart from difficultyBucketType, which stays ANY if it
        // was, so the next attempt draws afresh. A fallback below doesn't change this record.
        BookKeeping.currentLevelDifficultyBucketType = (int)bucketType;
        BookKeeping.currentLoseRatePity = loseRate;

        // With seeds 5 and 9 and a previous seed of 5, only 9 remains. A bucket holding just 5
        // ends up empty and moves on to the fallback.
        var candidates = Candidates(BucketSeeds(data, bucketType), prevSeed);
        if (candidates.Count == 0)
        {
            // An empty extreme bucket falls back to the milder one on the same side, so a win
            // attempt stays a win attempt and a lose attempt a lose attempt. The milder buckets
            // have no fallback.
            var fallback = bucketType switch
            {
                DifficultyBucketType.HARD_LOSE => data.almostWinSeeds,
                DifficultyBucketType.EASY_WIN => data.barelyWinSeeds,
                _ => null,
            };
            candidates = Candidates(fallback, prevSeed);
        }

        if (candidates.Count > 0)
        {
            return candidates[SharedRandom.Range(0, candidates.Count)];
        }

        // With no authored seed left, an arbitrary one is drawn, repeating until it differs from
        // the previous seed.
        var random = new TimeSeededRandomSource();
        int seed;
        do
        {
            seed = random.Next(int.MaxValue);
        }
        while (seed == prevSeed);

        return seed;
    }

    /// <summary>
    /// Compares against the highest unlocked level of the current gameplay type, or against 0 when
    /// the level system is missing.
    /// </summary>
    public void CheckForLatestLevel() =>
        BookKeeping.IsPlayingLatestLevel =
            BookKeeping.OriginLevelNumber == (_levelSystem?.GetSafeMaxUnlockedLevel(BookKeeping.CurrentSolitaireGameplayType) ?? 0);

    public void ResetScoreData()
    {
        _scoreSystem?.ResetScore();
        if (_scoreBookKeeping is not null)
        {
            _scoreBookKeeping.topActiveCard = null;
            _scoreBookKeeping.currentDeckCount = 0;
            _scoreBookKeeping.currentTakeBoardCardCombo = 0;
        }
    }

    /// <summary>
    /// Builds one booster for each list entry, in list order, so a type listed twice yields two.
    /// </summary>
    public List<BoosterData> AddBoostersToGame()
    {
        var boosters = new List<BoosterData>();
        foreach (var type in BookKeeping.usedBoosterList)
        {
            // Missing additional data gives an amount of 0; only the card-removing and wild-card
            // boosters use the amount.
            var amount = _boosters?.GetBooster.ByType(type).AdditionalData?.ExtraParameter ?? 0;
            boosters.Add(type switch
            {
                BoosterType.REMOVE_CARDS => new RemoveCardBoosterData(amount, BookKeeping.OverrideRemoveCardBoosterCardIDs),
                BoosterType.WHIRLWIND => new WhirlwindBoosterData(BookKeeping.OverrideWhirlwindBoosterInDeckPosition),
                BoosterType.DROP_WILD_CARDS => new DropWildcardBoosterData(amount, BookKeeping.OverrideDropWildcardBoosterParentCardIDs),
                _ => new BoosterData(type),
            });
        }

        return boosters;
    }

    public void AddPerksToGame()
    {
        // Only a null list is an error, and the gameplay then gets no InitPerk call. An empty list
        // is passed on as usual.
        if (_bookKeepingWinStreak?.WinStreakPerkDataUsageList is not { } perks)
        {
            FrameworkDebug.LogError(NoPerkListMessage);
            return;
        }

        Gameplay.InitPerk(perks);
    }

    private static int[]? BucketSeeds(SeedBucketData data, DifficultyBucketType bucketType) => bucketType switch
    {
        DifficultyBucketType.EASY_WIN => data.easyWinSeeds,
        DifficultyBucketType.BARELY_WIN => data.barelyWinSeeds,
        DifficultyBucketType.ALMOST_WIN => data.almostWinSeeds,
        DifficultyBucketType.HARD_LOSE => data.hardLoseSeeds,
        _ => null,
    };

    /// <summary>The bucket's seeds in order, without the first occurrence of the previous seed.</summary>
    private static List<int> Candidates(int[]? seeds, int prevSeed)
    {
        // Works on a copy, so removing the previous seed leaves the level data's array intact.
        var candidates = seeds is { Length: > 0 } ? new List<int>(seeds) : [];
        candidates.Remove(prevSeed);
        return candidates;
    }
}
