namespace Mewbrew;

/// <summary>The widget's offline notice: the same window, but the player was never inside the leaderboard.</summary>
public sealed class CafeLeaderboardWidgetNoConnectionState : CafeLeaderboardNoConnectionState
{
    protected override void Close() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
