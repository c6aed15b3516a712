/*
 * Fills a pooled row from a quest and its dependencies, then carries it through its entry, claim
 * and removal. SetLayoutElementData must run before the methods that read Data do anything useful.
 * A press on the claim button reaches completeButtonClicked only while isEnableToComplete is true.
 * The entry and removal animations take the token of the current enabled period, which OnDisable
 * cancels.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One quest of the quest panel: its icon, title, bulb cost, one checkmark per step of a multi-step quest, the claim
/// button, a badge when the quest belongs to another café, the instant-skip marker and the suggestion arrow.
/// </summary>
public sealed class UIQuestDataLE : LayoutElementDataWithDependency<QuestDatabaseData, UIQuestDataLE.Dependency>
{
    /// <summary>The quest database facade and the quest system.</summary>
    public sealed class Dependency : DependencyBaseData<QuestDatabaseFacade, QuestSystem>
    {
    }

    public LocalizedText? textQuestTitle;
    public Image? imageQuest;
    public UIText? textStarCost;
    public Button? buttonClearQuest;
    public Transform? starCollectPoint;
    public QuestLECheckmarkLEPool? checkmarkLEPool;
    public SceneObject? locationBadge;
    public SceneObject? instantSkipObject;
    public SceneObject? TutorialArrow;
    public AnimatorOnOff? animator;
    public LayoutElementSmoothRemoveAnimator? smoothRemoveAnimator;
    public float delayRemoveAfterCheckmarkChecked = 0.5f;
    public float delayHideClaimButton = 1.5f;

    /// <summary>What a quest without an icon of its own shows.</summary>
    public Engine.Graphics.Sprite? defaultQuestSprite;

    /// <summary>
    /// A press while this is null is ignored.
    /// </summary>
    public Action? completeButtonClicked;

    private QuestDatabaseData? _questData;
    private QuestDatabaseFacade? _questAddressableDatabase;
    private QuestSystem? _questSystem;
    private readonly CompositeDisposable _disposables = new();
    private readonly List<UIQuestCheckmarkLE> _checkmarkLEList = new();
    /// <summary>
    /// Checked on each press, separately from the button's own Interactable state, which
    /// SubscribeForButtonInteraction drives.
    /// </summary>
    public bool isEnableToComplete;
    private bool _animateAddCompleted;
    private CancellationTokenSource cts = new();

    public QuestDatabaseData? Data => _questData;

    public IReadOnlyList<UIQuestCheckmarkLE> Checkmarks => _checkmarkLEList;

    protected override void OnEnable()
    {
        // A cancelled source cannot be used again, so each enabled period gets its own.
        cts = new CancellationTokenSource();
        if (buttonClearQuest is not null)
        {
            _disposables.Add(buttonClearQuest.OnClick.SetupListener(OnClaimPressed));
        }
    }

    protected override void OnDisable()
    {
        cts.Cancel();
        // This also drops what SubscribeForButtonInteraction and SubscribeForInstantSkip added, so
        // a row that is enabled again needs those calls repeated; only the click listener comes
        // back in OnEnable.
        _disposables.Clear();
    }

    public override async Task SetLayoutElementData(QuestDatabaseData data, Dependency dependencyData)
    {
        ShowTutorialArrow(false);
        _animateAddCompleted = false;
        _questAddressableDatabase = dependencyData.Dependency1;
        _questSystem = dependencyData.Dependency2;
        // Set before the checkmarks are built, because HasTarget and CreateTaskProgress read the
        // quest through Data.
        _questData = data;
        textQuestTitle?.Term = data.Title ?? string.Empty;
        if (imageQuest is not null && _questAddressableDatabase is { } facade)
        {
            await imageQuest.SetQuestSprite(data, facade);
            // A quest without an icon of its own shows the scroll.
            imageQuest.Sprite ??= defaultQuestSprite;
        }

        textStarCost?.Text = (_questSystem?.GetQuestBulbCost(data.QuestID) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (checkmarkLEPool is not null)
        {
            checkmarkLEPool.Init();
            checkmarkLEPool.DeactivateLayoutElements();
            // Emptied together with the pool, so that a list index keeps matching a step of the
            // current quest when the row is reused.
            _checkmarkLEList.Clear();
            if (HasTarget())
            {
                await CreateTaskProgress();
            }
        }

        if (buttonClearQuest is not null)
        {
            // Named after its quest, so each row's claim can be found on its own.
            buttonClearQuest.SceneObject.Name = ClaimButtonName(data.QuestID);
            buttonClearQuest.SceneObject.SetActive(true);
        }

        // Reopened last, after the awaited icon and checkmarks; an earlier claim on a reused row
        // may have left it false.
        isEnableToComplete = true;
    }

    public static string ClaimButtonName(string? questID) => QuestScreenTemplates.ClaimButtonName + " " + questID;

    public void SubscribeForButtonInteraction(Observable<bool> canInterract) =>
        canInterract.Subscribe(can => buttonClearQuest?.Interactable = can).AddTo(_disposables);

    public void SubscribeForInstantSkip(Observable<bool> isInstantSkipOn) =>
        isInstantSkipOn.Subscribe(on => instantSkipObject?.SetActive(on)).AddTo(_disposables);

    public void SetEnableClaimButton(bool enable) => isEnableToComplete = enable;

    /// <summary>
    /// False for a quest with a Target of 0 and also when no quest is set.
    /// </summary>
    public bool HasTarget() => Data is { Target: not 0 };

    public Vector3 GetStarCollectPoint() => starCollectPoint?.Position ?? Vector3.Zero;

    public void RefreshLocationBadge(string? currentCafeID) => locationBadge?.SetActive(Data is not null && Data.LocationID != currentCafeID);

    public void ShowTutorialArrow(bool show) => TutorialArrow?.SetActive(show);

    public async Task CreateTaskProgress()
    {
        if (checkmarkLEPool is null || Data is null)
        {
            return;
        }

        // Steps count from 1, so with Target 3 and Progress 1 the ticks are on, off, off. Ticks
        // are appended, which is why the caller clears the list first.
        for (var step = 1; step <= Data.Target; step++)
        {
            _checkmarkLEList.Add(await checkmarkLEPool.AddLayoutElement<UIQuestCheckmarkLE>(step <= Data.Progress));
        }
    }

    /// <summary>Stops accepting claims; the button of a step that is not the last stays in sight.</summary>
    public void DisableAndHideClaimButton() => HideClaimButton().Forget();

    public async Task AnimateAdd()
    {
        // The entry plays once per data set: SetLayoutElementData resets the flag, and a run cut
        // short by a disable leaves it false so that it can play again.
        if (_animateAddCompleted)
        {
            return;
        }

        // Taken before the wait, because OnEnable replaces cts; reading it afterwards could miss a
        // disable that happened in between.
        var token = cts.Token;
        if (animator is not null)
        {
            animator.Animate(on: true, force: true);
            await animator.WaitForCurrentAnimationToFinish();
        }

        if (!token.IsCancellationRequested)
        {
            _animateAddCompleted = true;
        }
    }

    public async Task AnimateRemove()
    {
        var token = cts.Token;
        if (checkmarkLEPool is not null && Data is { Target: not 0 } quest)
        {
            QuestSignal.questUICompleteCheckmarkTriggeredSignal.Fire();
            // Progress counts finished steps and the list starts at 0, so the index is the next
            // step: with Progress 1 of 3, entry 1 is the second tick. The range check skips the
            // tick when there is no such entry.
            if (quest.Progress >= 0 && quest.Progress < _checkmarkLEList.Count)
            {
                // Whichever ends first releases the wait, so a disabled row does not hang on an
                // animation that has not finished.
                await Task.WhenAny(_checkmarkLEList[quest.Progress].ToggleCheckmark(true), WhenCancelled(token));
            }

            await FrameTask.DelaySeconds(delayRemoveAfterCheckmarkChecked);
        }

        if (smoothRemoveAnimator is not null)
        {
            await Task.WhenAny(smoothRemoveAnimator.AnimateSmoothRemove(), WhenCancelled(token));
        }
    }

    private async Task HideClaimButton()
    {
        // Runs before the first await, so claims are refused as soon as DisableAndHideClaimButton
        // returns.
        isEnableToComplete = false;
        // With Target 3, Progress 0 and 1 return here and keep the button, while Progress 2, the
        // last step, goes on to hide it. A quest with Target 0 also goes on.
        if (Data is { Target: not 0 } quest && quest.Progress < quest.Target - 1)
        {
            return;
        }

        await FrameTask.Delay((int)(delayHideClaimButton * 1000));
        buttonClearQuest?.SceneObject.SetActive(false);
    }

    private void OnClaimPressed()
    {
        if (isEnableToComplete && completeButtonClicked is not null)
        {
            completeButtonClicked();
        }
    }

    /// <summary>
    /// Completes normally on cancellation instead of throwing, and at once if the token is already
    /// cancelled. Without a cancellation it never completes, so it must be awaited only alongside
    /// another task.
    /// </summary>
    private static Task WhenCancelled(CancellationToken token)
    {
        var done = new TaskCompletionSource();
        token.Register(() => done.TrySetResult());
        return done.Task;
    }
}
