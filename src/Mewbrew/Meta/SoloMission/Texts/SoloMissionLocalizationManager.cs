/*
 * Turns an event's mission type into text by choosing a mapper and handing it to the shared
 * translator. Both public getters differ only in the mapper they pass to GetEventTranslation. That
 * method compares the type with the exact, case-sensitive enum names before parsing, because
 * Enum.TryParse alone would also accept numeric text such as "3".
 */
using Velmora;

namespace Mewbrew;

/// <summary>The running event's mission texts, through the shared mission translator and the solo mission's mappers.</summary>
public sealed class SoloMissionLocalizationManager : IInitializable
{
    private SoloMissionAssetDataMapper? _mapper;
    private MissionLocalizationManager? _missionLocalizationManager;

    public SoloMissionLocalizationManager(SoloMissionAssetDataMapper? mapper = null)
    {
        _mapper = mapper;
    }

    public Task Initialize()
    {
        // May leave the field null when nothing is registered yet; Translator then looks again on
        // first use.
        _missionLocalizationManager = DIResolver.GetObject<MissionLocalizationManager>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The shipped mapper is loaded only when no mapper was passed in and a text is first asked
    /// for, then kept.
    /// </summary>
    private SoloMissionAssetDataMapper Mapper => _mapper ??= SoloMissionAssetDataMapper.Shipped;

    private MissionLocalizationManager Translator => _missionLocalizationManager ??= DIResolver.GetObject<MissionLocalizationManager>() ?? new MissionLocalizationManager();

    public string GetEventDescriptionTranslation(SoloMissionEventData? eventData, MissionProgressListenerWrapper? listener) =>
        GetEventTranslation(Mapper.SoloMissionEventDescriptionLocalizationDataMapper, eventData, listener);

    public string GetEventRewardDescriptionTranslation(SoloMissionEventData? eventData, MissionProgressListenerWrapper? listener) =>
        GetEventTranslation(Mapper.SoloMissionEventRewardDescriptionLocalizationDataMapper, eventData, listener);

    /// <summary>Empty for a mission type that is not a member name; the type's name when the mapper has no entry.</summary>
    public string GetEventTranslation(MissionLocalizationDataMapper? mapper, SoloMissionEventData? eventData, MissionProgressListenerWrapper? listener) =>
        eventData?.MissionType is { } text && Enum.GetNames<MissionType>().Contains(text, StringComparer.Ordinal) && Enum.TryParse<MissionType>(text, out var type)
            ? Translator.GetMissionInfoTranslation(mapper, eventData, type, listener)
            : string.Empty;
}
