using System.Text.Json.Serialization;

namespace Mewbrew;

/// <summary>A step that moves the UI to a state and may wait for a UI player action.</summary>
public sealed class TutorialUIData : BaseTutorialData
{
    public bool shouldMoveState = true;
    public string targetState = string.Empty;
    public bool shouldListenPlayerAction = true;
    public bool ShouldListenForCutsceneActions;

    [JsonIgnore]
    public List<TutorialActionResult> acceptedActionResults = new();

    [JsonIgnore]
    public List<TutorialActionResult> expectedActionResults = new();

    public bool disableAppAction = true;
}
