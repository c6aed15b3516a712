/*
 * Checks the level-data badge by building the whole main screen from its template and reading
 * which of the badge's objects are active. The constructor puts a scripted download status into
 * the project container before a badge exists, and the tests steer that status through its two
 * fields. A later change reaches the badge as host time is stepped, while a tap is followed
 * through the player actions collected in a list.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>The main screen's level-data badge, read through a scripted download status.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardDownloadLevelIndicatorTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ScriptedStatus _status = new();
    private readonly List<PlayerAction> _actions = [];

    public UILeaderboardDownloadLevelIndicatorTests()
    {
        // Events are initialized before the listener is added, and publishing is switched on so
        // that a tap's action can reach the list.
        AppEventsManager.Initialize();
        StaticContainer.ProjectContainer.Install<ILeaderboardLevelDownloadStatus>(_status);
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _actions.Add(action));
        AppEventsManager.CanPublishPlayerAction = true;
    }

    public void Dispose() => _statics.Dispose();

    private static UILeaderboardDownloadLevelIndicator Badge()
    {
        var root = new SceneObject("Leaderboard Main Screen");
        LeaderboardMainScreenTemplates.Build(root);
        var badge = root.GetComponent<UILeaderboardMainScreen>()!.DownloadLevelIndicator!;
        badge.Activate();
        return badge;
    }

    /// <summary>
    /// Reduces the badge to one word, outermost object first: a hidden parent gives none whatever
    /// lies inside it, and turning wins over retry. Blank means the parent shows with neither
    /// panel, which no test expects.
    /// </summary>
    private static string Look(UIDownloadIndicatorBase badge) =>
        !badge.PanelParent!.ActiveInHierarchy ? "none" : badge.PanelUpdate!.ActiveSelf ? "turning" : badge.PanelPause!.ActiveSelf ? "retry" : "blank";

    [Theory]
    [InlineData(true, true, "turning")]
    [InlineData(true, false, "retry")]
    [InlineData(false, true, "none")]
    [InlineData(false, false, "none")]
    public void The_badge_turns_while_levels_download_waits_with_the_retry_arrow_and_hides_when_nothing_is_due(bool need, bool downloading, string look)
    {
        _status.Need = need;
        _status.Downloading = downloading;

        var badge = Badge();

        Assert.Equal(look, Look(badge));
        Assert.Equal(look != "none", badge.IsActive);
    }

    [Fact]
    public void A_tap_on_the_waiting_badge_opens_the_level_download_window_once()
    {
        _status.Need = true;
        var badge = Badge();

        badge.ButtonIndicator!.OnClick.Invoke();

        Assert.Equal([PlayerAction.VIEW_DOWNLOAD_LEVEL_DATA], _actions);
    }

    [Fact]
    public void The_badge_follows_a_download_that_starts_and_ends_at_its_next_checks()
    {
        _status.Need = true;
        var badge = Badge();
        Assert.Equal("retry", Look(badge));

        _status.Downloading = true;
        // Setting the field raises no event, so time has to pass before the badge asks again.
        _statics.Host.StepSeconds(10.05);
        Assert.Equal("turning", Look(badge));

        _status.Need = false;
        _statics.Host.StepSeconds(5);
        Assert.Equal(("none", false), (Look(badge), badge.IsActive));
    }

    private sealed class ScriptedStatus : ILeaderboardLevelDownloadStatus
    {
        public bool Need;
        public bool Downloading;

        /// <summary>
        /// Returns an already completed task, so awaiting it does not suspend the badge.
        /// </summary>
        public Task<bool> NeedToDownload() => Task.FromResult(Need);

        public bool IsDownloadInProgress() => Downloading;
    }
}
