namespace Mewbrew;

/// <summary>A UI state at which tutorials are looked for.</summary>
public interface ITutorialEvaluator
{
    void OnUnavailableTutorialCallback();
}
