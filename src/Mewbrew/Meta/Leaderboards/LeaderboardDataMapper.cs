using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The texts and icons of a challenge's objective, read from the shared mission content.</summary>
public sealed class LeaderboardDataMapper : DataAsset
{
    public MissionLocalizationDataMapper LocalizationDataMapper = new();
    public MissionIconDataMapper MissionIconMapper = new();

    /// <summary>The shipped mission texts and icons; a bare test host ships none and gets empty maps.</summary>
    public static LeaderboardDataMapper CreateShipped()
    {
        var mapper = CreateInstance<LeaderboardDataMapper>();
        try
        {
            mapper.LocalizationDataMapper = MissionTextContent.LoadShippedLocalization();
            mapper.MissionIconMapper = MissionTextContent.LoadShippedIcons();
        }
        catch (InvalidDataException)
        {
            // Without content the rows show no objective icon.
        }

        return mapper;
    }

    /// <summary>The default icon of the challenge's objective, or none when its type has no icon data.</summary>
    public Sprite? GetMissionIcon(LeaderboardChallenge? challenge) =>
        challenge is not null && Enum.TryParse<MissionType>(challenge.ChallengeType, ignoreCase: false, out var type)
            ? GetMissionIcon(type)
            : null;

    /// <summary>The default icon of a mission type, or none when it has no icon data.</summary>
    public Sprite? GetMissionIcon(MissionType type) => MissionIconMapper.MissionTypeIconMap.GetValueOrDefault(type)?.DefaultIcon;
}
