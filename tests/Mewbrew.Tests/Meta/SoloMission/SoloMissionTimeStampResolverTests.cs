/*
 * Checks that claimable milestones get a Unix time stamp which can be read back by index. The
 * constructor installs a getter and a mutator over one shared player data model and then
 * initializes the resolver, so what the resolver writes can be read again. Each test stamps a
 * range of indices and reads them one by one.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SoloMission;

[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionTimeStampResolverTests : IDisposable
{
    private static readonly DateTime First = new(2024, 1, 5, 8, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly SoloMissionTimeStampResolver _resolver = new();

    public SoloMissionTimeStampResolverTests()
    {
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        StaticContainer.ProjectContainer.Install(new PlayerDataMutator(_model));
        // Waits here because a constructor cannot await; a failed initialization then fails the
        // test at once.
        _resolver.Initialize().Wait();
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The range includes first, excludes last and is cut to the array: with three milestones, 2 to
    /// 9 stamps only index 2, and -1 to 1 only index 0. Equal bounds, or a start at 3, stamp
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new[] { 0, 1 })]
    [InlineData(-1, 1, new[] { 0 })]
    [InlineData(2, 9, new[] { 2 })]
    [InlineData(1, 1, new int[0])]
    [InlineData(3, 5, new int[0])]
    public void The_claimable_milestones_that_exist_are_stamped_and_the_rest_read_zero(int first, int last, int[] stamped)
    {
        // The elements stay null, so only the length of the array may matter to the stamping.
        var milestones = new SoloMissionEventMilestone[3];

        _resolver.SetSoloMissionClaimableMilestonesTimeStamp(First, milestones, first, last);

        // Runs to 3, one past the last milestone, to show that an index without a milestone reads
        // zero instead of throwing.
        for (var index = 0; index < 4; index++)
        {
            Assert.Equal(stamped.Contains(index) ? DateTimeUtility.ToUnixTimeStamp(First) : 0, _resolver.GetSoloMissionMilestoneUNIXTimeStamp(index));
        }
    }

    [Fact]
    public void A_later_stamp_of_the_same_index_overwrites_the_earlier_one()
    {
        var milestones = new SoloMissionEventMilestone[2];
        // Both interfaces are views of the same resolver, so what the setter stores is what the
        // getter reads.
        ISoloMissionTimeStampSetter setter = _resolver;
        ISoloMissionTimeStampGetter getter = _resolver;

        setter.SetSoloMissionClaimableMilestonesTimeStamp(First, milestones, 0, 2);
        // The second range starts at 1, so index 0 must keep the first time while index 1 moves an
        // hour on.
        setter.SetSoloMissionClaimableMilestonesTimeStamp(First.AddHours(1), milestones, 1, 2);

        Assert.Equal(DateTimeUtility.ToUnixTimeStamp(First), getter.GetSoloMissionMilestoneUNIXTimeStamp(0));
        Assert.Equal(DateTimeUtility.ToUnixTimeStamp(First.AddHours(1)), getter.GetSoloMissionMilestoneUNIXTimeStamp(1));
    }
}
