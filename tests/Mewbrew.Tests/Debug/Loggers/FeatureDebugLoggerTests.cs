/*
 * Checks the text that the feature loggers send to the process log, read back from the captured
 * entries. A logger's header can be switched off by a record in the debug settings, which
 * UseSettings registers as a resource before the logger is called. The whole list of entries is
 * compared each time, so an extra line fails a test as surely as a missing one.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Debug.Loggers;

[Collection(StaticStateCollection.Name)]
public sealed class FeatureDebugLoggerTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    [Theory]
    [InlineData(true, "Album hello")]
    [InlineData(false, null)]
    public void A_header_switched_off_in_the_debug_settings_writes_nothing(bool enabled, string? expected)
    {
        UseSettings(new CustomLoggerRecord { loggerPrefix = "Album", isEnabled = enabled });

        AlbumDebug.Log("hello");

        // A null expectation stands for no entry at all, not for an empty message.
        Assert.Equal(expected is null ? [] : [expected], statics.Logged.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void An_exception_is_written_without_the_header_even_when_the_header_is_off()
    {
        UseSettings(new CustomLoggerRecord { loggerPrefix = "[IAP]", isEnabled = false });

        // The header is off, yet the line must appear, and without "[IAP]" before it: switching a
        // header off silences its messages but not its exceptions.
        IAPDebug.LogException(new InvalidOperationException("store closed"));

        Assert.Equal(["InvalidOperationException: store closed"], statics.Logged.Entries.Select(entry => entry.Message));
    }

    public static TheoryData<string, string> Loggers => new()
    {
        { nameof(CloudDebug), "Cloud Debug" },
        { nameof(DecorationDebug), "Decoration" },
        { nameof(LocalNotificationDebug), "LocalNotification Debug" },
        { nameof(Mewbrew.TutorialDebugger), "TUTORIAL" },
        { nameof(Mewbrew.SpecialOfferDebug), "[SpecialOffer]" },
        { nameof(Mewbrew.DDAWinStreakLogger), "DDA-WinStreak" },
        { nameof(Mewbrew.GracePeriodLogger), "Grace-Period" },
        { nameof(Mewbrew.DDAHighBalanceLogger), "DDA-HighBalance" },
        { nameof(RemoteAssetsDebug), "ADDRESSABLES" },
        { nameof(LocalizationDebug), "Localization Debug" },
        { nameof(Mewbrew.CutsceneDebug), "Cutscene" },
    };

    [Theory]
    [MemberData(nameof(Loggers))]
    public void Each_feature_logger_writes_its_header_a_space_and_the_message(string logger, string header)
    {
        // A row added to Loggers needs its own arm here. Without one it falls to the last arm,
        // calls CutsceneDebug and fails on the header.
        Action<string> log = logger switch
        {
            nameof(CloudDebug) => CloudDebug.Log,
            nameof(DecorationDebug) => DecorationDebug.Log,
            nameof(LocalNotificationDebug) => LocalNotificationDebug.Log,
            nameof(Mewbrew.TutorialDebugger) => Mewbrew.TutorialDebugger.Log,
            nameof(Mewbrew.SpecialOfferDebug) => Mewbrew.SpecialOfferDebug.Log,
            nameof(Mewbrew.DDAWinStreakLogger) => Mewbrew.DDAWinStreakLogger.Log,
            nameof(Mewbrew.GracePeriodLogger) => Mewbrew.GracePeriodLogger.Log,
            nameof(Mewbrew.DDAHighBalanceLogger) => Mewbrew.DDAHighBalanceLogger.Log,
            nameof(RemoteAssetsDebug) => RemoteAssetsDebug.Log,
            nameof(LocalizationDebug) => LocalizationDebug.Log,
            _ => Mewbrew.CutsceneDebug.Log,
        };

        log("sync");

        // For CloudDebug the one entry is "Cloud Debug sync".
        Assert.Equal([header + " sync"], statics.Logged.Entries.Select(entry => entry.Message));
    }

    /// <summary>
    /// The record is matched to a logger by its loggerPrefix, so that text must equal the header
    /// the logger writes, brackets included.
    /// </summary>
    private static void UseSettings(CustomLoggerRecord record)
    {
        var settings = DataAsset.CreateInstance<DebugSettings>();
        settings.customLoggers.Add(record);
        Resources.Register(DebugSettings.velmoraDebugSettingsSettingsAssetName, settings);
    }

    public void Dispose() => statics.Dispose();
}
