namespace Mewbrew;

/// <summary>The café's tutorials; offline no tutorial runs.</summary>
public sealed class TutorialSystem
{
    public Task<BaseTutorialData?> EvaluateTutorial(string stateName) => Task.FromResult<BaseTutorialData?>(null);
}
