namespace Mewbrew;

/// <summary>What a forced interaction with a decoration targets, and the emote and animation it plays there.</summary>
public sealed class InteractorForcedInteractWithDecorationData
{
    public bool targetSpecificDecoration;
    public string targetDecorationID = string.Empty;
    public string targetDecorationSetID = string.Empty;
    public string targetInteractableName = string.Empty;
    public bool isInstant;
    public bool interactor_useCustomEmote;
    public string interactor_customEmoteName = string.Empty;
    public bool interactor_useCustomAnimationName;
    public string interactor_customAnimationName = string.Empty;
    public bool interactor_customAnimationLoop;
}
