using System.Globalization;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The support mail's placeholders: who writes, when, from which device and which build.</summary>
public sealed class LocalizationParserSupport : LocalizationParser, IInitializable
{
    private ICloudService? _cloudService;
    private SupportMailSettings? _supportMailSettings;

    /// <summary>The clock the time stamp reads; tests replace it.</summary>
    public Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.Now;

    public override Task Initialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        _supportMailSettings = DIResolver.GetObject<SupportMailSettings>();
        return base.Initialize();
    }

    /// <summary>The user id is shown as the server gave it, never filled.</summary>
    public override IEnumerable<string> GetLiteralKeys() => [LocalizationParseKeys.MAIL_USER_ID];

    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [LocalizationParseKeys.MAIL_USER_ID] = () => _cloudService?.GetUserID() ?? string.Empty,
        [LocalizationParseKeys.MAIL_TIME_STAMP] = () => Now().ToString(_supportMailSettings?.DateTimestampFormat ?? SupportMailSettings.DefaultDateTimestampFormat, CultureInfo.InvariantCulture),
        [LocalizationParseKeys.MAIL_DEVICE_MODEL] = () => Engine.Core.SystemInfo.DeviceModel,
        [LocalizationParseKeys.MAIL_CLIENT_VERSION] = ClientVersionUtility.GetClientVersion,
    };
}
