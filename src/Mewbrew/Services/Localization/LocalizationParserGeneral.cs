using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>The general placeholders: the app version and the main menu's loading values.</summary>
public sealed class LocalizationParserGeneral : LocalizationParser, IInitializable
{
    public const string APP_VERSION = "APP_VERSION";
    public const string MAIN_MENU_LOADING_PROGRESS = "MAIN_MENU_LOADING_PROGRESS";
    public const string CURRENT_CONFIG = "CURRENT_CONFIG";
    public const string TOTAL_CONFIG = "TOTAL_CONFIG";
    public const string CURRENT_ASSET_DOWNLOAD_SIZE = "CURRENT_ASSET_DOWNLOAD_SIZE";
    public const string TARGET_ASSET_DOWNLOAD_SIZE = "TARGET_ASSET_DOWNLOAD_SIZE";
    public const string CURRENT_LOADING = "CURRENT_LOADING";
    public const string TOTAL_LOADING = "TOTAL_LOADING";

    private BookKeepingUIData? _bookKeepingUIData;

    public override Task Initialize()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return base.Initialize();
    }

    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [APP_VERSION] = ClientVersionUtility.GetClientVersion,
        [MAIN_MENU_LOADING_PROGRESS] = () => Number((_bookKeepingUIData?.MainMenuLoadingProgress.Value ?? 0f) * 100f, "0"),
        [CURRENT_CONFIG] = () => Number(_bookKeepingUIData?.DownloadConfigProgress.Value ?? 0),
        [TOTAL_CONFIG] = () => Number(_bookKeepingUIData?.DownloadConfigMax.Value ?? 0),
        [CURRENT_ASSET_DOWNLOAD_SIZE] = () => Number(_bookKeepingUIData?.CurrentAssetDownloadSize.Value ?? 0, "0.##"),
        [TARGET_ASSET_DOWNLOAD_SIZE] = () => Number(_bookKeepingUIData?.TargetAssetDownloadSize.Value ?? 0, "0.##"),
        [CURRENT_LOADING] = () => Number(_bookKeepingUIData?.FinalLoadingPhaseProgress.Value ?? 0),
        [TOTAL_LOADING] = () => Number(_bookKeepingUIData?.FinalLoadingPhaseMax.Value ?? 0),
    };

    private static string Number(double value, string format = "0") => value.ToString(format, CultureInfo.InvariantCulture);
}
