using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>Turns a mission into its icon through the caller's icon mapper; it keeps no state.</summary>
public sealed class MissionAssetGetter : IInitializable
{
    public Task Initialize() => Task.CompletedTask;

    /// <summary>The first parameter icon whose parameters are the mission's, else the default icon; none without an entry.</summary>
    public Sprite? GetIcon(MissionIconDataMapper? missionIconDataMapper, IMissionData? missionData, MissionType missionType)
    {
        if (missionIconDataMapper?.MissionTypeIconMap.GetValueOrDefault(missionType) is not { } entry)
        {
            return null;
        }

        var match = entry.ParameterIcons?.FirstOrDefault(icon => HaveSimilarParameters(icon.Parameters, missionData?.MissionParameters));
        return match?.Icon ?? entry.DefaultIcon;
    }

    public static bool HaveSimilarParameters(IReadOnlyList<string>? param1, IReadOnlyList<string>? param2)
    {
        if (param1 is null || param2 is null || param1.Count != param2.Count || param1.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < param1.Count; i++)
        {
            if (!string.Equals(param1[i]?.ToLowerInvariant(), param2[i]?.ToLowerInvariant(), StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
