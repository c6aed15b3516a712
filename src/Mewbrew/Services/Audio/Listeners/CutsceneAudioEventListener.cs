using Engine.Audio;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// Plays the recorded voice of story cutscene lines: a cutscene's clips load when it starts, each line shown plays its
/// clip (unless the whole cutscene is being skipped) or silences the previous voice, and hiding the window stops it.
/// A banter bubble of the running cutscene plays its clip as well. Effects a cutscene started stop on its skip and end.
/// </summary>
public class CutsceneAudioEventListener : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private readonly DisposableCollection disposables = new();
    private readonly Dictionary<string, AudioClip?> _cutsceneVOClips = new(StringComparer.Ordinal);

    // Every clip reference a load took, given back when the clips are dropped.
    private readonly List<string> _loadedAudioIDs = new();
    private AudioControlManager? _audioControlManager;
    private DialogueDatabaseFacade? _dialogueAddressableDatabase;
    private AudioAddressableDatabase? _audioAddressableDatabase;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private List<DialogueAudioDatabaseData> currentChapterAudio = new();
    private bool _isOnCutscene;

    private CutsceneMutableAudioControlManager? Channel => _audioControlManager?.CutsceneMutableAudioManager;

    public Task Initialize()
    {
        _isOnCutscene = false;
        _audioControlManager = DIResolver.GetObject<AudioControlManager>();
        _dialogueAddressableDatabase = DIResolver.GetObject<DialogueDatabaseFacade>();
        _audioAddressableDatabase = DIResolver.GetObject<AudioAddressableDatabase>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(OnCutsceneSequenceStarted).AddToDisposables(disposables);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(OnCutsceneSequenceFinished).AddToDisposables(disposables);
        CutsceneSignal.onDialogueShown.Listen(OnDialogueShown).AddToDisposables(disposables);
        CutsceneSignal.onCutsceneBanterDialogueShown.Listen(HandleOnCutsceneBanterDialogueShown).AddToDisposables(disposables);
        CutsceneSignal.onDialogueHidden.Listen(OnDialogueHidden).AddToDisposables(disposables);
        CutsceneSignal.onDialogueDeactivated.Listen(OnDialogueDeactivated).AddToDisposables(disposables);
        CutsceneSignal.skipCutsceneSignal.Listen(OnCutsceneSkipped).AddToDisposables(disposables);
        CutsceneSignal.onCutsceneSFXPlayed.Listen(HandleOnCutsceneSFXPlayed).AddToDisposables(disposables);
        CutsceneSignal.onCutsceneSFXClipPlayed.Listen(HandleOnCutsceneSFXClipPlayed).AddToDisposables(disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => disposables.Dispose();

    public void OnCutsceneSequenceStarted(CutsceneNodeGraph graph)
    {
        _isOnCutscene = true;
        // Nobody waits on the loads: a clip that fails or is late leaves its line silent, the cutscene goes on.
        PreloadVOClips(graph).Forget(nameof(PreloadVOClips));
    }

    /// <summary>Loads the voice clip of every line the cutscene's steps show, all steps at once.</summary>
    public Task PreloadVOClips(CutsceneNodeGraph graph)
    {
        currentChapterAudio = AudioRows();
        ClearLoadedAudio();
        var loads = new List<Task>();
        foreach (var node in graph.Nodes)
        {
            if (node is CutsceneGroupNode group)
            {
                loads.AddRange(group.stepDataList.Select(LoadVOAudio));
            }
            else if (node is CutsceneNode single)
            {
                loads.Add(LoadVOAudio(single.StepData));
            }
        }

        return Task.WhenAll(loads);
    }

    /// <summary>Loads the clips of one step's lines, one after another, into the clip map by dialogue id.</summary>
    public async Task LoadVOAudio(ActionStepData? step)
    {
        if (step is null)
        {
            return;
        }

        foreach (var action in step.stepActions)
        {
            var dialogueID = action switch
            {
                GeneralActionShowDialogue show => show.dialogueID,
                GeneralActionInstantiateBanterDialogue banter => banter.dialogueID,
                _ => null,
            };
            if (string.IsNullOrEmpty(dialogueID) || currentChapterAudio.FirstOrDefault(row => row.DialogueID == dialogueID) is not { } row)
            {
                continue;
            }

            var clip = await LoadClip(row.AudioID ?? string.Empty);
            if (clip is not null)
            {
                _loadedAudioIDs.Add(row.AudioID!);
            }

            _cutsceneVOClips[dialogueID] = clip;
        }
    }

    public void ClearLoadedAudio()
    {
        foreach (var audioID in _loadedAudioIDs)
        {
            ReleaseClip(audioID);
        }

        _loadedAudioIDs.Clear();
        _cutsceneVOClips.Clear();
    }

    public void OnCutsceneSequenceFinished(CutsceneNodeGraph graph)
    {
        _isOnCutscene = false;
        ClearLoadedAudio();
        StopAndClearAllCutsceneSFX();
    }

    /// <summary>Stops every effect the cutscene started, by item and by clip, and forgets them.</summary>
    public void StopAndClearAllCutsceneSFX()
    {
        if (_bookKeepingCutsceneData is not { } record)
        {
            return;
        }

        foreach (var item in record.playedSFXAudioID)
        {
            Channel?.StopSFX(item, -1f);
        }

        record.playedSFXAudioID.Clear();
        foreach (var clip in record.playedSFXAudioClip)
        {
            Channel?.StopSFX(clip, -1f);
        }

        record.playedSFXAudioClip.Clear();
    }

    public void OnDialogueShown(DialogueDatabaseData? row) => TryToPlayDialogueVO(row?.ID);

    // A bubble inside a story cutscene speaks too; banter in the café on its own stays silent.
    public void HandleOnCutsceneBanterDialogueShown(string dialogueID)
    {
        if (_isOnCutscene)
        {
            TryToPlayDialogueVO(dialogueID);
        }
    }

    /// <summary>Plays the line's loaded clip through the cutscene voice; a line with none silences the voice before it.</summary>
    public void TryToPlayDialogueVO(string? dialogueID)
    {
        if (_bookKeepingCutsceneData?.isSkippingWholeCutscene.Value == true)
        {
            return;
        }

        if (dialogueID is null || !_cutsceneVOClips.TryGetValue(dialogueID, out var clip))
        {
            StopDialogueVO();
            return;
        }

        if (clip is null)
        {
            return;
        }

        Channel?.MutateAudio(MutableAudioType.VO, clip);
        Channel?.PlayVO();
        CutsceneSignal.OnDialogueAudioPlayed.Fire(clip);
    }

    public void StopDialogueVO()
    {
        if (Channel?.IsVOPlaying() == true)
        {
            Channel.StopVO();
        }
    }

    public void OnCutsceneSkipped()
    {
        StopDialogueVO();
        StopAndClearAllCutsceneSFX();
    }

    public void OnDialogueHidden() => StopDialogueVO();

    public void OnDialogueDeactivated() => StopDialogueVO();

    public void HandleOnCutsceneSFXPlayed(string audioItem)
    {
        if (_isOnCutscene)
        {
            _bookKeepingCutsceneData?.playedSFXAudioID.Add(audioItem);
        }
    }

    public void HandleOnCutsceneSFXClipPlayed(string clip)
    {
        if (_isOnCutscene)
        {
            _bookKeepingCutsceneData?.playedSFXAudioClip.Add(clip);
        }
    }

    protected virtual List<DialogueAudioDatabaseData> AudioRows() => _dialogueAddressableDatabase?.GetAllDialogueAudioDatabaseData() ?? new();

    protected virtual async Task<AudioClip?> LoadClip(string audioID) =>
        _audioAddressableDatabase is { } database ? await database.GetDialogueCutsceneAudioAsync(audioID) : null;

    protected virtual void ReleaseClip(string audioID) => _audioAddressableDatabase?.ReleaseDialogueCutsceneAudio(audioID);
}
