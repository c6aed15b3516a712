/*
 * Drives the level and update download badges with fake download and quest services and a clock
 * the test moves by hand. The constructor puts the fakes into the container and starts recording
 * published player actions, which has to happen before a badge is activated. Badge then assembles
 * a widget with its panels, the test calls Activate, and StepSeconds lets the periodic re-checks
 * run. Results are read from the panels' active flags, the recorded check times and the recorded
 * actions.
 */
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora.Database;

namespace Mewbrew.Tests.UI.Widgets;

[Collection(StaticStateCollection.Name)]
public sealed class DownloadIndicatorTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly LevelDownloader _levels = new();
    private readonly DataUpdates _updates = new();
    private readonly Quests _quests = new();
    private readonly List<PlayerAction> _actions = new();

    public DownloadIndicatorTests()
    {
        // Each fake is registered under its base type, so code that asks the container for the
        // base type receives the fake.
        _bed.Container.Install<CoreSolitaireLevelDataDownloader>(_levels);
        _bed.Container.Install<MewbrewDataUpdateManager>(_updates);
        _bed.Container.Install<QuestSystem>(_quests);
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _actions.Add(action));
        AppEventsManager.CanPublishPlayerAction = true;
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_level_badge_re_checks_at_ten_fifteen_and_twenty_seconds_and_follows_the_download()
    {
        _levels.Need = true;
        var badge = Badge<UIDownloadLevelIndicator>();
        // Taken before Activate, so that check times can be compared as offsets from the start
        // whatever the clock already shows.
        var start = Time.UnscaledTimeAsDouble;
        var deactivations = 0;
        badge.ActionOnDeactivated = () => deactivations++;
        badge.Activate();
        Assert.True(badge.PanelPause!.ActiveSelf);
        Assert.False(badge.PanelUpdate!.ActiveSelf);

        _levels.Running = true;
        _bed.StepSeconds(10.05);
        Assert.True(badge.PanelUpdate.ActiveSelf);
        // Brings the total to 20.15 seconds, just past the checks at 15 and 20 and short of the
        // one at 25. Rounding removes the frame-sized lag of each check.
        _bed.StepSeconds(10.1);
        Assert.Equal([0, 10, 15, 20], _levels.Checks.Select(at => Math.Round(at - start)).ToArray());

        // The check at 25 seconds is the first to see that nothing is needed; it hides the panel,
        // disables the button and raises the deactivation callback once.
        _levels.Need = false;
        _bed.StepSeconds(5);
        Assert.Equal((false, false, 1), (badge.IsActive, badge.PanelParent!.ActiveSelf, deactivations));
        Assert.False(badge.ButtonIndicator!.Interactable);
        var checks = _levels.Checks.Count;
        // Twenty further seconds without a new check show that deactivating also ended the timer.
        _bed.StepSeconds(20);
        Assert.Equal(checks, _levels.Checks.Count);
        Assert.Equal(1, deactivations);
    }

    [Fact]
    public void One_click_listener_after_many_re_checks_and_one_tap_publishes_once()
    {
        _levels.Need = true;
        var badge = Badge<UIDownloadLevelIndicator>();
        badge.Activate();
        // Activating twice is deliberate: the second call must add neither a listener nor a check.
        // In 26 seconds the checks fall at 0, 10, 15, 20 and 25, hence five.
        badge.Activate();
        _bed.StepSeconds(26);
        Assert.Equal(5, _levels.Checks.Count);
        Assert.Equal(1, badge.ButtonIndicator!.OnClick.ListenerCount);

        badge.ButtonIndicator.OnClick.Invoke();
        Assert.Equal([PlayerAction.VIEW_DOWNLOAD_LEVEL_DATA], _actions);
    }

    [Fact]
    public void A_failing_re_check_is_logged_and_the_timer_goes_on()
    {
        _levels.Need = true;
        var badge = Badge<UIDownloadLevelIndicator>();
        badge.Activate();
        // Set after Activate, so the first check succeeds and the failure hits the timed check at
        // 10 seconds.
        _levels.Fail = true;
        _bed.StepSeconds(10.05);
        Assert.Single(_bed.Statics.Logged.Errors);
        _levels.Fail = false;
        _bed.StepSeconds(5);
        // The failed check counts too, because the fake records the time before it returns: 0, 10
        // and 15 seconds make three.
        Assert.Equal(3, _levels.Checks.Count);
        Assert.True(badge.PanelPause!.ActiveSelf);
    }

    /// <summary>
    /// FAILED, STOPPED and NO_DISK_SPACE show the pause look, DOWNLOADING the update look. With
    /// NO_DOWNLOAD the badge stays hidden in both rows: once because the next chapter is already
    /// there, once because the last quest is not reached.
    /// </summary>
    [Theory]
    [InlineData(DataUpdateDownloadStatus.FAILED, true, false, "pause")]
    [InlineData(DataUpdateDownloadStatus.STOPPED, false, false, "pause")]
    [InlineData(DataUpdateDownloadStatus.DOWNLOADING, false, false, "update")]
    [InlineData(DataUpdateDownloadStatus.NO_DISK_SPACE, true, false, "pause")]
    [InlineData(DataUpdateDownloadStatus.NO_DOWNLOAD, true, true, "none")]
    [InlineData(DataUpdateDownloadStatus.NO_DOWNLOAD, false, false, "none")]
    public void The_update_badge_reads_the_status_and_the_next_chapter(DataUpdateDownloadStatus status, bool lastQuest, bool nextDownloaded, string look)
    {
        _updates.Status = status;
        _updates.NextDownloaded = nextDownloaded;
        _quests.Last = lastQuest;
        var badge = Badge<UIDownloadUpdateIndicator>();
        badge.Activate();
        // The parent is tested first, since the inner panels say nothing about what is visible
        // while it is inactive.
        var shown = !badge.PanelParent!.ActiveSelf ? "none" : badge.PanelPause!.ActiveSelf ? "pause" : "update";
        Assert.Equal(look, shown);
        Assert.Equal(look != "none", badge.IsActive);

        if (look != "none")
        {
            badge.ButtonIndicator!.OnClick.Invoke();
            Assert.Equal([PlayerAction.VIEW_DOWNLOAD_UPDATE_DATA_STATE], _actions);
        }
    }

    /// <summary>
    /// The panels are separate objects without a parent, so each ActiveSelf can be read
    /// independently. They are assigned after AddComponent, and the caller must call Activate
    /// afterwards.
    /// </summary>
    private static T Badge<T>()
        where T : UIDownloadIndicatorBase
    {
        var owner = new SceneObject(typeof(T).Name);
        var badge = owner.AddComponent<T>();
        badge.ButtonIndicator = owner.AddComponent<Button>();
        badge.PanelParent = new SceneObject("Panel");
        badge.ClickArea = new SceneObject("Click area");
        badge.PanelPause = new SceneObject("Pause");
        badge.PanelUpdate = new SceneObject("Update");
        return badge;
    }

    private sealed class LevelDownloader : CoreSolitaireLevelDataDownloader
    {
        public bool Need;
        public bool Fail;
        public List<double> Checks { get; } = new();

        public bool Running { get; set; }

        public override bool IsDownloadLevelInProgress() => Running;

        public override Task<bool> NeedToDownload()
        {
            Checks.Add(Time.UnscaledTimeAsDouble);
            // The failure is delivered as a faulted task and not as a direct throw, so it surfaces
            // where the caller awaits the result.
            return Fail ? Task.FromException<bool>(new IOException("catalogue unreadable")) : Task.FromResult(Need);
        }
    }

    private sealed class DataUpdates : MewbrewDataUpdateManager
    {
        public DataUpdateDownloadStatus Status;
        public bool NextDownloaded;

        public override DataUpdateDownloadStatus GetDownloadStatus() => Status;

        public override Task<bool> IsNextChapterDownloaded() => Task.FromResult(NextDownloaded);
    }

    private sealed class Quests : QuestSystem
    {
        public bool Last;

        public override bool IsOnLastQuestOfCurrentChapter() => Last;
    }
}
