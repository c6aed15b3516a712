/*
 * Pins down when DeviceCloudSave keeps a value, what its tasks report and when the data reaches
 * the file. After Initialize a saved value can be loaded at once, but it is written to disk only
 * after the frame's late update or on quit, so tests step or quit the host before they read the
 * file. Failures are found in the error log, since a save that stores nothing can still report
 * success. Load and Completed unwrap the tasks by blocking.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Velmora.Tests.Cloud;

[Collection(StaticStateCollection.Name)]
public sealed class DeviceCloudSaveTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DeviceCloudSave _cloud = new();

    public void Dispose()
    {
        // The store goes first, while the host it works with still exists.
        _cloud.Dispose();
        _statics.Dispose();
    }

    private string FilePath => Path.Combine(_statics.Host.DataPath, DeviceCloudSave.FILE_NAME);

    private void Initialize() => _cloud.Initialize().GetAwaiter().GetResult();

    private static T Completed<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private T Load<T>(string key, T defaultValue) => _cloud.LoadFromCloud(key, defaultValue).GetAwaiter().GetResult().DataValue;

    [Fact]
    public void Before_initialisation_nothing_is_stored_and_loads_answer_the_default()
    {
        var result = _cloud.SaveToCloud("INT_GEM", 3);

        Assert.True(result.IsCompletedSuccessfully);
        var saved = Assert.IsType<CloudSaveDataResult>(Completed(result));
        // The result looks like any success, so a caller cannot tell from it that the value was
        // not kept.
        Assert.Equal((CloudConnectionResult.Success, 0, string.Empty), (saved.ConnectionResult, saved.DataVersion, saved.ErrorMessage));
        Assert.Equal(7, Load("INT_GEM", 7));
        // Initialising afterwards shows that the early save was dropped and not queued.
        Initialize();
        Assert.False(_cloud.HasSaveKey("INT_GEM"));
    }

    [Fact]
    public void A_forced_log_out_stops_every_save_while_loads_still_answer()
    {
        Initialize();
        _ = _cloud.SaveToCloud("INT_GEM", 3);
        // From here on the 4 is refused while the earlier 3 stays readable: the flag blocks saves,
        // not loads.
        _cloud.IsForcedLogoutDetected = true;
        _ = _cloud.SaveToCloud("INT_GEM", 4);

        Assert.Equal(3, Load("INT_GEM", 0));
        var load = _cloud.LoadFromCloud("INT_GEM", 0);
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal((0, string.Empty), (Completed(load).DataVersion, Completed(load).ErrorMessage));
    }

    [Fact]
    public void A_value_that_cannot_be_stored_is_logged_and_reported_as_a_success_and_the_key_keeps_its_last_value()
    {
        Initialize();
        _ = _cloud.SaveToCloud("LOOP", new Loop { Name = "kept" });
        var loop = new Loop();
        // An object that refers to itself has no finite serialised form, so the save fails. The
        // old entry must survive that, which means it may be replaced only once the new value has
        // been converted.
        loop.Next = loop;

        var result = _cloud.SaveToCloud("LOOP", loop);

        Assert.True(result.IsCompletedSuccessfully);
        Assert.Equal("kept", Load<Loop?>("LOOP", null)!.Name);
        var error = Assert.Single(_statics.Errors);
        Assert.Contains("LOOP", error, StringComparison.Ordinal);
    }

    private sealed class Loop
    {
        public string? Name { get; set; }

        public Loop? Next { get; set; }
    }

    [Fact]
    public void Changes_reach_the_file_after_the_frames_late_update_and_on_quit()
    {
        Initialize();
        _ = _cloud.SaveToCloud("INT_GEM", 3);
        // This exceeds the int maximum of 2,147,483,647, so finding its digits in the file shows
        // that the value was not cut to 32 bits.
        _ = _cloud.SaveToCloud("INT_COIN", 3_000_000_000L);
        Assert.False(File.Exists(FilePath));

        _statics.Host.Step();
        var first = File.ReadAllText(FilePath);
        Assert.Contains("3000000000", first, StringComparison.Ordinal);

        // No Step follows this save, so the change in the file can only come from Quit.
        _ = _cloud.SaveToCloud("INT_GEM", 4);
        _statics.Host.Quit();
        Assert.NotEqual(first, File.ReadAllText(FilePath));
    }

    /// <summary>Nobody awaits the write after the late update: a failure it does not expect was left to the collector.</summary>
    [Fact]
    public void An_unexpected_failure_of_the_scheduled_write_is_logged_in_the_frame_it_happens_and_the_next_frame_writes_again()
    {
        Initialize();
        _ = _cloud.SaveToCloud("INT_GEM", 3);
        // The hook is static, so the finally block has to clear it, or later writes in other tests
        // would throw as well.
        Engine.Storage.AtomicFile.BeforeStep = (_, _) => throw new InvalidOperationException("stopped mid-write");
        try
        {
            _statics.Host.Step();
        }
        finally
        {
            Engine.Storage.AtomicFile.BeforeStep = null;
        }

        var error = Assert.Single(_statics.Errors);
        Assert.Contains("stopped mid-write", error, StringComparison.Ordinal);
        Assert.False(File.Exists(FilePath));

        _ = _cloud.SaveToCloud("INT_GEM", 4);
        _statics.Host.Step();
        // A fresh SaveFile reads from disk and not from the store's memory, so the 4 proves that
        // the failed write did not block the next one.
        Assert.Equal(4, new Engine.Storage.SaveFile(new Engine.Storage.SaveFileSettings(FilePath)).Load("INT_GEM", 0));
    }

    [Fact]
    public void The_installer_binds_the_store_under_its_interface_and_itself()
    {
        var installer = Engine.Core.DataAsset.CreateInstance<CloudSaveInstaller>();
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        // Both lookups must give one instance, because two stores would each hold their own values
        // in memory.
        Assert.Same(DIResolver.GetObject<DeviceCloudSave>(), DIResolver.GetObject<ICloudSaveService>());
    }
}
