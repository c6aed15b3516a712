/*
 * Turns four tutorial signals into voice playback; Activate subscribes to them and Deactivate lets
 * them go. Initialize has to run first, because it resolves the databases and the audio control
 * that the handlers use. The begin signal fills a dictionary of clips keyed by dialogue ID, with a
 * flag raised while they load. A shown line waits for that flag to drop and then looks itself up
 * in the dictionary. The end signal empties the dictionary and forgets which line played last.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Plays the recorded voice of tutorial banter lines: the clips of a tutorial's lines load when it begins, and each
/// line shown plays its clip once, or silences the previous voice when it has none.
/// </summary>
public class TutorialAudioEventListener : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private DisposableCollection _disposables = new();
    /// <summary>
    /// A key means that the line has an audio row; its clip can still be null when the load gave
    /// nothing.
    /// </summary>
    private Dictionary<string, AudioClip?> _tutorialVOClips = new(StringComparer.Ordinal);
    /// <summary>
    /// Read from the database by the first preload that needs it, then kept: the end of a tutorial
    /// clears the clips but not these rows.
    /// </summary>
    private List<TutorialDialogueAudioDatabaseData>? _tutorialAudioDatas;
    private TutorialDatabaseFacade? _tutorialDatabase;
    private AudioDatabaseFacade? _audioDatabase;
    private AudioControlManager? _audioControl;
    private bool _isPreloadingVO;
    private readonly List<Task> _loads = new();
    private string _lastPlayedTutorialVODialogueID = string.Empty;

    public bool IsPreloadingVO => _isPreloadingVO;

    public Task Initialize()
    {
        // Activate adds its subscriptions to this collection, so replacing it after Activate would
        // leave them out of reach of Deactivate.
        _disposables = new DisposableCollection();
        _tutorialVOClips = new Dictionary<string, AudioClip?>(StringComparer.Ordinal);
        _tutorialDatabase = DIResolver.GetObject<TutorialDatabaseFacade>();
        _audioDatabase = DIResolver.GetObject<AudioDatabaseFacade>();
        _audioControl = DIResolver.GetObject<AudioControlManager>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        TutorialSignal.tutorialSequenceBeginSignal.Listen(OnTutorialStarted).AddToDisposables(_disposables);
        TutorialSignal.tutorialSequenceEndSignal.Listen(OnTutorialEnded).AddToDisposables(_disposables);
        TutorialSignal.TutorialBanterDialogueShownSignal.Listen(OnTutorialBanterDialogueShown).AddToDisposables(_disposables);
        TutorialSignal.TutorialBanterDialogueHiddenSignal.Listen(OnTutorialBanterDialogueHidden).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>
    /// Null until Initialize has found the audio control; playing and stopping then pass without
    /// effect.
    /// </summary>
    private TutorialAudioControlManager? Channel => _audioControl?.TutorialAudioManager;

    private void OnTutorialStarted(BaseTutorialRuntimeData runtime) => PreloadTutorial(runtime).Forget();

    private async Task PreloadTutorial(BaseTutorialRuntimeData runtime)
    {
        _isPreloadingVO = true;
        _tutorialVOClips.Clear();
        // Another kind of runtime data gives no steps, so the wait below has nothing to wait for
        // and the flag drops at once.
        var sequence = runtime switch
        {
            UITutorialRuntimeData ui => ui.TutorialSequence,
            TutorialRuntimeData solitaire => solitaire.TutorialSequence,
            _ => null,
        };
        // Kept between tutorials: the loads are handed to one combined wait below before anything else can start one.
        var loads = _loads;
        loads.Clear();
        if (sequence?.tutorialDataList is { } steps)
        {
            foreach (var step in steps)
            {
                if (BanterIdOnRoot(step?.additionalGraphicPrefabScaled) is { } dialogueID)
                {
                    loads.Add(PreloadVOClip(dialogueID));
                }
            }
        }

        try
        {
            // WhenAll copies the list's tasks, which is why the shared list can be emptied before
            // the wait is over.
            var all = Task.WhenAll(loads);
            loads.Clear();
            await all;
        }
        finally
        {
            // Dropped in a finally block because shown lines wait on this flag: a failed load
            // would otherwise hold them back.
            _isPreloadingVO = false;
        }
    }

    // Only a banter line on the graphic's root counts.
    private static string? BanterIdOnRoot(string? template) => string.IsNullOrEmpty(template) ? null : TutorialOverlayTemplates.BanterIdOnRoot(template);

    public async Task PreloadVOClip(string dialogueID)
    {
        if (FindBanter(dialogueID) is null)
        {
            return;
        }

        // Rows are matched by exact, case-sensitive ID, and the first match wins if an ID occurs
        // twice.
        _tutorialAudioDatas ??= AudioRows();
        if (_tutorialAudioDatas.FirstOrDefault(row => string.Equals(row.DialogueID, dialogueID, StringComparison.Ordinal)) is not { } audio)
        {
            return;
        }

        // The key is stored only after the load returns, so a load that throws leaves no key and
        // its error reaches the combined wait.
        _tutorialVOClips[dialogueID] = await LoadClip(audio.AudioID ?? string.Empty);
    }

    private void OnTutorialBanterDialogueShown(string dialogueID) => PlayWhenLoaded(dialogueID).Forget();

    private async Task PlayWhenLoaded(string dialogueID)
    {
        // A line may be shown while its clip is still loading; looking it up straight away would
        // treat it as a line without a voice.
        await FrameTask.WaitUntil(() => !_isPreloadingVO);
        // The key decides here, not the clip: a key with a null clip goes to PlayTutorialVOAudio,
        // which returns false and leaves the channel alone.
        if (_tutorialVOClips.ContainsKey(dialogueID))
        {
            PlayTutorialVOAudio(dialogueID);
        }
        else
        {
            StopTutorialVO();
        }
    }

    private void OnTutorialBanterDialogueHidden(string dialogueID) => StopTutorialVO();

    private void OnTutorialEnded(BaseTutorialRuntimeData runtime)
    {
        ClearLoadedAudio();
        StopTutorialVO();
        _isPreloadingVO = false;
        // Without this reset, the next tutorial could not play a line that was the last one voiced
        // in this tutorial.
        _lastPlayedTutorialVODialogueID = string.Empty;
    }

    public bool PlayTutorialVOAudio(string dialogueID)
    {
        // Only the latest line is remembered: after A, a second A is refused, but A, B, A plays A
        // twice.
        if (HasPlayedTutorialVOAudio(dialogueID) || _tutorialVOClips.GetValueOrDefault(dialogueID) is not { } clip)
        {
            return false;
        }

        Channel?.MutateVO(clip);
        Channel?.PlayVO();
        _lastPlayedTutorialVODialogueID = dialogueID;
        // True means that a clip was found and the line recorded, even if there was no channel to
        // play it on.
        return true;
    }

    public bool HasPlayedTutorialVOAudio(string dialogueID) => string.Equals(dialogueID, _lastPlayedTutorialVODialogueID, StringComparison.Ordinal);

    public void StopTutorialVO() => Channel?.StopVO();

    public void ClearLoadedAudio() => _tutorialVOClips.Clear();

    /// <summary>
    /// This method and the two below are the only places that read the databases, so a subclass can
    /// replace the data source by overriding them.
    /// </summary>
    protected virtual TutorialBanterDialogueDatabaseData? FindBanter(string dialogueID) => _tutorialDatabase?.GetTutorialBanterDialogueDatabaseData(dialogueID);

    protected virtual List<TutorialDialogueAudioDatabaseData> AudioRows() => _tutorialDatabase?.GetAllTutorialDialogueAudioDatabaseData() ?? new();

    protected virtual async Task<AudioClip?> LoadClip(string audioID) =>
        _audioDatabase is { } database && !string.IsNullOrEmpty(audioID) ? await database.GetDialogueTutorialAudioAsync(audioID) : null;
}
