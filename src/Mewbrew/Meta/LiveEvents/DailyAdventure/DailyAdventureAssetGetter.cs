using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>The tutorial's mission picture of an event, through the shared mission icon getter and the adventure's icon mapper; found pictures are kept per mission.</summary>
public sealed class DailyAdventureAssetGetter : IInitializable
{
    private readonly Dictionary<IMissionData, Sprite> _icons = new();
    private DailyAdventureAssetDataMapper? _mapper;
    private MissionAssetGetter? _missionAssetGetter;

    private DailyAdventureAssetDataMapper? Mapper => _mapper ??= DIResolver.GetObject<DailyAdventureAssetDataMapper>();

    public DailyAdventureAssetGetter(DailyAdventureAssetDataMapper? mapper = null)
    {
        _mapper = mapper;
    }

    public Task Initialize()
    {
        _mapper ??= DIResolver.GetObject<DailyAdventureAssetDataMapper>();
        _missionAssetGetter = DIResolver.GetObject<MissionAssetGetter>();
        _icons.Clear();
        return Task.CompletedTask;
    }

    private MissionAssetGetter Icons => _missionAssetGetter ??= DIResolver.GetObject<MissionAssetGetter>() ?? new MissionAssetGetter();

    /// <summary>None when the event's mission type is not a mission type's name.</summary>
    public Sprite? GetTutorialStepIcon(DailyAdventureEventData? eventData) =>
        eventData is not null && DailyAdventureLocalizationManager.ParseMissionType(eventData.MissionType) is { } type ? GetTutorialStepIcon(eventData, type) : null;

    public Sprite? GetTutorialStepIcon(IMissionData missionData, MissionType missionType)
    {
        ArgumentNullException.ThrowIfNull(missionData);
        if (_icons.TryGetValue(missionData, out var cached))
        {
            return cached;
        }

        var icon = Icons.GetIcon(Mapper?.DailyAdventureMissionTutorialStepIconDataMapper, missionData, missionType);
        if (icon is not null)
        {
            _icons[missionData] = icon;
        }

        return icon;
    }
}
