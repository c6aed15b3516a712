/*
 * Checks which messages pass the debug settings and in what form they are written. A test installs
 * a settings asset, usually through UseSettings, logs through the nested logger classes or
 * FrameworkDebug, and reads the entries captured by _statics. The settings are reached through
 * static members, so an asset must be registered before DebugSettings.ResetForTests makes it take
 * effect. Dispose clears the loggers and the fixture again after each test.
 */
using Engine.Core;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora.Tests.Logging;

[Collection(StaticStateCollection.Name)]
public sealed class DebugLoggerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    [CustomLogger("Album", HexHeaderColor = "#00FF55")]
    private sealed class AlbumDebug : BaseDebugLogger<AlbumDebug>
    {
    }

    [CustomLogger("Cloud Debug", HexHeaderColor = "#0033FF")]
    private sealed class CloudDebug : BaseDebugLogger<CloudDebug>
    {
    }

    /// <summary>
    /// Carries no CustomLogger attribute, to show what header a logger has without one.
    /// </summary>
    private sealed class UnmarkedDebug : BaseDebugLogger<UnmarkedDebug>
    {
    }

    /// <summary>
    /// The loggers hold static state that would outlive this instance, so they are reset along with
    /// the fixture.
    /// </summary>
    public void Dispose()
    {
        AlbumDebug.ResetForTests();
        CloudDebug.ResetForTests();
        _statics.Dispose();
    }

    [Fact]
    public void The_shipped_settings_list_this_frameworks_loggers_switched_on()
    {
        var settings = DebugSettings.Instance!;

        Assert.True(DebugSettings.IsLoggerEnabled);
        // The record is found by the full type name, and the square brackets are part of the
        // stored prefix.
        Assert.Contains(settings.customLoggers, record => record.type == typeof(InitialEvaluatorDebug).FullName && record.loggerPrefix == "[InitialEvaluator]" && record.isEnabled);
        Assert.Contains(settings.customLoggers, record => record.loggerPrefix == "PROFILER");
    }

    [Fact]
    public void A_feature_logger_writes_its_prefix_a_space_and_the_message_at_its_level()
    {
        var settings = UseSettings(enabled: true, Record<CloudDebug>());
        var context = new SceneObject("Context");

        CloudDebug.Log("sync");
        CloudDebug.LogWarning("slow", context);
        CloudDebug.LogError("failed");

        Assert.Equal(
            [(LogLevel.Info, "Cloud Debug sync"), (LogLevel.Warning, "Cloud Debug slow"), (LogLevel.Error, "Cloud Debug failed")],
            _statics.Logged.Entries.Select(entry => (entry.Level, entry.Message)));
        Assert.Same(context, _statics.Logged.Entries[1].Context);
        Assert.Equal("Cloud Debug", CloudDebug.HEADER);
        // Appending " x" lets the check pass whether the missing header is null or empty, since
        // both add nothing to the text.
        Assert.Equal(" x", UnmarkedDebug.HEADER + " x");
        Assert.NotNull(settings);
    }

    [Fact]
    public void With_the_master_switch_off_a_listed_prefix_is_dropped_and_other_messages_still_show()
    {
        // "Album opened" starts with the listed prefix "Album" and is dropped although that record
        // is enabled. "plain message" matches no record, so the master switch does not touch it.
        UseSettings(enabled: false, Record<AlbumDebug>());

        AlbumDebug.Log("opened");
        FrameworkDebug.Log("plain message");

        Assert.Equal(["plain message"], _statics.Logged.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void A_switched_off_logger_is_dropped_while_the_master_switch_is_on()
    {
        var album = Record<AlbumDebug>();
        album.isEnabled = false;
        UseSettings(enabled: true, album);

        // Being an error does not exempt the message from its logger's switch. The exception is
        // logged even though its text also starts with "Album", so exceptions are not filtered by
        // prefix.
        AlbumDebug.LogError("hidden");
        FrameworkDebug.LogException(new InvalidOperationException("Album failure"));

        Assert.Equal(["Album failure"], _statics.Logged.Entries.Select(entry => entry.Exception!.Message));
    }

    [Fact]
    public void The_first_listed_prefix_that_starts_the_message_decides()
    {
        // "Cloud" also starts "Cloud Debug dropped…" and comes first in the list, so its disabled
        // state wins over the enabled and longer "Cloud Debug" behind it. The order of records
        // therefore matters.
        var cloud = new CustomLoggerRecord { loggerPrefix = "Cloud", isEnabled = false, type = "Cloud" };
        UseSettings(enabled: true, cloud, Record<CloudDebug>());

        CloudDebug.Log("dropped by the shorter prefix");

        Assert.Empty(_statics.Logged.Entries);
    }

    [Fact]
    public void Without_a_settings_asset_everything_is_logged_unfiltered()
    {
        // An object of another type under the settings name leaves Instance null. The reset has to
        // follow the registration so that the lookup runs again.
        Resources.Register(DebugSettings.velmoraDebugSettingsSettingsAssetName, new SceneObject("not settings"));
        DebugSettings.ResetForTests();

        AlbumDebug.Log("shown");
        FrameworkDebug.LogWarning(42);

        Assert.Null(DebugSettings.Instance);
        Assert.Equal(["Album shown", "42"], _statics.Logged.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void Adding_logger_records_keeps_known_ones_and_drops_the_unlisted()
    {
        var album = Record<AlbumDebug>();
        album.isEnabled = false;
        UseSettings(enabled: true, album, new CustomLoggerRecord { loggerPrefix = "Old", type = "Old" });

        // The passed list decides who stays: "Old" is missing from it and goes, "Album" keeps its
        // place and its disabled state, and "Cloud Debug" is appended as new. The fresh, enabled
        // Album record passed here does not overwrite the known one.
        DebugSettings.AddCustomLoggerList([Record<CloudDebug>(), Record<AlbumDebug>()]);

        Assert.Equal(["Album", "Cloud Debug"], DebugSettings.CustomLoggers.Select(record => record.loggerPrefix));
        Assert.False(DebugSettings.CustomLoggers[0].isEnabled);
        // Only the newly added record logs a line, which consists of its prefix; the kept and
        // dropped ones log nothing.
        Assert.Equal(["Cloud Debug"], _statics.Logged.Entries.Select(entry => entry.Message));

        DebugSettings.AddCustomLoggerList([]);
        Assert.Empty(DebugSettings.CustomLoggers);
    }

    [Fact]
    public void A_record_built_from_a_logger_class_takes_its_attribute()
    {
        var record = Record<AlbumDebug>();

        Assert.Equal(typeof(AlbumDebug).FullName, record.type);
        Assert.Equal("Album", record.loggerPrefix);
        Assert.Equal("#00FF55", record.prefixColor);
        Assert.True(record.isEnabled);
    }

    /// <summary>
    /// Colour needs both flags: the first case has both, and each of the others turns one off and
    /// gets the text back unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, true, "<color=#0033FF>Cloud Debug</color> sync")]
    [InlineData(false, true, "Cloud Debug sync")]
    [InlineData(true, false, "Cloud Debug sync")]
    public void Only_an_editor_colours_the_deciding_loggers_prefix_and_only_with_the_master_switch_on(bool inEditor, bool enabled, string expected)
    {
        UseSettings(enabled, Record<CloudDebug>());

        Assert.Equal(expected, FrameworkDebug.getColoredMessage("Cloud Debug sync", inEditor));
        // Text that matches no record comes back as it was in each of the three cases.
        Assert.Equal("Unlisted sync", FrameworkDebug.getColoredMessage("Unlisted sync", inEditor));
    }

    /// <summary>
    /// T must carry the CustomLogger attribute: for a class without it the lookup gives null, and
    /// the null-forgiving operator would pass that on to the constructor.
    /// </summary>
    private static CustomLoggerRecord Record<T>() => new(typeof(T), (CustomLogger)Attribute.GetCustomAttribute(typeof(T), typeof(CustomLogger))!);

    /// <summary>
    /// Builds a settings asset and makes it the current one. Records keep the order of the
    /// arguments, which decides between overlapping prefixes. Registration comes before the reset,
    /// so that the next access finds this asset.
    /// </summary>
    private static DebugSettings UseSettings(bool enabled, params CustomLoggerRecord[] records)
    {
        var settings = DataAsset.CreateInstance<DebugSettings>();
        settings.EnableVLFrameworkDebugLog = enabled;
        settings.customLoggers.AddRange(records);
        Resources.Register(DebugSettings.velmoraDebugSettingsSettingsAssetName, settings);
        DebugSettings.ResetForTests();
        return settings;
    }
}
