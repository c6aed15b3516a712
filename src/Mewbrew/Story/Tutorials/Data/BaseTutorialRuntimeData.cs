/*
 * Holds a tutorial's ids and step counters.
 */
namespace Mewbrew;

/// <summary>The running state of one tutorial.</summary>
public class BaseTutorialRuntimeData
{
    public string PlayerTutorialID = string.Empty;
    public string AddressableAssetID = string.Empty;
    public int CurrentTutorialStepCount;
    /// <summary>
    /// Starts at -1 so it doesn't match the initial step count of 0.
    /// </summary>
    public int ExecutedTutorialStepIndex = -1;
    public string TutorialType = string.Empty;
}
