namespace Mewbrew;

/// <summary>The album's sound effects; the game has no album sounds yet, so each request is only recorded.</summary>
public class AlbumSFXAudioPlayer
{
    public const string DuplicateStart = "ItemDuplicateStart";
    public const string DuplicateSparkle = "ItemDuplicateSparkle";
    public const string DuplicateFlash = "ItemDuplicateFlash";

    private readonly List<string> _requests = new();

    /// <summary>The sounds asked for, oldest first.</summary>
    public IReadOnlyList<string> Requests => _requests;

    public void PlayItemDuplicateStart() => _requests.Add(DuplicateStart);

    public void PlayItemDuplicateSparkle() => _requests.Add(DuplicateSparkle);

    public void PlayItemDuplicateFlash() => _requests.Add(DuplicateFlash);
}
