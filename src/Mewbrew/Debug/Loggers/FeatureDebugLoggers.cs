/*
 * Declares log channel types with empty bodies: the behaviour is inherited from
 * BaseDebugLogger<T>, and the attribute gives each channel its header text and colour. Every class
 * passes itself as the type argument, so static state in the generic base is held per channel; a
 * copied declaration needs its type argument changed as well as its name. The types above the
 * namespace block are global and need no using, while the later ones are reached through Mewbrew.
 */
using Velmora;

// The features' log channels, one header each, so the debug settings can switch a feature's lines off.
[CustomLogger("Album", HexHeaderColor = "#00FF55")]
public sealed class AlbumDebug : BaseDebugLogger<AlbumDebug>;

[CustomLogger("Component ID Debug", HexHeaderColor = "#008000")]
public sealed class ComponentIDDebug : BaseDebugLogger<ComponentIDDebug>;

[CustomLogger("Localization Translation", HexHeaderColor = "#008000")]
public sealed class TranslationDebug : BaseDebugLogger<TranslationDebug>;

[CustomLogger("HVT", HexHeaderColor = "#00FF00")]
public sealed class HVTDebug : BaseDebugLogger<HVTDebug>;

[CustomLogger("OnlineAccess", HexHeaderColor = "#33FF00")]
public sealed class OnlineAccessDebug : BaseDebugLogger<OnlineAccessDebug>;

[CustomLogger("Leaderboard", HexHeaderColor = "#00FF33")]
public sealed class LeaderboardDebug : BaseDebugLogger<LeaderboardDebug>;

[CustomLogger("GameService", HexHeaderColor = "#33FF33")]
public sealed class GameServiceDebug : BaseDebugLogger<GameServiceDebug>;

namespace Mewbrew
{
    /// <summary>
    /// The square brackets are part of the header string in this namespace, so anything matching on
    /// header text has to include them.
    /// </summary>
    [CustomLogger("[MewbrewKestrovLiveOps]", HexHeaderColor = "#00FF77")]
    public sealed class MewbrewKestrovLiveOpsDebug : BaseDebugLogger<MewbrewKestrovLiveOpsDebug>;

    [CustomLogger("[IAP]", HexHeaderColor = "#FFFF00")]
    public sealed class IAPDebug : BaseDebugLogger<IAPDebug>;

    [CustomLogger("[GracePeriod]", HexHeaderColor = "#FFAA00")]
    public sealed class GracePeriodLogger : BaseDebugLogger<GracePeriodLogger>;

    [CustomLogger("[DDAHighBalance]", HexHeaderColor = "#FF8800")]
    public sealed class DDAHighBalanceLogger : BaseDebugLogger<DDAHighBalanceLogger>;

    [CustomLogger("[DDAWinStreak]", HexHeaderColor = "#FF6600")]
    public sealed class DDAWinStreakLogger : BaseDebugLogger<DDAWinStreakLogger>;
}
