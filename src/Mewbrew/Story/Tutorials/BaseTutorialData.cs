using System.Text.Json.Serialization;
using Engine.Core;

namespace Mewbrew;

/// <summary>One step of a tutorial sequence: its actions and how the overlay shows it.</summary>
public class BaseTutorialData
{
    /// <summary>The step's asset name.</summary>
    public string Id = string.Empty;

    /// <summary>Names of overlay templates; empty for none.</summary>
    public string additionalMaskPrefabScaled = string.Empty;
    public string additionalGraphicPrefabScaled = string.Empty;
    public bool showBlackMask = true;
    public bool DontHideBlackMaskOnDismiss;
    public bool WaitForUIStatePostEnter;

    [JsonIgnore]
    public List<GeneralAction?> tutorialPreActions = new();

    [JsonIgnore]
    public List<GeneralAction?> tutorialActions = new();

    [JsonIgnore]
    public List<GeneralAction?> tutorialPostActions = new();

    public bool shouldClearTutorial;
    public bool autoComplete;

    /// <summary>Settings the overlay reads from the step: the text line, the world point and size of the see-through hole and the hand.</summary>
    public TutorialOverlaySettings overlay = new();

    public bool ShouldShowBlocker => showBlackMask || !string.IsNullOrEmpty(additionalMaskPrefabScaled);

    /// <summary>The step that actually runs.</summary>
    [JsonIgnore]
    public virtual BaseTutorialData TutorialData => this;
}
