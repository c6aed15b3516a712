/*
 * Checks how many decorations are credited to a café when a whole set opens. The constructor puts
 * one player-data model behind both the getter and the mutator, starts the progression system and
 * gives it a single rank row. The test then marks decorations as owned, fires the set-unlocked
 * signal and reads the café's count back from that same model.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>A decoration granted from a set not yet obtained counts once towards the café's mastery.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationGainCountTests : IDisposable
{
    private const string Cafe = "cafe1";

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _data = new();
    private readonly DecorProgressionSystem _system = new();

    public DecorationGainCountTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_data));
        container.Install(new PlayerDataMutator(_data));
        container.Install(new BookKeepingDecorationData());
        container.Install<IDecorationSetSystem>(new OpenSet());
        // Runs after the installs, so the container already holds the player data and the set
        // lookup when the system starts.
        _statics.Run(_system.Initialize);
        _system.SetRows([new DecorProgressionRankData { LocationID = Cafe, RankDatas = [new RankData { TierNumber = 1, NextTierRequirement = 50 }] }]);
    }

    public void Dispose()
    {
        // The system goes before the statics it was initialised through.
        _system.Dispose();
        _statics.Dispose();
    }

    /// <summary>Every decoration of the set is open once the set is.</summary>
    private sealed class OpenSet : IDecorationSetSystem
    {
        private static readonly List<DecorationDatabaseData> Rows = new[] { "d_a", "d_b", "d_c" }.Select(id => new DecorationDatabaseData { ID = id }).ToList();

        public List<DecorationDatabaseData> GetUnlockedDecorationsInSet(string? setId) => Rows;

        public List<DecorationDatabaseData> GetAllDecorationsInSet(string? setId) => Rows;

        public List<DecorationDatabaseData> GetUnlockedAndPurchasableDecorationsInSet(string? setId) => Rows;

        public void TryUnlockDecorationSet(string? setId)
        {
        }
    }

    [Theory]
    [InlineData(new string[0], 3)]
    [InlineData(new[] { "d_b" }, 2)]
    public void The_set_a_granted_decoration_opens_leaves_that_decoration_to_its_own_grant(string[] granted, int counted)
    {
        foreach (var id in granted)
        {
            _data.purchasedDecoration.Add(id);
        }

        // Decorations already owned are left out of the count: with d_b owned, only d_a and d_c
        // add up, giving 2, while with nothing owned the count is 3.
        DecorationEventSignal.OnDecorationSetUnlocked.Fire(new DecorationSetDatabaseData { ID = "set", LocationID = Cafe, DecorationId = ["d_a", "d_b", "d_c"] });

        Assert.Equal(counted, _data.decorProgressionCount.GetValueOrDefault(Cafe));
    }
}
