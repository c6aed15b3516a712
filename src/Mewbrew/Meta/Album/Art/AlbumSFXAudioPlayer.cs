/*
 * Turns album events into sound ids and passes them to the inherited SFXControlManager. Every play
 * method ends in Play, which records the id before asking the manager. The star-count and reveal
 * methods take a slot index, resolve it through Entry and do nothing when no slot matches. Stops
 * go straight to the manager and leave the record as it was.
 */
namespace Mewbrew.Album.Audio;

/// <summary>The album's sounds for opening boxes, revealing cards, the grand prize and converting duplicates.</summary>
public class AlbumSFXAudioPlayer : AudioPlayerBase
{
    public string _openBoxAudio = "SFX_AlbumOpenBox";
    public string _grandPrizeHighlight = "SFX_AlbumGrandPrizeHighlight";
    public string _grandPrizeCollect = "SFX_AlbumGrandPrizeCollect";
    public string _duplicateItemStartAudio = "SFX_AlbumItemDuplicateStart";
    public string _duplicateItemFlashAudio = "SFX_AlbumItemDuplicateFlash";
    public string _duplicateItemSparkleAudio = "SFX_AlbumItemDuplicateSparkle";
    /// <summary>One entry per rarity, the reveal rising with it.</summary>
    public List<AudioAlbumRevealData> _audioReveals = Enumerable.Range(1, 5)
        .Select(rarity => new AudioAlbumRevealData { _starCountAudio = "SFX_AlbumStarCount", _revealAudio = "SFX_AlbumReveal" + rarity.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        .ToList();

    /// <summary>
    /// Grows by one id per play, repeats included, even while SFXControlManager is null and nothing
    /// is heard.
    /// </summary>
    private readonly List<string> _requests = new();

    /// <summary>The sounds asked for, oldest first.</summary>
    public IReadOnlyList<string> Requests => _requests;

    public void PlayOpenBoxSFX() => Play(_openBoxAudio);

    public void PlayGrandPrizeHighlight() => Play(_grandPrizeHighlight);

    public void PlayGrandPrizeCollect() => Play(_grandPrizeCollect);

    public void PlayItemDuplicateStart() => Play(_duplicateItemStartAudio);

    public void PlayItemDuplicateSparkle() => Play(_duplicateItemSparkleAudio);

    public void PlayItemDuplicateFlash() => Play(_duplicateItemFlashAudio);

    public void PlayStarCountSFX(int audioIndex)
    {
        if (Entry(audioIndex) is { } entry)
        {
            Play(entry._starCountAudio);
        }
    }

    /// <summary>
    /// Stops by sound id, not by slot: the default entries share one star-count id, so stopping
    /// slot 0 names the same sound as stopping slot 4.
    /// </summary>
    public void StopStarCountSFX(int audioIndex)
    {
        if (Entry(audioIndex) is { } entry)
        {
            SFXControlManager?.StopSFX(entry._starCountAudio, 0f);
        }
    }

    public void PlayRevealSFX(int audioIndex)
    {
        if (Entry(audioIndex) is { } entry)
        {
            Play(entry._revealAudio);
        }
    }

    public void StopRevealSFX(int audioIndex)
    {
        if (Entry(audioIndex) is { } entry)
        {
            SFXControlManager?.StopSFX(entry._revealAudio, 0f);
        }
    }

    /// <summary>
    /// Slots count from zero, so with the five default entries index 4 gives SFX_AlbumReveal5,
    /// while 5 and -1 give null and the caller skips silently.
    /// </summary>
    private AudioAlbumRevealData? Entry(int audioIndex) => audioIndex >= 0 && audioIndex < _audioReveals.Count ? _audioReveals[audioIndex] : null;

    // A sound may overlap itself and has no fade-in.
    private void Play(string id)
    {
        _requests.Add(id);
        SFXControlManager?.PlaySFX(id, false, -1f);
    }
}

/// <summary>One reveal slot's star-count and reveal sounds.</summary>
public sealed class AudioAlbumRevealData
{
    public const string SFX_CAFE_CATEGORY = "SFX_Cafe";

    public string _starCountAudio = string.Empty;
    public string _revealAudio = string.Empty;
}
