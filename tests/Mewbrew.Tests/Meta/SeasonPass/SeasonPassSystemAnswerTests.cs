/*
 * Checks what SeasonPassSystem answers when its state is set directly through properties and
 * counts, with no season loaded. One test registers the system through SeasonPassInstaller and
 * resolves each interface by context; the others build the system, and where needed the level
 * controllers, by hand. The statics are disposed after each test because the registrations go into
 * a static container.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.SeasonPass;

[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassSystemAnswerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The context picks among several implementations of one interface: ILevelController has
    /// three, told apart only by the context passed in.
    /// </summary>
    private static T Resolve<T>(ISystemContext context)
        where T : class => DIResolver.GetImplementationOf<T>().In(context.GetContext());

    [Fact]
    public void The_shipped_pass_is_unavailable_and_its_registrations_resolve_through_their_contexts()
    {
        var system = new SeasonPassSystem();
        SeasonPassInstaller.Register(StaticContainer.ImplementationContainer, system);

        Assert.Same(system, Resolve<ITimeLimited>(new SeasonPassContext()));
        Assert.Same(system, Resolve<IProgressIndicator>(new SeasonPassContext()));
        Assert.Same(system, Resolve<IConfigurableLevelIndicator>(new SeasonPassContext()));
        var collectable = Resolve<IConfigurableCollectable>(new SeasonPassContext());
        Assert.IsType<MaximumLevelController>(Resolve<ILevelController>(new MaximumLevelContext()));
        Assert.IsType<InfiniteLevelController>(Resolve<ILevelController>(new InfiniteLevelContext()));
        Assert.IsType<NormalLevelController>(Resolve<ILevelController>(new NormalLevelContext()));

        // Two rewards are waiting, but an unavailable pass offers nothing to collect. Setting
        // Available alone then turns the answer to true.
        system.SetFreeUnclaimedCount(1, 2);
        Assert.False(_statics.Run(collectable.IsAvailable));
        Assert.False(_statics.Run(collectable.IsCollectable));
        system.Available = true;
        Assert.True(_statics.Run(collectable.IsCollectable));
    }

    /// <summary>
    /// With 5 required, 7 points read as 2; with 0 required, 12 points stay 12. Once the next level
    /// reaches the milestone count the level is capped, so 6 of 5 reads as level 5 with 1 of 1
    /// points.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 7, 5, 2, 2)]
    [InlineData(2, 5, 12, 0, 2, 12)]
    [InlineData(5, 5, 3, 5, 5, 1)]
    [InlineData(6, 5, 3, 5, 5, 1)]
    public void Level_and_points_follow_the_next_level_and_read_one_of_one_at_the_maximum(int nextLevel, int milestones, int points, int required, int level, int currentPoints)
    {
        var system = new SeasonPassSystem { NextLevel = nextLevel, MilestoneCount = milestones, PointsOnNextLevel = points, PointsRequiredOnNextLevel = required };

        Assert.Equal(level, system.GetLevel());
        Assert.Equal(currentPoints, system.GetCurrentPoints());
        Assert.Equal(nextLevel >= milestones ? 1 : required, system.GetRequiredPoints());
    }

    [Fact]
    public void Paid_unclaimed_rewards_count_only_once_the_paid_track_is_bought()
    {
        var system = new SeasonPassSystem();
        system.SetFreeUnclaimedCount(1, 1);
        system.SetFreeUnclaimedCount(3, 2);
        // Free counts add up to 1 + 2 = 3. The 4 paid ones join only after the purchase, giving 7.
        system.SetPaidUnclaimedCount(1, 4);

        Assert.Equal(3, system.GetCollectableCount());
        system.IsPaidPassBought = true;
        Assert.Equal(7, system.GetCollectableCount());
    }

    // Five milestones; the last repeats as the row's claim count says (1: once, 3: three times, 0: without end).
    [Theory]
    [InlineData(2, 1, false, false, true)]
    [InlineData(4, 1, false, false, true)]
    [InlineData(4, 3, false, true, false)]
    [InlineData(4, 0, false, true, false)]
    [InlineData(5, 1, true, false, false)]
    [InlineData(5, 0, true, true, false)]
    public void Each_level_kind_decides_whether_a_level_counts_as_reached(int level, int lastClaimCount, bool maximum, bool infinite, bool normal)
    {
        var system = new SeasonPassSystem { MilestoneCount = 5, NextLevel = level };
        // Index 4 is the last of the five milestones, the one whose claim count decides between
        // the kinds.
        system.SetMaxClaimCount(4, lastClaimCount);
        var maximumController = new MaximumLevelController(system);
        var infiniteController = new InfiniteLevelController(system);
        ILevelController normalController = new NormalLevelController(maximumController, infiniteController, system);

        // Maximum and infinite may both hold, as at level 5 with count 0, but normal holds only
        // when neither does. The normal controller is asked without a level, so NextLevel has to
        // carry the same one.
        Assert.Equal(
            (maximum, infinite, normal),
            (maximumController.HasReachedRequiredLevel(level), infiniteController.HasReachedRequiredLevel(level), normalController.HasReachedRequiredLevel()));
    }
}
