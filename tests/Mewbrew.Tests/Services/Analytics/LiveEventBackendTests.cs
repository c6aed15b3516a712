/*
 * Drives three analytics events from the service to a game server peer started by the test, then
 * reads them back from that server's log. The order matters: the peer starts, the SDK initialises
 * against it, and only then is the service bound and called. Sending is not instant, so the test
 * pumps the run until the three bodies are logged and then checks fragments of their text.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>Live-event rows through the whole pipeline to the reference back-end's event log.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LiveEventBackendTests
{
    [Fact]
    public void The_quit_warning_a_perk_booster_and_the_progression_snapshot_reach_the_event_log()
    {
        using var backend = new Mewbrew.Tests.Services.Zentrova.GameServerPeer();
        using var run = backend.StartSdk(null);
        Engine.Core.InternetReachability.Override = () => Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork;
        global::Zentrova.SDK.Init();
        run.RunUntil(() => global::Zentrova.SDK.GameServer.InitCallTask.IsCompleted);
        var (_, _, service) = AnalyticsFixture.Bind();

        service.Track_ScreenShown_Quit_Confirmation(3);
        service.Track_Item_Transaction_InGameBooster_Perk("undo", 1, 2, isGameStart: true);
        service.Track_Screen_Shown_UserProgressionState();
        // Looks for the item name and not for Item_Transaction, since the booster "undo" is logged
        // as "temporary_undo".
        run.RunUntil(() => Logged(backend, "Solitaire_Quit_Warning") is not null && Logged(backend, "temporary_undo") is not null && Logged(backend, "User_Progression_State") is not null);

        var quit = Logged(backend, "Solitaire_Quit_Warning")!;
        Assert.Contains("\"layers\"", quit, StringComparison.Ordinal);
        var perk = Logged(backend, "temporary_undo")!;
        Assert.Contains("\"Item_Transaction\"", perk, StringComparison.Ordinal);
        Assert.Contains("\"game_start\"", perk, StringComparison.Ordinal);
        Assert.Contains("\"win_streak\"", perk, StringComparison.Ordinal);
        var snapshot = Logged(backend, "User_Progression_State")!;
        Assert.Contains("\"leaderboard_time_left\"", snapshot, StringComparison.Ordinal);
        Assert.Contains("\"daily_adventure_id\"", snapshot, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the first logged body that contains the text, or null while none has arrived, which
    /// lets the wait above poll it.
    /// </summary>
    private static string? Logged(Mewbrew.Tests.Services.Zentrova.GameServerPeer backend, string text) =>
        backend.Server.LoggedEvents.Select(logged => logged.Body).FirstOrDefault(body => body.Contains(text, StringComparison.Ordinal));
}
