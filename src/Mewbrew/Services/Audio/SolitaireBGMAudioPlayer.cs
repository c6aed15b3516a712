/*
 * Plays and stops the win ambience through the root's music manager and records each request; the
 * level-complete request is only recorded.
 */
namespace Mewbrew;

/// <summary>The play scene's ambients.</summary>
public class SolitaireBGMAudioPlayer : AudioRequestRecorder
{
    public const string WinAmbientItem = "AMB_Win";
    public const string WinJingleItem = "SFX_Win";

    /// <summary>The win jingle over the win ambience, the music faded under them.</summary>
    public void PlayAmbientWin()
    {
        Record(nameof(PlayAmbientWin));
        // A missing root or unknown ambient item skips only the ambience; the jingle is still
        // requested.
        if (Root is { } root && root.Toolkit.IsValidItem(WinAmbientItem))
        {
            root.bgmManager.PlayAmbient(WinAmbientItem, true, true, 0.5f);
        }

        PlayEffect(WinJingleItem);
    }

    public void StopAmbientWin()
    {
        Record(nameof(StopAmbientWin));
        if (Root is { } root)
        {
            root.bgmManager.StopAmbient(WinAmbientItem, -1f);
            // Brings the music category back up after the win, since stopping the ambience is a
            // separate call.
            root.bgmManager.FadeInCategory(root.bgmManager.bgmCategoryName, -1f);
        }
    }

    public void PlayAmbientLevelComplete() => Record(nameof(PlayAmbientLevelComplete));
}
