using Velmora;

namespace Mewbrew;

/// <summary>The cutscenes' process-wide signals.</summary>
public static class CutsceneSignal
{
    /// <summary>The chapter-complete popup was entered.</summary>
    public static readonly EventSignal onChapterCompleted = new();

    /// <summary>Fired before a cutscene starts; the start waits for every listener's task.</summary>
    public static readonly AwaitableEventSignal<CutsceneNodeGraph> CutsceneSequencePreStartSignal = new();

    /// <summary>A cutscene sequence starts with this graph.</summary>
    public static readonly EventSignal<CutsceneNodeGraph> cutsceneSequenceStartSignal = new();

    /// <summary>A cutscene sequence with this graph has finished.</summary>
    public static readonly EventSignal<CutsceneNodeGraph> cutsceneSequenceFinishSignal = new();

    /// <summary>After the finish: the cutscene's id, once its state is cleared.</summary>
    public static readonly EventSignal<string> onAftercutsceneSequenceFinishSignal = new();

    /// <summary>A quest's pre-cutscene has been watched (a save point).</summary>
    public static readonly EventSignal precutsceneWatchFinishedSignal = new();

    public static readonly EventSignal<string, string, CutsceneType> QuestCutsceneStartSignal = new();

    public static readonly EventSignal<string, string, CutsceneType> QuestCutsceneEndSignal = new();

    public static readonly EventSignal skipCutsceneSignal = new();

    /// <summary>A cutscene started a sound effect by its audio item, or by a clip of its own; the audio listener keeps them to stop later.</summary>
    public static readonly EventSignal<string> onCutsceneSFXPlayed = new();

    public static readonly EventSignal<string> onCutsceneSFXClipPlayed = new();

    public static readonly EventSignal SkipCutsceneFinishedSignal = new();

    /// <summary>A whole cutscene sequence has ended.</summary>
    public static readonly EventSignal onEndWholeCutscene = new();

    /// <summary>A choice was made: chosen index and choice count; the choice action listens at 0, the system at 99.</summary>
    public static readonly PrioritySignal<int, int> dialogChoiceChoosenSignal = new();

    public static readonly EventSignal onDialogueFinishShown = new();

    /// <summary>A banter line went up in a bubble; its dialogue id.</summary>
    public static readonly EventSignal<string> onCutsceneBanterDialogueShown = new();

    /// <summary>A dialogue line is about to show (none for an id not in the table).</summary>
    public static readonly EventSignal<DialogueDatabaseData?> onDialogueShown = new();

    /// <summary>The answers of a choice are on screen (an id not in the table keeps its place as none).</summary>
    public static readonly EventSignal<IReadOnlyList<DialogueChoiceDatabaseData?>> dialogChoiceShownSignal = new();

    /// <summary>A line's voice clip started playing.</summary>
    public static readonly EventSignal<Engine.Audio.AudioClip?> OnDialogueAudioPlayed = new();

    public static readonly EventSignal onDialogueHidden = new();

    public static readonly EventSignal onDialogueDeactivated = new();

    public static readonly EventSignal<ActionStepData> onCutsceneStepTriggered = new();

    public static readonly EventSignal<bool, bool> playerChangeIsAutoPlayCutscenePaused = new();

    public static readonly EventSignal playerTryToSkipCutscene = new();

    public static readonly EventSignal DialogueBoxShown = new();

    public static readonly EventSignal ForceHideUIDialogueSignal = new();

    public static readonly EventSignal ShowTooltipForFirstTimeSkipCutsceneSignal = new();

    public static readonly EventSignal CancelSkipCutsceneConfirmationSignal = new();

    /// <summary>The rewards of a completed chapter were collected.</summary>
    public static readonly EventSignal<List<Velmora.PlayerTransactionData>> chapterCompleteRewardCollectedSignal = new();

    static CutsceneSignal()
    {
        SignalRegistryReset.Register(typeof(CutsceneSignal));
    }
}
