namespace Mewbrew;

/// <summary>A hub state the café tutorials are asked about; told when none is due for it.</summary>
public interface ITutorialEvaluator
{
    void OnUnavailableTutorialCallback();
}
