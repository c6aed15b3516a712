using System.Text.Json.Serialization;
using Engine.Core;

namespace Mewbrew;

/// <summary>A data asset of one tutorial's steps.</summary>
public class TutorialSequenceData : DataAsset
{
    public string ID = string.Empty;

    public bool IsEmptyTutorial;

    /// <summary>The steps; read through the tutorial subsystem's kind registry, so empty until it fills one.</summary>
    [JsonIgnore]
    public List<BaseTutorialData> tutorialDataList = new();
}
