/*
 * Checks that SeasonPassTimeStampResolver stores a time stamp for each claim of a milestone in the
 * player's data and reads it back by claim index. The getter and the mutator installed in the
 * constructor share one PlayerDataModel, so a test can write through the resolver and inspect the
 * model directly. Both are installed before the resolver is initialised.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassTimeStampResolverTests : IDisposable
{
    private static readonly DateTime First = new(2024, 1, 5, 8, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly SeasonPassTimeStampResolver _resolver = new();

    public SeasonPassTimeStampResolverTests()
    {
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        StaticContainer.ProjectContainer.Install(new PlayerDataMutator(_model));
        _resolver.Initialize().Wait();
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Each_claim_of_a_milestone_keeps_its_own_stamp_in_the_player_s_data()
    {
        ISeasonPassMilestoneTimeStampSetter setter = _resolver;
        ISeasonPassMilestoneTimeStampGetter getter = _resolver;

        setter.SetSeasonPassMilestoneTimeStamp(2, First);
        setter.SetSeasonPassMilestoneTimeStamp(2, First.AddMinutes(5));

        // The second stamp is appended after the first and does not replace it, so claim index 1
        // gives the one five minutes later.
        Assert.Equal([DateTimeUtility.ToUnixTimeStamp(First), DateTimeUtility.ToUnixTimeStamp(First.AddMinutes(5))], _model.SeasonPassMilestoneTimeStamps[2]);
        Assert.Equal(DateTimeUtility.ToUnixTimeStamp(First.AddMinutes(5)), getter.GetSeasonPassMilestoneUNIXTimeStamp(2, 1));
        // An index past the end, a negative index and a milestone never stamped all read as 0
        // instead of throwing.
        Assert.Equal(0, getter.GetSeasonPassMilestoneUNIXTimeStamp(2, 2));
        Assert.Equal(0, getter.GetSeasonPassMilestoneUNIXTimeStamp(2, -1));
        Assert.Equal(0, getter.GetSeasonPassMilestoneUNIXTimeStamp(3, 0));
    }
}
