using Engine.Graphics;

namespace Mewbrew;

/// <summary>A feature's description parser per mission type.</summary>
public sealed class MissionLocalizationDataMapper
{
    public Dictionary<MissionType, MissionLocalizationData> MissionTypeLocalizationMap = new();
}

public sealed class MissionLocalizationData
{
    public MissionLocalizationParserBase? MissionLocalizationParser;
}

/// <summary>A feature's icons per mission type.</summary>
public sealed class MissionIconDataMapper
{
    public Dictionary<MissionType, MissionIconData> MissionTypeIconMap = new();
}

public sealed class MissionIconData
{
    public Sprite? DefaultIcon;
    public List<MissionIconBasedOnParameter>? ParameterIcons;
}

/// <summary>An icon for missions whose parameters are these, compared without case.</summary>
public sealed class MissionIconBasedOnParameter
{
    public List<string> Parameters = new();
    public Sprite? Icon;
}
