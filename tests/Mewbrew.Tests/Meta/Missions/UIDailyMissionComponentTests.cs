/*
 * Opens the mission window's daily page over a DailyMissionBed and checks its rows, its automatic
 * claim and its empty state. Missions have to be cached, fetched and given progress before Open,
 * because activating the page starts the claim. Tests read the outcome from the page's elements,
 * the bed's payment count and the reward signal.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The mission window's daily page: it pays its own claims, replaces the claimed missions and tells none from none yet.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIDailyMissionComponentTests : IDisposable
{
    private readonly DailyMissionBed _bed = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one puts a fresh BookKeepingUIData in the
    /// static container before its page opens.
    /// </summary>
    public UIDailyMissionComponentTests() => StaticContainer.ProjectContainer.Install(new BookKeepingUIData());

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The root joins uiViewRoot and the template's children are composed before Init runs; two
    /// frames then let the work begun by Activate move on.
    /// </summary>
    private UIDailyMissionComponent Open()
    {
        var root = new SceneObject(MissionWindowTemplates.DailyPageName);
        var page = root.AddComponent<UIDailyMissionComponent>();
        page.uiViewRoot.Add(root);
        DailyMissionScreenTemplates.Compose(page, root.Transform);
        _bed.Statics.Run(page.Init);
        page.Activate();
        _bed.Statics.Host.Step(2);
        return page;
    }

    [Fact]
    public void The_automatic_claim_of_two_missions_sends_one_flight_and_each_claimed_row_shows_its_replacement()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        _bed.System.SetMissionProgress(_bed.MissionOf("m1"), 1);
        _bed.System.SetMissionProgress(_bed.MissionOf("m2"), 5);
        var flights = new List<List<UICollectRewardData>>();
        using var listening = GameSignal.collectManyRewardUISignal.Listen(flights.Add);
        var page = Open();
        // Copied before the claim ends, so the later checks look at the same row objects and show
        // that they were rebound in place.
        var rows = page.Elements.ToList();

        // Runs the claim begun by Activate to its end. Progress 1 completes m1 and 5 completes m2,
        // hence the result 2.
        Assert.Equal(2, _bed.Statics.Run(() => page.CurrentAutoClaim!));

        Assert.Equal(2, _bed.Rewards.Payments);
        var flight = Assert.Single(flights);
        Assert.Equal(["INT_COIN", "INT_COIN"], flight.Select(entry => entry.DataKey));
        // Each claimed row squashed away and came back with a mission of the day not yet current.
        Assert.Equal([UIDailyMissionLE.ANIM_TRIGGER_CLAIM, UIDailyMissionLE.ANIM_TRIGGER_SHOW_NEW], rows[0].Played.TakeLast(2));
        Assert.Equal([UIDailyMissionLE.ANIM_TRIGGER_CLAIM, UIDailyMissionLE.ANIM_TRIGGER_SHOW_NEW], rows[1].Played.TakeLast(2));
        Assert.Equal(["m4", "m5"], new[] { rows[0].Mission!.UUID, rows[1].Mission!.UUID });
        Assert.Equal(["m3", "m4", "m5"], page.Elements.Select(element => element.Mission!.UUID).Order());
        Assert.Empty(_bed.BookKeeping.NewMissionDataList);
        Assert.All(_bed.System.GetCurrentDailyMissions(), mission => Assert.True(_bed.System.IsMissionSeen(mission)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_current_missions_the_page_says_whether_todays_missions_came(bool fetched)
    {
        if (fetched)
        {
            _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
            _bed.Fetch();
            foreach (var mission in _bed.System.GetCurrentDailyMissions())
            {
                // Claiming through the bed brings in no replacements, so the page opens with no
                // current mission although the feed has come.
                _bed.System.SetMissionProgress(mission, 100);
                _bed.Claim(mission);
            }
        }

        var page = Open();

        Assert.Empty(page.Elements);
        Assert.Equal(fetched, SceneObject.Find(DailyMissionScreenTemplates.AllDoneName) is { ActiveSelf: true });
    }
}
