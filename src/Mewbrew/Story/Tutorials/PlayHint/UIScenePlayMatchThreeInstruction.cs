/*
 * Runs the hint as a cancellable idle count. Activation or a new touch starts the count, which
 * shows the objects, plays their animators and may start a loop of extra animators. All counts
 * share one idle timer, so a running count is cancelled and the timer zeroed before the next
 * begins. Deactivation cancels the count and switches the objects off.
 */
using Engine.Core;
using Engine.Input;
using Engine.Tasks;
using Engine.Timing;
using Velmora;
using Velmora.ComponentID;
using Velmora.PlayerData;
using CoreInput = Engine.Core.Input;

namespace Mewbrew;

/// <summary>
/// The hub's play hint: after some seconds without a tap, while no quest can be paid and no tutorial or cutscene runs,
/// it shows its prompt and animates it, a limited number of times per screen life.
/// </summary>
public sealed class UIScenePlayMatchThreeInstruction : UISceneBase
{
    public SceneObject?[] uiObjects = [];
    public List<AnimatorOnOff?> uiAnimators = new();
    public TweenText? tweenTextDialogue;
    public float idleShowTime = 5f;
    public int maxShowCount = 1;
    public List<string> additionalAnimators = new();
    public float additionalDelayLoopTime = 5f;
    public int additionalAnimatorPlayCount = -1;

    private ComponentIDGroup? _componentIDs;
    private QuestSystem? _questSystem;
    private BookKeepingTutorialData? _tutorial;
    private BookKeepingCutsceneData? _cutscene;
    private float idleTimer;
    private bool isShown;
    private bool isOnState;
    private int _currShowCount;
    private CancellationTokenSource? _showRoutine;
    private CancellationTokenSource? _extraRoutine;

    public int ShowCount => _currShowCount;

    public bool IsShown => isShown;

    /// <summary>True while the extra animators' loop runs.</summary>
    public bool IsExtraLoopRunning => _extraRoutine is { IsCancellationRequested: false };

    protected override Task OnUISceneInit()
    {
        _componentIDs = DIResolver.GetObject<ComponentIDGroup>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _tutorial = DIResolver.GetObject<BookKeepingTutorialData>();
        _cutscene = DIResolver.GetObject<BookKeepingCutsceneData>();
        _ = DIResolver.GetObject<PlayerDataGetter>();
        _currShowCount = 0;
        return Task.CompletedTask;
    }

    private bool IsTutorialOrCutsceneRunning => (_tutorial?.IsOnTutorial ?? false) || _cutscene?.currentPlayedCutscene is not null;

    /// <summary>
    /// Checked both before the idle count and after it, since quests, tutorials or cutscenes can
    /// change meanwhile. Without a quest system the hint is not shown.
    /// </summary>
    public bool IsValidToShow() =>
        _questSystem is { } quests && !quests.IsEnoughToCompleteAnyActiveQuest() && !IsTutorialOrCutsceneRunning && _currShowCount < maxShowCount;

    protected override void OnActivated()
    {
        base.OnActivated();
        idleTimer = 0f;
        isShown = false;
        StopHintRoutines();
        // Must be set before the routine starts: it runs synchronously up to its first wait and
        // returns at once if this is false.
        isOnState = true;
        if (IsValidToShow())
        {
            StartShowRoutine();
        }
    }

    protected override void Update()
    {
        base.Update();
        // Only the frame in which the first touch begins counts, so a held finger does not restart
        // the count every frame.
        if (isOnState && CoreInput.Touches.Count > 0 && CoreInput.Touches[0].Phase == TouchPhase.Began)
        {
            StopThenRestartUIAnimation();
        }
    }

    public void StopThenRestartUIAnimation()
    {
        AnimateUI(false);
        StopHintRoutines();
        // The wait starts over in full: with the default 5 seconds, a tap after 4 means 5 more
        // seconds without a tap.
        idleTimer = 0f;
        if (isOnState)
        {
            StartShowRoutine();
        }
    }

