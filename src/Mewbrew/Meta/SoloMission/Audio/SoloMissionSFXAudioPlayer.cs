namespace Mewbrew.SoloMission;

/// <summary>The progress-increase screen's three sounds, by their item ids: the points appearing, reaching the bar, and each milestone filled.</summary>
public class SoloMissionSFXAudioPlayer : AudioRequestRecorder
{
    public string AudioProgressIncreaseSpawned = "SFX_SoloMission_Spawn";
    public string AudioProgressIncreaseArrived = "SFX_SoloMission_Arrive";
    public string AudioProgressLeveledUp = "SFX_SoloMission_LevelUp";

    public void PlayAudioProgressIncreaseSpawned() => Play(AudioProgressIncreaseSpawned);

    public void PlayAudioProgressIncreaseArrived() => Play(AudioProgressIncreaseArrived);

    public void PlayAudioProgressLeveledUp() => Play(AudioProgressLeveledUp);

    /// <summary>An empty id plays nothing; overlapping copies are allowed and the item keeps its own fade-in.</summary>
    private void Play(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            return;
        }

        Record(itemId);
        PlayEffect(itemId);
    }
}
