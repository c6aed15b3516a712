/*
 * Shows a customer's line in a bubble and takes it away again. ShowMonologueDialogueBanter starts
 * Monologue, which ignores other customers' ids and then awaits Show and Hide in turn. Both wait
 * while isAnimating is set and drive the animators through Animate, with shownStatus recording
 * whether a line is up. Separately, LateUpdate keeps undoing the figure's scale.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A customer's own small bubble in its figure's hierarchy: it shows one line and hides it after a pause. Its parent node
/// cancels the figure's scale, so a figure turned by a negative x scale never mirrors the bubble.
/// </summary>
public sealed class DialogueBanterPositionSetter : Component
{
    public const int HIDE_DELAY_MILLISECONDS = 3000;
    public const int HIDE_DELAY_MILLISECONDS_CONVERSATION = 1000;

    public DisposableCollection disposables = new();
    public string customerID = string.Empty;
    public UIText? dialogueText;
    public SceneObject? textContainer;
    public CustomerGameObject? customerGameObject;
    public List<Animator?> uiAnimator = new();
    public bool shownStatus;
    public bool isAnimating;
    public Transform? scaleInversionParent;

    protected override void Awake()
    {
        scaleInversionParent = Transform.Parent;
        if (scaleInversionParent is not null)
        {
            scaleInversionParent.LocalPosition = Vector3.Zero;
            scaleInversionParent.Rotation = Quaternion.Identity;
        }

        UpdateScaleInversion();
        // An uninitialised figure leaves the id empty here; Monologue tries again when a line
        // arrives.
        if (customerGameObject is { IsInited: true } figure)
        {
            customerID = figure.GetID() ?? string.Empty;
        }
    }

    /// <summary>
    /// Runs after the frame's Update calls, so a turn made there is cancelled in the same frame.
    /// </summary>
    protected override void LateUpdate() => UpdateScaleInversion();

    protected override void OnDisable() => disposables.Dispose();

    /// <summary>The node's scale is the inverse of the figure node's above it.</summary>
    public void UpdateScaleInversion()
    {
        if (scaleInversionParent?.Parent is not { } above)
        {
            return;
        }

        var scale = above.LocalScale;
        // A figure scaled -2 on x gives the node -0.5, and the product of 1 keeps the text
        // unmirrored.
        scaleInversionParent.LocalScale = new Vector3(Inverse(scale.X), Inverse(scale.Y), Inverse(scale.Z));
    }

    /// <summary>
    /// A zero scale stays zero, where dividing would give infinity.
    /// </summary>
    private static float Inverse(float value) => value == 0f ? 0f : 1f / value;

    public async Task Show(string dialogue)
    {
        if (shownStatus)
        {
            return;
        }

        await FrameTask.WaitWhile(() => isAnimating);
        shownStatus = true;
        textContainer?.SetActive(true);
        if (dialogueText is not null)
        {
            var text = Translations.GetTranslation(dialogue, fixForRightToLeft: true);
            // Only markup terms keep their tags; in other lines they are escaped and appear as
            // plain characters.
            dialogueText.Text = DialogueText.IsMarkupTerm(dialogue) ? text : Engine.Text.TextLayout.EscapeMarkup(text);
        }

        await Animate(UIAnimationConst.ANIMATOR_HASH_ON, UIAnimationConst.ANIMATOR_STATE_NAME_ON);
    }

    public async Task Hide(bool forceHide, bool isMonologue)
    {
        if (!shownStatus && !forceHide)
        {
            return;
        }

        await FrameTask.WaitWhile(() => isAnimating);
        shownStatus = false;
        // The pause precedes the off trigger, so the line stays readable meanwhile: 3000 ms for a
        // monologue, otherwise 1000.
        await FrameTask.Delay(isMonologue ? HIDE_DELAY_MILLISECONDS : HIDE_DELAY_MILLISECONDS_CONVERSATION);
        await Animate(UIAnimationConst.ANIMATOR_HASH_OFF, UIAnimationConst.ANIMATOR_STATE_NAME_OFF);
        isAnimating = false;
        // Comes last because deactivating the container sooner would cut off the closing
        // animation.
        textContainer?.SetActive(false);
    }

    public void ShowMonologueDialogueBanter(string customerID, string dialogue) => Monologue(customerID, dialogue).Forget();

    public bool IsAnyAnimatorAnimating(string animatorState) => UIAnimatorUtility.AnyPlaying(uiAnimator, animatorState);

    private async Task Monologue(string id, string dialogue)
    {
        if (customerID.Length == 0 && customerGameObject is { IsInited: true } figure)
        {
            customerID = figure.GetID() ?? string.Empty;
        }

        // The empty-id test stops an empty request from matching a bubble whose own id is still
        // empty.
        if (id.Length == 0 || !string.Equals(id, customerID, StringComparison.Ordinal))
        {
            return;
        }

        await Show(dialogue);
        await Hide(false, true);
    }

    private async Task Animate(int trigger, string state)
    {
        if (uiAnimator.Count == 0)
        {
            return;
        }

        isAnimating = true;
        foreach (var animator in uiAnimator)
        {
            animator?.SetTrigger(trigger);
        }

        // Gives the animators a frame to act on the trigger; polled at once, the state might not
        // be playing yet and the wait would end early.
        await FrameTask.Yield();
        await FrameTask.WaitWhile(() => IsAnyAnimatorAnimating(state));
        isAnimating = false;
    }
}
