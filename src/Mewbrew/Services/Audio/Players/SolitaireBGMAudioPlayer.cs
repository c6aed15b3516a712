namespace Mewbrew;

/// <summary>The play scene's ambients: the win's and the level complete's, each played once over the music without a fade.</summary>
public class SolitaireBGMAudioPlayer : AudioRequestRecorder
{
    public const string AMBIENT_AUDIO_CATEGORY_NAME = "Ambient";

    public string audioItemBGMWin = "AMB_Win";
    public string audioItemBGMLevelComplete = "AMB_LevelComplete";

    public void PlayAmbientWin() => PlayAmbient(nameof(PlayAmbientWin), audioItemBGMWin);

    public void StopAmbientWin()
    {
        Record(nameof(StopAmbientWin));
        Music?.StopAmbient(audioItemBGMWin, -1f);
    }

    public void PlayAmbientLevelComplete() => PlayAmbient(nameof(PlayAmbientLevelComplete), audioItemBGMLevelComplete);

    private Velmora.Audio.BGMControlManager? Music => BGMControlManager ?? Root?.bgmManager;

    // The channel refuses an ambient that names no item with an error; an unbuilt one stays silent here instead.
    private void PlayAmbient(string operation, string item)
    {
        Record(operation);
        if (Music is { } music && (Toolkit ?? Root?.Toolkit)?.IsValidItem(item) == true)
        {
            music.PlayAmbient(item, false, false, -1f);
        }
    }
}