    public void StopHintRoutines()
    {
        _showRoutine?.Cancel();
        _showRoutine = null;
        // Only a loop with a set number of rounds is stopped here; an endless one (count below 1)
        // keeps running.
        if (additionalAnimatorPlayCount >= 1)
        {
            _extraRoutine?.Cancel();
            _extraRoutine = null;
        }
    }

    public void AnimateUI(bool show)
    {
        // During a tutorial or cutscene neither direction plays and the shown flag keeps its
        // value; otherwise a repeated request is ignored, so animators play only on a change.
        if (IsTutorialOrCutsceneRunning || show == isShown)
        {
            return;
        }

        foreach (var animator in uiAnimators)
        {
            animator?.Animate(show, false);
        }

        isShown = show;
    }

    protected override async Task OnHidden()
    {
        AnimateUI(false);
        await base.OnHidden();
    }

    protected override void OnDeactivated()
    {
        foreach (var uiObject in uiObjects)
        {
            uiObject?.SetActive(false);
        }

        StopHintRoutines();
        idleTimer = 0f;
        isOnState = false;
        base.OnDeactivated();
    }

    private void StartShowRoutine()
    {
        _showRoutine = new CancellationTokenSource();
        ShowRoutine(_showRoutine.Token).Forget();
    }

    private async Task ShowRoutine(CancellationToken token)
    {
        if (!isOnState || !IsValidToShow())
        {
            return;
        }

        // Counted frame by frame on the reused wait, which takes no token: a cancel ends the count at the next frame.
        while (idleTimer < idleShowTime)
        {
            idleTimer += Time.DeltaTime;
            await FrameTask.NextFrameValue();
            // Thrown before the loop can add again, so a cancelled count never advances the timer
            // its successor is using.
            token.ThrowIfCancellationRequested();
        }

        if (token.IsCancellationRequested || !isOnState || !IsValidToShow())
        {
            return;
        }

        // Counted when shown, not when the wait starts, so waits cut short by taps use up nothing.
        // With the default maximum of 1, later routines return at their first check until the
        // screen is initialised again.
        _currShowCount++;
        foreach (var uiObject in uiObjects)
        {
            uiObject?.SetActive(true);
        }

        AnimateUI(true);
        if (tweenTextDialogue is { } tween)
        {
            tween.AnimateTweenFromLocalizationID(tween.localization?.Term ?? string.Empty, null);
        }

        // An endless loop left from an earlier show is ended here, so two loops never play the
        // same animators.
        _extraRoutine?.Cancel();
        _extraRoutine = null;
        if (additionalAnimators.Count > 0)
        {
            _extraRoutine = new CancellationTokenSource();
            ExtraAnimationRoutine(_extraRoutine).Forget();
        }
    }

    private async Task ExtraAnimationRoutine(CancellationTokenSource source)
    {
        var token = source.Token;
        try
        {
            for (var i = 0; ; i++)
            {
                // With a count of 2, rounds 0 and 1 play and the loop ends at 2, after the delay
                // that follows the last round; any count below 1 never ends it here.
                if (additionalAnimatorPlayCount >= 1 && i >= additionalAnimatorPlayCount)
                {
                    return;
                }

                foreach (var id in additionalAnimators)
                {
                    _componentIDs?[id]?.GetComponent<AnimatorOnOff>()?.Animate(true, true);
                }

                if (IsTutorialOrCutsceneRunning)
                {
                    return;
                }

                await FrameTask.DelaySeconds(additionalDelayLoopTime, cancellationToken: token);
                if (token.IsCancellationRequested)
                {
                    return;
                }
            }
        }
        finally
        {
            // Cancelling its own source on every exit is what turns IsExtraLoopRunning false, as
            // the field still holds the source after a normal end.
            source.Cancel();
        }
    }
}
