using System.Diagnostics.CodeAnalysis;

namespace Mewbrew;

// Stand-in until the lookup generated from the player-data key schema replaces it; it holds only the keys
// that the initial player data and its tests name.
public static partial class PlayerDataKeyTypes
{
    private static readonly Dictionary<string, Type> StandInValueTypes = new(StringComparer.Ordinal)
    {
        ["INT_COIN"] = typeof(long),
        ["INT_GEM"] = typeof(int),
        ["STRING_PLAYER_NAME"] = typeof(string),
        ["IS_BGM_ON"] = typeof(bool),
        ["IS_SFX_ON"] = typeof(bool),
        ["IS_NOTIFICATION_ON"] = typeof(bool),
        ["IS_VO_ON"] = typeof(bool),
        ["INT_QUEST_CURRENCY"] = typeof(int),
        ["IS_AUTO_PLAY_CUTSCENE_PAUSED"] = typeof(bool),
        ["INT_LAST_CLAIMED_STAR_CHEST_ORDER"] = typeof(int),
        ["INT_LAST_UNLOCKED_LEVEL"] = typeof(int),
        ["INT_SAGA_MAP_INDEX"] = typeof(int),
        ["DOUBLE_FTUE_TIME_ELAPSED_SECONDS"] = typeof(double),
    };

    /// <summary>The value type the player data stores under the key.</summary>
    public static bool TryGetValueType(string key, [NotNullWhen(true)] out Type? valueType) =>
        StandInValueTypes.TryGetValue(key, out valueType);
}
