using Velmora;

// The features' log channels, one header each, so the debug settings can switch a feature's lines off.
[CustomLogger("Cloud Debug", HexHeaderColor = "#0033FF")]
public sealed class CloudDebug : BaseDebugLogger<CloudDebug>;

[CustomLogger("Album", HexHeaderColor = "#00FF55")]
public sealed class AlbumDebug : BaseDebugLogger<AlbumDebug>;

[CustomLogger("Component ID Debug", HexHeaderColor = "#008000")]
public sealed class ComponentIDDebug : BaseDebugLogger<ComponentIDDebug>;

// The localization package's own channel: its short name and the word Debug.
[CustomLogger("Localization Debug", HexHeaderColor = "#008000")]
public sealed class LocalizationDebug : BaseDebugLogger<LocalizationDebug>;

[CustomLogger("HVT", HexHeaderColor = "#00FF00")]
public sealed class HVTDebug : BaseDebugLogger<HVTDebug>;

[CustomLogger("Decoration", HexHeaderColor = "#800000")]
public sealed class DecorationDebug : BaseDebugLogger<DecorationDebug>;

[CustomLogger("OnlineAccess", HexHeaderColor = "#33FF00")]
public sealed class OnlineAccessDebug : BaseDebugLogger<OnlineAccessDebug>;

[CustomLogger("Leaderboard", HexHeaderColor = "#00FF33")]
public sealed class LeaderboardDebug : BaseDebugLogger<LeaderboardDebug>;

[CustomLogger("GameService", HexHeaderColor = "#33FF33")]
public sealed class GameServiceDebug : BaseDebugLogger<GameServiceDebug>;

[CustomLogger("LocalNotification Debug", HexHeaderColor = "#29EDFF")]
public sealed class LocalNotificationDebug : BaseDebugLogger<LocalNotificationDebug>;

// The remote asset-bundle system's name in capitals.
[CustomLogger("ADDRESSABLES", HexHeaderColor = "#FF00FF")]
public sealed class RemoteAssetsDebug : BaseDebugLogger<RemoteAssetsDebug>;

namespace Mewbrew
{
    [CustomLogger("[MewbrewKestrovLiveOps]", HexHeaderColor = "#00FF77")]
    public sealed class MewbrewKestrovLiveOpsDebug : BaseDebugLogger<MewbrewKestrovLiveOpsDebug>;

    [CustomLogger("[IAP]", HexHeaderColor = "#FFFF00")]
    public sealed class IAPDebug : BaseDebugLogger<IAPDebug>;

    [CustomLogger("TUTORIAL", HexHeaderColor = "#00FFFF")]
    public sealed class TutorialDebugger : BaseDebugLogger<TutorialDebugger>;

    [CustomLogger("[SpecialOffer]", HexHeaderColor = "#FF7700")]
    public sealed class SpecialOfferDebug : BaseDebugLogger<SpecialOfferDebug>;

    [CustomLogger("DDA-WinStreak", HexHeaderColor = "#AA7700")]
    public sealed class DDAWinStreakLogger : BaseDebugLogger<DDAWinStreakLogger>;

    [CustomLogger("Grace-Period", HexHeaderColor = "#7700AA")]
    public sealed class GracePeriodLogger : BaseDebugLogger<GracePeriodLogger>;

    [CustomLogger("DDA-HighBalance", HexHeaderColor = "#00AA77")]
    public sealed class DDAHighBalanceLogger : BaseDebugLogger<DDAHighBalanceLogger>;
}
