/*
 * Holds the mutable state of a cutscene run in one object, so that separate classes read and write
 * the same values. A graph can wait in pendingCutscene, and the run counts as watched once
 * currentPlayedCutscene is set or the systemly-watching flag is up. The skip flags are reactive
 * properties that listeners can subscribe to, while the plain fields change silently and have to
 * be read when needed. Reset empties its lists in place and keeps the reactive properties, so
 * references and subscriptions to them stay valid.
 */
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The running cutscene's state, shared by the runner, the skip, the screens and the actions.</summary>
public sealed class BookKeepingCutsceneData
{
    public CutsceneGeneralNode? currentCutsceneStep;
    public int currentGroupStepIndex;

    /// <summary>The graph the cutscene state starts when it is entered.</summary>
    public CutsceneNodeGraph? pendingCutscene;

    /// <summary>The cutscene being played now; none between cutscenes.</summary>
    public CutsceneNodeGraph? currentPlayedCutscene { get; set; }

    public bool needPlayerChoiceAction;
    /// <summary>
    /// -1 stands for no choice, because 0 is already a valid index; Reset goes back to -1 for the
    /// same reason.
    /// </summary>
    public int playerChoiceIndex = -1;
    public int cutsceneDialogueChoiceNumber;
    public int cutsceneDialogueChoiceCount;
    public bool isDialogueFinish;
    public SafeDictionary<string, object> cachedVariableData = new();
    public List<PlayerTransactionData> pendingCutsceneReward = new();
    public List<GeneralAction> currentStepActions = new();
    public List<Action?> onCutsceneSequenceEndedActions = new();
    public readonly ReactiveProperty<bool> isSkipping = new(false);
    public readonly ReactiveProperty<bool> enableToSkip = new(true);
    public bool isSafeToSkip;
    public bool isPostStepExecuted;
    public bool IsPreviousActionsContainsDialogue;
    public bool IsTapContinueFastForward;
    public CancellationTokenSource? currentStepCancellationToken;
    public ActionAwaiter? currentAwaiter;
    public AppAction targetAppActionAfterCutsceneFinished = AppAction.GOTO_CAFE_INITIAL_STATE;
    public readonly ReactiveProperty<bool> isSkippingWholeCutscene = new(false);
    public PreActionAwaiter? CurrentPreActionAwaiter;
    public List<string> playedSFXAudioID = new();

    /// <summary>The names of the clips the cutscene's sound steps played, stopped with its effects.</summary>
    public List<string> playedSFXAudioClip = new();

    /// <summary>The banter cut off last time plays again at the next café entry.</summary>
    public bool shouldReplayPreviousBanter;

    public bool shouldRespawnEntityFromCache;
    public int overrideBanterVariantIndex = -1;
    public bool isPlayingBanterAllowed = true;

    /// <summary>Every banter bubble that is enabled now, so one step can take them all down.</summary>
    public List<UIBanterDialogue> spawnedBanterDialogueList = new();
    public CutsceneType CurrentPlayedCutsceneType;
    public TaskCompletionSource? TapToContinueCompletionSource;
    public TaskCompletionSource? TriggerCutsceneStepCompletionSource;

    public bool IsSystemlyWatchingCutscene { get; set; }

    public string? CurrentSystemlyWatchedCutscene { get; set; }

    /// <summary>
    /// Either source is enough: with no graph but IsSystemlyWatchingCutscene true this is true,
    /// while a graph that only sits in pendingCutscene does not count.
    /// </summary>
    public bool IsCurrentlyWatchingCutscene => currentPlayedCutscene is not null || IsSystemlyWatchingCutscene;

    /// <summary>
    /// Stores both values as given, without deriving one from the other, so a caller that ends the
    /// watching passes null itself to drop the ID.
    /// </summary>
    public void SetCurrentSystemlyWatchedCutscene(bool isWatching, string? cutsceneGraphID)
    {
        IsSystemlyWatchingCutscene = isWatching;
        CurrentSystemlyWatchedCutscene = cutsceneGraphID;
    }

    public void Reset()
    {
        CurrentSystemlyWatchedCutscene = null;
        IsPreviousActionsContainsDialogue = IsTapContinueFastForward = IsSystemlyWatchingCutscene = false;
        isDialogueFinish = isSafeToSkip = isPostStepExecuted = needPlayerChoiceAction = false;
        shouldReplayPreviousBanter = shouldRespawnEntityFromCache = false;
        // The references are dropped without completing these sources, and the token source below
        // without cancelling it, so code that waits on them has to be released before Reset.
        TapToContinueCompletionSource = TriggerCutsceneStepCompletionSource = null;
        currentAwaiter = null;
        currentCutsceneStep = null;
        currentPlayedCutscene = pendingCutscene = null;
        currentStepCancellationToken = null;
        currentGroupStepIndex = cutsceneDialogueChoiceNumber = cutsceneDialogueChoiceCount = 0;
        playerChoiceIndex = overrideBanterVariantIndex = -1;
        isPlayingBanterAllowed = true;
        // Assigning Value can notify subscribers at once; they then see the fields above already
        // reset, while the lists below are still filled.
        enableToSkip.Value = true;
        isSkipping.Value = false;
        isSkippingWholeCutscene.Value = false;
        cachedVariableData.Clear();
        pendingCutsceneReward.Clear();
        currentStepActions.Clear();
        onCutsceneSequenceEndedActions.Clear();
        playedSFXAudioID.Clear();
        playedSFXAudioClip.Clear();
        targetAppActionAfterCutsceneFinished = AppAction.GOTO_CAFE_INITIAL_STATE;
    }
}
