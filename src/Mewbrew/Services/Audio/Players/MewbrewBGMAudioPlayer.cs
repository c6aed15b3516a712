using Engine.Audio;
using Engine.Randomness;
using Engine.Tasks;
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// Chooses and plays the music: each café's clips in turn on two items (so a change cross-fades), the solitaire clips
/// of the café on one item, the first-time clips until level 2 and the leaderboard's. Clips come by id from the
/// content and are put into the items before they play.
/// </summary>
public class MewbrewBGMAudioPlayer : AudioPlayerBase
{
    public const string FirstPlayMusic = "bgm-first-time";
    public const string HubMusicItem = "BGM_Hub";
    public const string NoCafeRowFormat = "No BGM Cafe Found for Cafe {0}!";
    public const string NoSolitaireRowFormat = "No BGM Solitaire Found for Cafe {0}!";
    public const string EmptyListMessage = "No BGM found from the list! Null or Empty AudioIDs";
    public const string MissingClipFormat = "No music clip with id {0}";
    public const string NoSelectionContentMessage = "No music selection rows are loaded; no café music is chosen";
    public const string EmptyLeaderboardListMessage = "No leaderboard solitaire music is set; the music playing goes on";
    public const string LogTag = "Audio";

    public string CafeFirstTimeBGMAudioClipID = FirstPlayMusic;
    public string CafeBGMAudioItemA = HubMusicItem;
    public string CafeBGMAudioItemB = HubMusicItem + "_B";
    public CafeSpecificAudioData CafeBGMData = new() { _audioCategoryItemData = new() { audioCategory = "BGM", audioItem = HubMusicItem } };
    public string LeaderboardBGMAudioClipID = "bgm-leaderboard";
    public string[] LeaderboardSolitaireBGMAudioClipIDs = ["bgm-leaderboard"];
    public string SolitaireFirstTimeBGMAudioClipID = FirstPlayMusic;
    public CafeSpecificAudioData SolitaireBGMData = new() { _audioCategoryItemData = new() { audioCategory = "BGM", audioItem = "BGM_Solitaire" } };

    /// <summary>Where clips come from by id; the content's café music when none is given.</summary>
    public Func<string, Task<AudioClip?>>? ClipSource;

    /// <summary>The selection rows (café id, clip ids); the static database's when none are given.</summary>
    public Func<IEnumerable<(string CafeID, string[]? Clips)>>? CafeRows;
    public Func<IEnumerable<(string CafeID, string[]? Clips)>>? SolitaireRows;

    private BookKeepingCafeData? _cafeBookKeeping;
    private string _currentlyPlayingCafeBGMAudioItem = string.Empty;
    private string _currentlyPlayingCafeBGMAudioID = string.Empty;

    public string CurrentCafeItem => _currentlyPlayingCafeBGMAudioItem;

    public string CurrentCafeClip => _currentlyPlayingCafeBGMAudioID;

    /// <summary>The café whose solitaire music was asked for; the first-play music when <c>isFirstLevelPlay</c>.</summary>
    public string? LastSolitaireMusic { get; private set; }

    protected override Task OnInitialized()
    {
        _cafeBookKeeping = DIResolver.GetObject<BookKeepingCafeData>();
        _currentlyPlayingCafeBGMAudioItem = string.Empty;
        _currentlyPlayingCafeBGMAudioID = string.Empty;
        return Task.CompletedTask;
    }

    private BookKeepingCafeData? CafeBookKeeping => _cafeBookKeeping ??= DIResolver.GetObject<BookKeepingCafeData>();

    public bool IsCurrentlyPlayingTheSameBGM(string? audioClipID) =>
        _currentlyPlayingCafeBGMAudioID.Length > 0 && _currentlyPlayingCafeBGMAudioID == audioClipID;

    /// <summary>The café music: the same clip goes on; another goes into the other item and cross-fades in.</summary>
    public async Task PlayCafeBGM(string? audioClipID)
    {
        if (Toolkit is not { } toolkit || BGMControlManager is not { } bgm)
        {
            return;
        }

        if (IsCurrentlyPlayingTheSameBGM(audioClipID) && (toolkit.IsPlaying(CafeBGMAudioItemA) || toolkit.IsPlaying(CafeBGMAudioItemB)))
        {
            return;
        }

        var chosen = _currentlyPlayingCafeBGMAudioItem.Length == 0 || _currentlyPlayingCafeBGMAudioItem == CafeBGMAudioItemB ? CafeBGMAudioItemA : CafeBGMAudioItemB;
        if (await LoadClip(audioClipID) is not { } clip)
        {
            return;
        }

        var cafeItem = CafeBGMData.GetAudioCategoryItemData();
        var template = toolkit.FindItem(cafeItem.audioItem) ?? toolkit.FindItem(CafeBGMAudioItemA) ?? toolkit.FindItem(CafeBGMAudioItemB);
        AudioUtility.MutateAudio(toolkit, chosen, cafeItem.audioCategory, clip, template);
        bgm.PlayMusic(chosen, false, false, -1f);
        _currentlyPlayingCafeBGMAudioItem = chosen;
        _currentlyPlayingCafeBGMAudioID = audioClipID!;
    }

