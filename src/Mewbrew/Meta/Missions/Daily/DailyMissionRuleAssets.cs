using Engine.Graphics;

namespace Mewbrew;

/// <summary>How a rule's asset entry compares with the rule values: by their numbers or by their texts.</summary>
public enum DailyMissionRuleIconBasisType
{
    NUMBER = 0,
    STRING = 1,
}

/// <summary>A rule's requirement look: its icon and the colours its text is written in.</summary>
public sealed class DailyMissionRuleAssetData
{
    public Sprite? Icon;
    public Color HighlightColor = Color.White;
    public Color TextColor = Color.White;
}

/// <summary>A requirement look used when the rule's values are the listed ones.</summary>
public sealed class DailyMissionRuleAssetBasedOnParameter
{
    public DailyMissionRuleAssetData? AssetData;
    public DailyMissionRuleIconBasisType IconBasisType;
    public List<int> NumberParameters = new();
    public List<string> StringParameters = new();
}

/// <summary>The requirement looks of one rule type: a default and the ones chosen by the rule's values.</summary>
public sealed class DailyMissionRuleAssetDataContainer
{
    public DailyMissionRuleAssetData? DefaultAssetData;
    public List<DailyMissionRuleAssetBasedOnParameter> ParameterDataList = new();
}
