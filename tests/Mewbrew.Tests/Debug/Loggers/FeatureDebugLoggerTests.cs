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

        Assert.Equal(expected is null ? [] : [expected], statics.Logged.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void An_exception_is_written_without_the_header_even_when_the_header_is_off()
    {
        UseSettings(new CustomLoggerRecord { loggerPrefix = "[IAP]", isEnabled = false });

        IAPDebug.LogException(new InvalidOperationException("store closed"));

        Assert.Equal(["InvalidOperationException: store closed"], statics.Logged.Entries.Select(entry => entry.Message));
    }

    private static void UseSettings(CustomLoggerRecord record)
    {
        var settings = DataAsset.CreateInstance<DebugSettings>();
        settings.customLoggers.Add(record);
        Resources.Register(DebugSettings.velmoraDebugSettingsSettingsAssetName, settings);
    }

    public void Dispose() => statics.Dispose();
}
