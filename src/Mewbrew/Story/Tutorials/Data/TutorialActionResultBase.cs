using System.Text.Json.Serialization;

namespace Mewbrew;

/// <summary>A player action a step answers, with the actions run when it applies.</summary>
public class TutorialActionResultBase
{
    [JsonIgnore]
    public List<GeneralAction?> actionResults = new();
}
