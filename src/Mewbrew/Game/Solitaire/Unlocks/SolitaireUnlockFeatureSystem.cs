using Mewbrew.Booster;
using Mewbrew.Database;
using R3;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Unlocks the in-game boosters, the end game and the loadout boosters as the player's solitaire level rises: at each level
/// change every feature not yet unlocked whose requirement now holds joins the unlocked-features list, in table order.
/// Unlocking is one-way; other code only asks whether a name is in the list.
/// </summary>
public sealed class SolitaireUnlockFeatureSystem : IInitializable, ILateInitializable, IDisposable
{
    public const string UndoFeature = "Solitaire-Undo";
    public const string WildCardFeature = "Solitaire-WildCard-InGame";
    public const string PlayOnFeature = "Solitaire-PlayOn";
    public const string EndGameFeature = "Solitaire-EndGame";

    /// <summary>The features in the order they are tested, each with the booster id whose requirement unlocks it (none: the end game).</summary>
    public static readonly IReadOnlyList<(string Feature, string? BoosterId)> Features =
    [
        (UndoFeature, nameof(IngameBoosterType.UNDO)),
        (WildCardFeature, nameof(IngameBoosterType.WILDCARD)),
        (PlayOnFeature, nameof(IngameBoosterType.PLAY_ON)),
        (EndGameFeature, null),
        (nameof(BoosterType.REMOVE_CARDS), nameof(BoosterType.REMOVE_CARDS)),
        (nameof(BoosterType.WHIRLWIND), nameof(BoosterType.WHIRLWIND)),
        (nameof(BoosterType.DROP_WILD_CARDS), nameof(BoosterType.DROP_WILD_CARDS)),
    ];

    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataTransactionManager? _transactionManager;
    private IBoosterSQLDatabase? _boosterDatabase;
    private SolitaireLevelSystem? _levelSystem;
    private IDisposable? _levelObservation;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _boosterDatabase = DIResolver.GetObject<IBoosterSQLDatabase>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        return Task.CompletedTask;
    }

    public Task LateInitialize()
    {
        _levelObservation?.Dispose();
        _levelObservation = _playerDataGetter?.GetReactiveProperty_SolitaireLevel().Skip(1).Subscribe(_ => CheckUnlocks());
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _levelObservation?.Dispose();
        _levelObservation = null;
    }

    /// <summary>Whether the unlocked features hold the key's text, such as "WHIRLWIND".</summary>
    public bool IsLoadoutBoosterUnlocked(BoosterKey boosterType) => IsUnlocked(boosterType.ToString());

    public bool IsUndoUnlocked() => IsUnlocked(UndoFeature);

    public bool IsWildCardUnlocked() => IsUnlocked(WildCardFeature);

    public bool IsPlayOnUnlocked() => IsUnlocked(PlayOnFeature);

    public bool IsEndGameUnlocked() => IsUnlocked(EndGameFeature);

    /// <summary>The level of the first level entry of the booster's unlock requirement; −1 without one.</summary>
    public int GetLoadoutBoosterLevelUnlockRequirement(BoosterType boosterType) => LevelRequirement(boosterType.ToString());

    /// <summary>The level that unlocks an in-game booster, read as a loadout booster's; −1 without one.</summary>
    public int GetIngameBoosterLevelUnlockRequirement(IngameBoosterType boosterType) => LevelRequirement(boosterType.ToString());

    private int LevelRequirement(string boosterId)
    {
        var entry = _boosterDatabase?.GetBoosterUnlockRequirement(boosterId)
            .FirstOrDefault(static requirement => string.Equals(requirement.DataKey, PlayerDataKeys.INT_SOLITAIRE_LEVEL, StringComparison.Ordinal));
        return entry is null ? -1 : (int)entry.DataNumValue;
    }

    /// <summary>Tests every feature not yet unlocked, in table order, and adds each whose requirement holds.</summary>
    public void CheckUnlocks()
    {
        foreach (var (feature, boosterId) in Features)
        {
            if (!IsUnlocked(feature) && IsRequirementMet(boosterId))
            {
                _playerDataMutator?.AddToList_UnlockedFeatures(feature);
            }
        }
    }

    private bool IsRequirementMet(string? boosterId)
    {
        if (boosterId is null)
        {
            return (_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0) >= AppConfigGetter.Get_INT_SOLITAIRE_END_GAME_UNLOCK_LEVEL();
        }

        var requirement = _boosterDatabase?.GetBoosterUnlockRequirement(boosterId);
        return requirement is not null && (_transactionManager?.IsEnough(requirement) ?? false);
    }

    private bool IsUnlocked(string feature) => _playerDataGetter?.IsContains_UnlockedFeatures(feature) ?? false;
}
