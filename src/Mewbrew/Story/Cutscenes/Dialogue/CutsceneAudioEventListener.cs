/*
 * Ties voice and effects to the cutscene signals. Activate subscribes; the start signal launches
 * Preload and keeps its task, and each line shown awaits that task before looking up its clip by
 * dialogue ID. Effects are only recorded, in the shared BookKeepingCutsceneData, so that a skip or
 * the finish can stop them. Initialize has to run first, because without the resolved services the
 * handlers find no rows, no channel and no record, and do nothing audible.
 */
using Engine.Audio;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// Plays the recorded voice of story cutscene lines: a cutscene's clips load when it starts, each line shown plays its
/// clip (unless the whole cutscene is being skipped) or silences the previous voice, and hiding the window stops it.
/// A banter bubble of the running cutscene plays its clip as well.
/// </summary>
public class CutsceneAudioEventListener : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    /// <summary>
    /// Keyed by dialogue ID. The audio ID is kept beside the clip because releasing goes by that
    /// ID.
    /// </summary>
    private readonly Dictionary<string, (string AudioID, AudioClip Clip)> _clips = new(StringComparer.Ordinal);
    private DialogueDatabaseFacade? _dialogues;
    private AudioAddressableDatabase? _audioDatabase;
    private CutsceneMutableAudioControlManager? _channel;
    private BookKeepingCutsceneData? _record;
    /// <summary>
    /// Starts completed, so a line shown before any cutscene has started does not wait.
    /// </summary>
    private Task _preload = Task.CompletedTask;
    private bool _isOnCutscene;

    public Task Initialize()
    {
        _dialogues = DIResolver.GetObject<DialogueDatabaseFacade>();
        _audioDatabase = DIResolver.GetObject<AudioAddressableDatabase>();
        _channel = DIResolver.GetObject<CutsceneMutableAudioControlManager>();
        _record = DIResolver.GetObject<BookKeepingCutsceneData>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(graph =>
        {
            _isOnCutscene = true;
            // Stored, not awaited: the signal handler returns while clips still load, and
            // PlayWhenLoaded waits on this task.
            _preload = Preload(graph);
        }).AddToDisposables(_disposables);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ =>
        {
            // Lowered first, so effects signalled from here on are no longer recorded.
            _isOnCutscene = false;
            ClearLoadedAudio();
            StopAndClearAllCutsceneSFX();
        }).AddToDisposables(_disposables);
        // Leaves the clips and _isOnCutscene alone; only the finish signal ends the cutscene, so
        // effects played after a skip are still recorded.
        CutsceneSignal.skipCutsceneSignal.Listen(() =>
        {
            StopVO();
            StopAndClearAllCutsceneSFX();
        }).AddToDisposables(_disposables);
        CutsceneSignal.onCutsceneSFXPlayed.Listen(item =>
        {
            if (_isOnCutscene && _record is not null)
            {
                _record.playedSFXAudioID.Add(item);
            }
        }).AddToDisposables(_disposables);
        CutsceneSignal.onCutsceneSFXClipPlayed.Listen(clip =>
        {
            if (_isOnCutscene && _record is not null)
            {
                _record.playedSFXAudioClip.Add(clip);
            }
        }).AddToDisposables(_disposables);
        CutsceneSignal.onDialogueShown.Listen(line => PlayWhenLoaded(line?.ID).Forget()).AddToDisposables(_disposables);
        CutsceneSignal.onCutsceneBanterDialogueShown.Listen(OnBanterShown).AddToDisposables(_disposables);
        CutsceneSignal.onDialogueHidden.Listen(StopVO).AddToDisposables(_disposables);
        CutsceneSignal.onDialogueDeactivated.Listen(StopVO).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>Loads the voice clip of every line the cutscene shows.</summary>
    public async Task Preload(CutsceneNodeGraph graph)
    {
        // OfType drops null IDs and the set merges repeats, so a line shown twice is looked up
        // once.
        var lines = CutsceneUtility.GetAllActionsStepsOfTypeFromGraph<GeneralActionShowDialogue>(graph).Select(step => step.dialogueID)
            .Concat(CutsceneUtility.GetAllActionsStepsOfTypeFromGraph<GeneralActionInstantiateBanterDialogue>(graph).Select(step => step.dialogueID))
            .OfType<string>().ToHashSet(StringComparer.Ordinal);
        // This filter is what makes the null-forgiving marks below hold. With lines "a" and "b", a
        // row for "a" with an empty AudioID is dropped and one for "b" with "v1" stays.
        var rows = AudioRows().Where(row => row.DialogueID is { } id && lines.Contains(id) && !string.IsNullOrEmpty(row.AudioID)).ToList();
        foreach (var row in rows)
        {
            // A clip that comes back null gets no entry, so its line is treated as having no
            // voice.
            if (await LoadClip(row.AudioID!) is { } clip)
            {
                _clips[row.DialogueID!] = (row.AudioID!, clip);
            }
        }
    }

    // A bubble inside a story cutscene speaks too; banter in the café on its own stays silent.
    private void OnBanterShown(string dialogueID)
    {
        // Without the clip check, a bubble that has no voice would reach StopVO and cut off the
        // line being spoken.
        if (_record?.currentPlayedCutscene is not null && _clips.ContainsKey(dialogueID))
        {
            PlayWhenLoaded(dialogueID).Forget();
        }
    }

    private async Task PlayWhenLoaded(string? dialogueID)
    {
        await _preload;
        // Checked after the wait, so a skip that begins during loading still keeps the line
        // silent.
        if (_record?.isSkippingWholeCutscene.Value == true)
        {
            return;
        }

        if (dialogueID is { } id && _clips.TryGetValue(id, out var loaded))
        {
            var clip = loaded.Clip;
            _channel?.MutateAudio(MutableAudioType.VO, clip);
            _channel?.PlayVO();
            CutsceneSignal.OnDialogueAudioPlayed.Fire(clip);
            return;
        }

        StopVO();
    }

    public void StopVO()
    {
        if (_channel?.IsVOPlaying() == true)
        {
            _channel.StopVO();
        }
    }

    /// <summary>Stops every effect the cutscene started, by item and by clip, and forgets them.</summary>
    public void StopAndClearAllCutsceneSFX()
    {
        if (_record is null)
        {
            return;
        }

        foreach (var item in _record.playedSFXAudioID)
        {
            _channel?.StopSFX(item, -1f);
        }

        foreach (var clip in _record.playedSFXAudioClip)
        {
            _channel?.StopSFX(clip, -1f);
        }

        // Emptied so the next cutscene does not stop these effects again.
        _record.playedSFXAudioID.Clear();
        _record.playedSFXAudioClip.Clear();
    }

    public void ClearLoadedAudio()
    {
        foreach (var (audioID, _) in _clips.Values)
        {
            ReleaseClip(audioID);
        }

        _clips.Clear();
    }

    /// <summary>
    /// Falls back to an empty list, with which Preload loads nothing.
    /// </summary>
    protected virtual List<DialogueAudioDatabaseData> AudioRows() => _dialogues?.GetAllDialogueAudioDatabaseData() ?? new();

    protected virtual async Task<AudioClip?> LoadClip(string audioID) =>
        _audioDatabase is { } database ? await database.GetDialogueCutsceneAudioAsync(audioID) : null;

    protected virtual void ReleaseClip(string audioID) => _audioDatabase?.ReleaseDialogueCutsceneAudio(audioID);
}
