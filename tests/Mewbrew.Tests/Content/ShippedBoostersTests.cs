/*
 * Checks that the shipped booster content agrees with itself. Models loaded through Resources are
 * compared with the three booster enums and with booster rows read over the level database
 * fixture's connection, unlock conditions with the player data constants, and icon maps with the
 * enums. Each test loads the assets it needs, so the tests share only the fixture, which is built
 * anew for each test and released in Dispose. The pity table test looks just at the order and
 * range of its constants.
 */
using System.Reflection;
using Engine.Core;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped booster list, its table rows, unlock conditions, icons and the pity table fit together.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedBoostersTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = LevelDatabaseFixture.Shipped();

    public void Dispose() => _fixture.Dispose();

    private static List<Mewbrew.Solitaire.Boosters.Interfaces.IBoosterModel> Models() =>
        Resources.Load<BoosterAdditionalDataMapper>(nameof(BoosterAdditionalDataMapper))!.boosterAdditionalDataContainer.Boosters;

    /// <summary>
    /// Built from the enums themselves, so a member added to any of the three becomes an expected
    /// model with no edit here.
    /// </summary>
    private static IEnumerable<BoosterKey> EveryBooster() =>
        Enum.GetValues<BoosterType>().Select(type => (BoosterKey)type)
            .Concat(Enum.GetValues<IngameBoosterType>().Select(type => (BoosterKey)type))
            .Concat(Enum.GetValues<CafeBoosterType>().Select(type => (BoosterKey)type));

    [Fact]
    public void Every_booster_has_one_model_with_a_table_row_and_distinct_identifiers()
    {
        var models = Models();
        // ToDictionary throws on a repeated BoosterID, so duplicate rows fail the test at this
        // step, before any assertion.
        var rows = new BoosterAdditionalDataSQLiteCipherConnector(_fixture.Connection).GetAllData().ToDictionary(row => row.BoosterID!);

        Assert.Equal(EveryBooster().ToHashSet(), models.Select(model => model.Key).ToHashSet());
        // The set comparison above collapses two models with the same key into one; comparing
        // counts is what catches the duplicate.
        Assert.Equal(models.Count, models.Select(model => model.Key).Distinct().Count());
        Assert.All(models, model => Assert.True(rows.ContainsKey(model.BoosterName), model.BoosterName + " has no booster row"));
        // Plain and timed names go into one list, so a clash between one model's plain name and
        // another's timed name is caught too. Empty names are dropped first, or several models
        // without a timed name would count as duplicates.
        var identifiers = models.SelectMany(model => new[] { model.BoosterName, model.BoosterNameWithTime }).Where(id => id.Length > 0).ToList();
        Assert.Equal(identifiers.Count, identifiers.Distinct(StringComparer.Ordinal).Count());
        Assert.All(models.Where(model => model is not IngameBoosterModel), model => Assert.NotEmpty(model.BoosterNameWithTime));
    }

    [Fact]
    public void Every_unlock_requirement_names_a_player_data_key_and_every_read_booster_has_its_condition()
    {
        // IsLiteral keeps const fields only; a key declared static readonly would not be found.
        var keys = typeof(PlayerDataKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral).Select(field => (string)field.GetRawConstantValue()!).ToHashSet(StringComparer.Ordinal);
        var conditions = new SolitaireBoosterUnlockConditionSQLiteCipherConnector(_fixture.Connection).GetAllData();

        var expected = Enum.GetNames<BoosterType>().Concat(["UNDO", "WILDCARD", "PLAY_ON"]);
        // Sorted sequences are compared rather than sets, so a doubled condition fails as well as
        // a missing one.
        Assert.Equal(expected.Order(), conditions.Select(condition => condition.BoosterType!).Order());
        Assert.All(conditions.SelectMany(condition => condition.Requirements!), requirement => Assert.Contains(requirement.DataKey!, keys));
    }

    [Fact]
    public void Every_booster_has_its_icon_from_the_art_build_and_a_loadout_booster_its_grey_one()
    {
        var icons = Resources.Load<BoosterTypeIconMapInstaller>(nameof(BoosterTypeIconMapInstaller))!;

        Assert.All(Enum.GetValues<BoosterType>(), type =>
        {
            Assert.NotNull(icons.data.GetBoosterIcon(type));
            Assert.NotNull(icons.data.GetGreyScaleBoosterIcon(type));
        });
        Assert.All(Enum.GetValues<IngameBoosterType>(), type => Assert.NotNull(icons.ingameBoosterIconMap.GetBoosterIcon(type)));
        Assert.All(Enum.GetValues<CafeBoosterType>(), type => Assert.NotNull(icons.cafeBoosterIconMap.GetBoosterIcon(type)));
        // The loadout map must answer null for an in-game booster, which has its own map.
        Assert.Null(icons.data.GetBoosterIcon(IngameBoosterType.UNDO));
    }

    [Fact]
    public void The_pity_table_rises_with_the_lose_rate_and_its_constants_fall()
    {
        var constants = Resources.Load<SolitaireLosePityRateDataMapper>(nameof(SolitaireLosePityRateDataMapper))!.LoseRateByWinRateConstants;

        Assert.NotEmpty(constants);
        // double.Epsilon is the smallest positive double, so the range reads as above 0 and up to
        // 1 inclusive.
        Assert.All(constants, entry => Assert.InRange(entry.Value, double.Epsilon, 1));
        // Pairs each entry with its successor: entries 1, 2, 3 give (1, 2) and (2, 3). The check
        // follows enumeration order, so the constants must be stored with ascending keys.
        Assert.All(constants.Zip(constants.Skip(1)), pair =>
        {
            Assert.True(pair.First.Key < pair.Second.Key);
            Assert.True(pair.First.Value > pair.Second.Value);
        });
    }
}