    /// <summary>The solitaire music restarts on its one item and fades in; the café music record stays.</summary>
    public async Task PlaySolitaireBGM(string? audioClipID)
    {
        if (Toolkit is not { } toolkit || BGMControlManager is not { } bgm || await LoadClip(audioClipID) is not { } clip)
        {
            return;
        }

        var solitaireItem = SolitaireBGMData.GetAudioCategoryItemData();
        var template = toolkit.FindItem(solitaireItem.audioItem) ?? toolkit.FindItem(CafeBGMAudioItemA);
        AudioUtility.MutateAudio(toolkit, solitaireItem.audioItem, solitaireItem.audioCategory, clip, template);
        bgm.PlayMusic(solitaireItem.audioItem, true, true, -1f);
    }

    public void PlayInitialAudioItem() => PlayCafeBGM(CafeFirstTimeBGMAudioClipID).Forget();

    /// <summary>The café's music, unless the high-priority clip (the leaderboard's) is what plays.</summary>
    public void TransitionToCafe(string currentCafeID)
    {
        if (CafeBookKeeping?.HighPriorityCafeBGMID is { Length: > 0 } priority && IsCurrentlyPlayingTheSameBGM(priority))
        {
            return;
        }

        PlayCafeBGM(GetCafeBGMID(currentCafeID)).Forget();
    }

    public string PlayLeaderboardBGM()
    {
        PlayCafeBGM(LeaderboardBGMAudioClipID).Forget();
        return LeaderboardBGMAudioClipID;
    }

    public void TransitionToCoreSolitaire(bool isFirstLevelPlay, string cafeId)
    {
        LastSolitaireMusic = isFirstLevelPlay ? FirstPlayMusic : cafeId;
        PlaySolitaireBGM(isFirstLevelPlay ? SolitaireFirstTimeBGMAudioClipID : GetSolitaireBGMID(cafeId)).Forget();
    }

    /// <summary>A random leaderboard clip; with none set the music playing goes on.</summary>
    public void TransitionToLeaderboardSolitaire()
    {
        LastSolitaireMusic = null;
        if (LeaderboardSolitaireBGMAudioClipIDs is not { Length: > 0 })
        {
            Log.Warning(EmptyLeaderboardListMessage, LogTag);
            return;
        }

        PlaySolitaireBGM(GetRandomBgmId(LeaderboardSolitaireBGMAudioClipIDs)).Forget();
    }

    public string? GetCafeBGMID(string cafeId) => Pick(CafeRows?.Invoke() ?? DatabaseCafeRows(), cafeId, NoCafeRowFormat);

    public string? GetSolitaireBGMID(string cafeId) => Pick(SolitaireRows?.Invoke() ?? DatabaseSolitaireRows(), cafeId, NoSolitaireRowFormat);

    public static string? GetRandomBgmId(string[]? audioIDs)
    {
        if (audioIDs is not { Length: > 0 })
        {
            Log.Error(EmptyListMessage, LogTag);
            return null;
        }

        return audioIDs[SharedRandom.Range(0, audioIDs.Length)];
    }

    // A table without any row means the content is not loaded (a host without the built database), not that a café lacks music.
    private static string? Pick(IEnumerable<(string CafeID, string[]? Clips)> rows, string cafeId, string missingFormat)
    {
        var any = false;
        foreach (var (id, clips) in rows)
        {
            any = true;
            if (string.Equals(id, cafeId, StringComparison.Ordinal))
            {
                return GetRandomBgmId(clips);
            }
        }

        if (!any)
        {
            Log.Info(NoSelectionContentMessage, LogTag);
            return null;
        }

        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, missingFormat, cafeId), LogTag);
        return null;
    }

    private async Task<AudioClip?> LoadClip(string? audioClipID)
    {
        if (string.IsNullOrEmpty(audioClipID))
        {
            return null;
        }

        var source = ClipSource ?? (DIResolver.GetObject<AudioDatabaseFacade>() is { } database ? database.GetBGMCafeBasedAudioAsync : null);
        var clip = source is null ? null : await source(audioClipID);
        if (clip is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingClipFormat, audioClipID), LogTag);
        }

        return clip;
    }

    private static IEnumerable<(string, string[]?)> DatabaseCafeRows() =>
        DIResolver.GetObject<AudioDatabaseFacade>()?.GetAllBGMCafeSelectionDatabaseData().Select(row => (row.CafeID ?? string.Empty, row.AudioClip)) ?? [];

    private static IEnumerable<(string, string[]?)> DatabaseSolitaireRows() =>
        DIResolver.GetObject<AudioDatabaseFacade>()?.GetAllBGMSolitaireSelectionDatabaseData().Select(row => (row.CafeID ?? string.Empty, row.AudioClip)) ?? [];
}
