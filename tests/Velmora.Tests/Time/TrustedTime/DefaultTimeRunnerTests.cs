/*
 * Tests the default parts behind the time API: the runner that ticks, the storage that keeps the
 * record, and the uptime providers. Runner and storage work on a HeadlessHost with frames of 0.1
 * seconds, while the uptime test reads the real machine and so checks only order and ranges.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using TimeWrapper;
using EngineTime = Engine.Timing.Time;

namespace Velmora.Tests.Timing.TrustedTime;

[Collection(StaticStateCollection.Name)]
public sealed class DefaultTimeRunnerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = 0.1 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_runner_ticks_once_per_scaled_second_and_survives_scene_changes()
    {
        var runner = new DefaultTimeRunner();
        var ticks = 0;

        runner.StartTimer(() => ticks++);
        // 35 frames are 3.5 seconds and give 3 ticks; the spare half second keeps rounding of the
        // frame times from changing the count.
        _host.Step(35);
        Assert.Equal(3, ticks);

        // With the scale at 0 frames still run but scaled time stands still, so no tick may come.
        EngineTime.TimeScale = 0;
        _host.Step(30);
        Assert.Equal(3, ticks);
        EngineTime.TimeScale = 1;

        runner.StartTimer(() => ticks += 100);
        _host.Step(10);
        // One second gives one tick, 3 + 100. Had the second StartTimer kept the first callback,
        // this would be 104.
        Assert.Equal(103, ticks);

        runner.StopTimer();
        _host.Step(30);
        Assert.Equal(103, ticks);
        Assert.NotNull(SceneManager.PersistentScene);
        Assert.Contains(SceneManager.PersistentScene.GetRootObjects(), root => root.Name == DefaultTimeRunner.RUNNER_OBJECT_NAME);
    }

    [Fact]
    public void The_default_storage_keeps_the_record_as_json_under_its_key()
    {
        var storage = new DefaultLocalTimeStorage();
        Assert.Null(storage.LoadFromStorage());

        storage.SaveToStorage(new TimeSaveData
        {
            SavedTimeUtcString = "20240115T134502",
            DeviceBootTimeString = "20240115T090000",
            DeviceUptimeInMilliSeconds = 1234.5,
            SavedDeviceTimeUtcString = "20240115T134500",
        });

        // The exact text fixes the field names and their order, so renaming a property of
        // TimeSaveData shows up here as a changed stored format.
        Assert.Equal(
            "{\"SavedTimeUtcString\":\"20240115T134502\",\"DeviceBootTimeString\":\"20240115T090000\",\"DeviceUptimeInMilliSeconds\":1234.5,\"SavedDeviceTimeUtcString\":\"20240115T134500\"}",
            StoredSettings.GetString(DefaultLocalTimeStorage.SAVE_PREF_KEY));
        var loaded = storage.LoadFromStorage()!;
        Assert.Equal(("20240115T134502", 1234.5), (loaded.SavedTimeUtcString, loaded.DeviceUptimeInMilliSeconds));

        // Broken text must load like a missing record, with null, but leave an error in the log.
        StoredSettings.SetString(DefaultLocalTimeStorage.SAVE_PREF_KEY, "{not json");
        Assert.Null(storage.LoadFromStorage());
        Assert.NotEmpty(_host.LogSink.Errors);
    }

    [Fact]
    public void The_desktop_uptime_moves_forward_and_its_boot_moment_stays_put()
    {
        var provider = new DefaultAndroidUpTimeDataProvider();

        var first = provider.GetDeviceUptimeInMilliSeconds();
        var boot = provider.GetDeviceBootDateTime();
        var second = provider.GetDeviceUptimeInMilliSeconds();

        Assert.True(first > 0);
        Assert.True(second >= first);
        // Two readings of the boot moment need not agree to the tick, so one second of difference
        // is accepted.
        Assert.InRange((provider.GetDeviceBootDateTime() - boot).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.True(new DefaultWindowsUpTimeDataProvider().GetDeviceUptimeInMilliSeconds() >= 0);
    }
}
