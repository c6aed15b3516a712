using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album;

/// <summary>The album selector's clock: the bound trusted clock once it holds a time.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AlbumConfigSelectorClockTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void With_a_trusted_time_set_the_album_running_then_is_chosen()
    {
        // Far from the device clock, so only the trusted time can pick it.
        var trusted = new DateTime(2031, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var running = new AlbumServerConfigData
        {
            EventID = 9,
            Activity = new AlbumActivity
            {
                StartAt = new DateTimeOffset(trusted.AddHours(-1)).ToUnixTimeSeconds(),
                EndAt = new DateTimeOffset(trusted.AddDays(1)).ToUnixTimeSeconds(),
            },
        };
        var wrapper = new MewbrewTimeWrapper();
        StaticContainer.ProjectContainer.Install(wrapper);
        var selector = new AlbumConfigSelector { NonOptInPeriodSeconds = static () => 0 };

        // Before the wrapper has a clock, and while its clock holds no time, the device clock stands in.
        Assert.Null(selector.GetCurrentActiveConfig([running]));
        wrapper.InitTimeAPIConfig();
        Assert.Null(selector.GetCurrentActiveConfig([running]));

        wrapper.GetTimeAPI().UpdateCurrentUtcTime(trusted);

        Assert.Equal(trusted, selector.GetCurrentTimeInUtc());
        Assert.Equal(9, selector.GetCurrentActiveConfig([running])!.EventID);
    }
}
