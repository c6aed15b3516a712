/*
 * Builds a panel with a join and a close box, attaches the opt-in timer to it and calls OnTick by
 * hand, so the button's visibility depends on the seconds passed in and not on a running clock.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>The announcement's join button while the opt-in time runs out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardAnnouncementTimerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_opt_in_time_reaching_0_hides_the_join_button_and_leaves_the_close_button()
    {
        var panel = new SceneObject("Panel");
        var join = ScreenComposer.Box(panel.Transform, FeatureWindowTemplates.LeaderboardJoinButtonName, ScreenComposer.ButtonColor);
        var close = ScreenComposer.Box(panel.Transform, FeatureWindowTemplates.LeaderboardAnnouncementCloseButtonName, ScreenComposer.ButtonColor);
        var timer = UILeaderboardAnnouncementTimer.Build(panel.Transform);

        // With 1 second left the button must still be up, which proves that the tick of 0 is what
        // hides it.
        timer.OnTick(1);
        Assert.True(join.ActiveSelf);
        timer.OnTick(0);

        Assert.Equal((false, true), (join.ActiveSelf, close.ActiveSelf));
    }
}
