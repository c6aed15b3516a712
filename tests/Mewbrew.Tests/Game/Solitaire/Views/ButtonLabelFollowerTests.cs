using Xunit;

namespace Mewbrew.Tests.Game.Views;

public sealed class ButtonLabelFollowerTests
{
    // A locked booster rests at the off scale: its name tab must stay whole to be read, and only grow from nothing
    // while the button itself appears.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(ScreenParts.OffScale, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_booster_tab_is_whole_from_the_off_scale_up_and_grows_from_nothing_below_it(float button, float tab) =>
        Assert.Equal(tab, ButtonLabelFollower.TabScale(button), 3);
}
