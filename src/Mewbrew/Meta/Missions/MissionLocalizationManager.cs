using Velmora;

namespace Mewbrew;

/// <summary>Turns a mission into its description through the caller's text mapper; it keeps no state.</summary>
public sealed class MissionLocalizationManager : IInitializable
{
    public Task Initialize() => Task.CompletedTask;

    /// <summary>The mapper's parser for the type, prepared on first use; the type's member name without an entry.</summary>
    public string GetMissionInfoTranslation(MissionLocalizationDataMapper? missionLocalizationDataMapper, IMissionData? missionData, MissionType missionType,
        MissionProgressListenerWrapper? missionProgressListener)
    {
        if (missionLocalizationDataMapper?.MissionTypeLocalizationMap.GetValueOrDefault(missionType)?.MissionLocalizationParser is not { } parser)
        {
            return missionType.ToString();
        }

        parser.TryToInit();
        return parser.GetTranslation(missionData, missionType, missionProgressListener);
    }
}
