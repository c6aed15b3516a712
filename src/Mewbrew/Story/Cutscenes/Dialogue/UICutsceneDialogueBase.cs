using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The dialogue window of a cutscene: shown and hidden with the story's lines, hidden at each new sequence, and while
/// not viewable it shows nothing.
/// </summary>
public abstract class UICutsceneDialogueBase : UISceneBase
{
    public SceneObject? viewObject;
    public AnimatorOnOff? dialogueWindowAnimator;
    public float windowHideSeconds = 0.15f;

    protected BookKeepingCutsceneData? _bookKeepingCutsceneData;
    protected readonly DisposableCollection initDisposable = new();
    protected bool isAnimating;
    protected bool isViewable = true;

    public bool IsAnimating => isAnimating;

    public bool IsViewable => isViewable;

    protected BookKeepingCutsceneData Record => _bookKeepingCutsceneData ??= DIResolver.GetObject<BookKeepingCutsceneData>() ?? new BookKeepingCutsceneData();

    public virtual void ShowUI(bool animate)
    {
        if (!isViewable)
        {
            return;
        }

        viewObject?.SetActive(true);
        if (animate && dialogueWindowAnimator is not null)
        {
            dialogueWindowAnimator.StartAnimation(true);
        }
    }

    /// <summary>Fires the hidden signal, then plays the window's hide; a line that follows waits for it.</summary>
    public virtual async Task HideAllUI()
    {
        CutsceneSignal.onDialogueHidden.Fire();
        isAnimating = true;
        try
        {
            if (dialogueWindowAnimator is not null)
            {
                dialogueWindowAnimator.StartAnimation(false);
                await dialogueWindowAnimator.WaitForCurrentAnimationToFinish();
            }
            else
            {
                await FrameTask.DelaySeconds(windowHideSeconds);
            }
        }
        finally
        {
            isAnimating = false;
        }
    }

    public abstract void OnDialogueHidden();

    public abstract void HideDialogueChoiceUI();

    public abstract Task ShowDialogueChoice(IReadOnlyList<DialogueChoiceDatabaseData?> choices);

    public abstract Task ShowDialogue(DialogueDatabaseData? data, CancellationTokenSource? cancellation);

    public abstract Task SkipTween();

    public virtual void SetAnimationDuration(float duration)
    {
    }

    public void SetViewable(bool viewable) => isViewable = viewable;

    public void HideDialogueUI()
    {
        CutsceneSignal.onDialogueHidden.Fire();
        OnDialogueHidden();
    }

    protected override Task OnUISceneInit()
    {
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        viewObject?.SetActive(false);
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ =>
        {
            viewObject?.SetActive(false);
            isViewable = true;
        }).AddToDisposables(initDisposable);
        return Task.CompletedTask;
    }

    protected override void OnDeactivated()
    {
        CutsceneSignal.onDialogueDeactivated.Fire();
        base.OnDeactivated();
    }

    protected override Task OnHidden()
    {
        HideAllUI().Forget();
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        initDisposable.Clear();
        base.OnDestroyed();
    }
}
