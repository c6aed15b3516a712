/*
 * Covers three start-up settings: the frame rate chosen from the processor count, its later
 * changes with the battery level, and the client version text. The tests write the static device
 * and application values first, run the code, and read the result back from statics or the return
 * value.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Splash;

[Collection(StaticStateCollection.Name)]
public sealed class ApplicationSettingTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// With a target of 60 and a fallback of 30, four cores get 30 and five get 60, so the limit
    /// lies between them.
    /// </summary>
    [Theory]
    [InlineData(4, 60, 30)]
    [InlineData(5, 60, 60)]
    public void The_start_up_rate_follows_the_processor_count_and_the_screen_never_sleeps(int cores, int target, int expected)
    {
        SystemInfo.ProcessorCount = cores;

        new ApplicationSettingInitiator(target, 30).Initialize();

        Assert.Equal(expected, Application.TargetFrameRate);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
    }

    /// <summary>
    /// On five cores 0.15 gives 30 and 0.16 gives 60 again, while zero or a negative level does not
    /// count as low. On four cores even 0.9 stays at 30.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0.5f, 0.1f, 0.9f }, new[] { 30, 30, 30 })]
    [InlineData(5, new[] { 0.5f, 0.15f, 0.16f }, new[] { 60, 30, 60 })]
    [InlineData(5, new[] { 0f, -1f, 0f }, new[] { 60, 60, 60 })]
    public void The_rate_drops_for_weak_devices_for_good_and_for_a_low_battery_while_it_lasts(int cores, float[] levels, int[] rates)
    {
        SystemInfo.ProcessorCount = cores;
        Application.TargetFrameRate = 60;
        var manager = new FrameRateManager(60, 30);

        // Select is lazy, so the ticks only run when the assertion below enumerates the sequence.
        var seen = levels.Select(level =>
        {
            SystemInfo.BatteryLevel = level;
            manager.Tick();
            return Application.TargetFrameRate;
        });

        Assert.Equal(rates, seen);
    }

    [Theory]
    [InlineData("17", "9", "2.4.0-17-9")]
    [InlineData("", "9", "2.4.0-9")]
    [InlineData("", "", "2.4.0")]
    public void The_client_version_appends_the_content_and_language_versions_that_are_set(string content, string language, string expected)
    {
        using var config = new AppConfigFixture($$"""{ "OVERRIDE_ADDRESSABLES_VERSION": "{{content}}", "LOCALIZATION_LANGUAGE_VERSION": "{{language}}" }""");
        Application.Version = "2.4.0";

        Assert.Equal(expected, ClientVersionUtility.GetClientVersion());
    }
}
