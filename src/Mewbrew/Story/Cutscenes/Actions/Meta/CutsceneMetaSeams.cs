namespace Mewbrew;

/// <summary>Records a café tutorial as cleared by the tutorial requirement row named by its asset id.</summary>
public interface ICafeTutorialClearer
{
    /// <summary>False when no tutorial row has that asset id.</summary>
    bool TrySaveClearedTutorial(string addressableAssetID);
}

/// <summary>Marks the current daily missions as seen or unseen.</summary>
public interface IDailyMissionSeenMarker
{
    void SetCurrentMissionsAsSeen(bool isSeen);
}
