using System.Text.Json.Serialization;
using Engine.Core;

namespace Mewbrew;

/// <summary>A data asset of one tutorial's steps.</summary>
public class TutorialSequenceData : DataAsset
{
    public string ID = string.Empty;

    public bool IsEmptyTutorial;

    /// <summary>The steps in order; read through <see cref="TutorialStepKinds"/>.</summary>
    [JsonIgnore]
    public List<BaseTutorialData> tutorialDataList = new();

    public string GetID() => string.IsNullOrEmpty(ID) ? Name : ID;
}
