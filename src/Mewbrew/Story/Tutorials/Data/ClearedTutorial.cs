namespace Mewbrew;

/// <summary>One entry of the player's cleared-tutorial list, read apart.</summary>
public readonly record struct ClearedTutorial(string ClearedPlayerTutorialID, TutorialType Type = TutorialType.NONE);
