namespace Mewbrew;

/// <summary>The win streak's two sounds: the perks entry sliding in and a perk landing.</summary>
public class WinStreakSFXAudioPlayer : AudioPlayerBase
{
    public string AudioPerksEntryStarted = "SFX_WinStreakPerksEntry";
    public string AudioPerksEntryCollected = "SFX_WinStreakPerkCollected";

    public void PlayAudioPerksEntryStarted() => SFXControlManager?.PlaySFX(AudioPerksEntryStarted, false, -1f);

    /// <summary>Only one at a time, so perks landing together sound once.</summary>
    public void PlayAudioPerksEntryCollected() => SFXControlManager?.PlaySFX(AudioPerksEntryCollected, true, -1f);
}
