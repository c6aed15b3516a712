/*
 * Checks which features the unlock system adds to the player data as levels rise, and which level
 * it reports for a booster. The constructor installs the player data, transactions and a small
 * requirement table, then runs Initialize and LateInitialize, so the system is listening before a
 * test changes a level. Tests move the level through ReachLevel and compare the unlocked list,
 * whose order matters.
 */
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Game.Solitaire.Unlocks;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireUnlockFeatureSystemTests : IDisposable
{
    /// <summary>
    /// The end-game unlock level, 4, comes from this configuration, whereas the booster levels come
    /// from the requirement table below.
    /// </summary>
    private readonly AppConfigFixture _config = new("""{ "INT_SOLITAIRE_END_GAME_UNLOCK_LEVEL": 4 }""");
    private readonly PlayerDataModel _model = new();
    private readonly SolitaireUnlockFeatureSystem _unlocks = new();

    public SolitaireUnlockFeatureSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        var getter = new PlayerDataGetter(_model);
        var mutator = new PlayerDataMutator(_model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        // Registered under its interface too, so it can be resolved as IBoosterSQLDatabase.
        container.InstallInterfaceAndSelf(new Requirements());
        _config.Statics.Run(_unlocks.Initialize);
        _config.Statics.Run(_unlocks.LateInitialize);
    }

    public void Dispose()
    {
        _unlocks.Dispose();
        _config.Dispose();
    }

    /// <summary>
    /// Setting lastUnlockedLevel alone unlocks nothing, so it goes first; both values then agree
    /// when the change of solitaireLevel is noticed.
    /// </summary>
    private void ReachLevel(int level)
    {
        _model.lastUnlockedLevel.Value = level;
        _model.solitaireLevel.Value = level;
    }

    [Fact]
    public void Nothing_is_tested_before_the_first_level_change_then_everything_met_is_added_in_table_order()
    {
        _model.lastUnlockedLevel.Value = 9;
        Assert.Empty(_model.unlockedFeatures);

        ReachLevel(6);

        // Level 6 meets the needs 3, 2, 2, 4 and 6 but not 9 or 12. Undo stands before the wild
        // card despite its higher level, as one pass adds features in table order.
        Assert.Equal(["Solitaire-Undo", "Solitaire-WildCard-InGame", "Solitaire-PlayOn", "Solitaire-EndGame", "REMOVE_CARDS"], _model.unlockedFeatures);
        Assert.True(_unlocks.IsUndoUnlocked() && _unlocks.IsWildCardUnlocked() && _unlocks.IsPlayOnUnlocked() && _unlocks.IsEndGameUnlocked());
        Assert.True(_unlocks.IsLoadoutBoosterUnlocked(BoosterType.REMOVE_CARDS));
        Assert.False(_unlocks.IsLoadoutBoosterUnlocked(BoosterType.WHIRLWIND));
    }

    [Fact]
    public void Unlocks_come_one_level_at_a_time_and_are_never_taken_back()
    {
        ReachLevel(2);
        Assert.Equal(["Solitaire-WildCard-InGame", "Solitaire-PlayOn"], _model.unlockedFeatures);
        // The jump to 12 appends what is still missing behind the two earlier entries, so the
        // order differs from a single pass. Falling back to 1 then removes nothing.
        ReachLevel(12);
        ReachLevel(1);

        Assert.Equal(["Solitaire-WildCard-InGame", "Solitaire-PlayOn", "Solitaire-Undo", "Solitaire-EndGame", "REMOVE_CARDS", "WHIRLWIND", "DROP_WILD_CARDS"], _model.unlockedFeatures);
    }

    /// <summary>
    /// Minus one covers two cases: the bomb remover has no requirement at all, and the value
    /// changer has one in coins but none in levels.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.WHIRLWIND, 9)]
    [InlineData(BoosterType.REMOVE_BOMB, -1)]
    [InlineData(BoosterType.REMOVE_VALUE_CHANGER, -1)]
    public void The_level_that_unlocks_a_loadout_booster_is_its_first_level_entry_or_minus_one(BoosterType booster, int level) =>
        Assert.Equal(level, _unlocks.GetLoadoutBoosterLevelUnlockRequirement(booster));

    [Theory]
    [InlineData(IngameBoosterType.UNDO, 3)]
    [InlineData(IngameBoosterType.WILDCARD, 2)]
    public void The_level_that_unlocks_an_in_game_booster_is_read_from_the_same_table(IngameBoosterType booster, int level) =>
        Assert.Equal(level, _unlocks.GetIngameBoosterLevelUnlockRequirement(booster));

    /// <summary>Level requirements as the shipped table gives them; the value changer has a non-level entry only.</summary>
    private sealed class Requirements : IBoosterSQLDatabase
    {
        /// <summary>
        /// Keys are the booster type names the system asks for; a name missing here, such as
        /// REMOVE_BOMB, gets an empty list and not null.
        /// </summary>
        private static readonly Dictionary<string, int> Levels = new()
        {
            ["PLAY_ON"] = 2, ["UNDO"] = 3, ["WILDCARD"] = 2, ["REMOVE_CARDS"] = 6, ["WHIRLWIND"] = 9, ["DROP_WILD_CARDS"] = 12,
        };

        public List<BoosterAdditionalData> GetAllBoosterAdditionalData() => [];

        public BoosterAdditionalData? GetBoosterAdditionalData(string id) => null;

        /// <summary>
        /// The value changer's coin entry checks that the system looks at the kind of requirement
        /// and does not take its amount of 1 for a level.
        /// </summary>
        public List<PlayerTransactionData> GetBoosterUnlockRequirement(string boosterType) => boosterType switch
        {
            "REMOVE_VALUE_CHANGER" => [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1)],
            _ when Levels.TryGetValue(boosterType, out var level) => [new PlayerTransactionData(PlayerDataKeys.INT_SOLITAIRE_LEVEL, level)],
            _ => [],
        };
    }
}
