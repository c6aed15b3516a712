/*
 * Runs a figure's body animation as a chain of completion callbacks. DoAction starts the first
 * play; OnAnimationComplete counts each finished one and starts the next until numberOfPlays is
 * reached, then OnAllAnimationPlaysComplete loops the end animation and raises
 * isAllAnimationComplete. A waiting DoAction polls that flag. SkipAction bypasses the chain and
 * goes directly to the end animation.
 */
using Engine.Tasks;

namespace Mewbrew;

/// <summary>A body-animation step of a figure.</summary>
public abstract class GeneralActionPlaySpineAnimationBase : GeneralAction, ISkippableAction
{
    public abstract string? GetReferencedObjectID();

    public abstract void SkipAction();
}

/// <summary>
/// Plays a body animation a number of times, then loops its end animation. While a walk holds the figure's lock the
/// plays answer at once, so they all count as done and the step ends.
/// </summary>
public abstract class GeneralActionPlaySpineAnimationBase<T> : GeneralActionPlaySpineAnimationBase, IEntityAnimatorAction
    where T : CharacterGameObject
{
    public ReferencedObject<T>? referencedObject = new();
    public string? animationType;
    public string? animationName;
    public HorizontalSpineOrientation spineHorizontalOrientation = HorizontalSpineOrientation.LEFT;
    public bool enableDynamicIsoBox;
    public bool isAnimationLooping;
    public bool shouldReplaySameAnimation;
    public string? animationOnComplete;
    public int numberOfPlays = 1;
    public bool waitForAllAnimationComplete;

    [System.Text.Json.Serialization.JsonIgnore]
    public int animationPlayCount;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool isAllAnimationComplete;

    public override void Init()
    {
        base.Init();
        // The counter and the flag are reset only here, so Init has to come before each run;
        // otherwise the flag of an earlier run would end the wait at once.
        isAllAnimationComplete = false;
        animationPlayCount = 0;
    }

    public override string? GetReferencedObjectID() => referencedObject?.id;

    public List<string>? GetUsedAnimationNames()
    {
        List<string> names = [animationName ?? string.Empty];
        // The end animation is listed only for a step that does not loop, the same condition under
        // which SkipAction plays it.
        if (!isAnimationLooping)
        {
            names.Add(animationOnComplete ?? string.Empty);
        }

        return names;
    }

    public abstract EntityType GetEntityType();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (referencedObject?.Value is not { } figure)
        {
            return Task.CompletedTask;
        }

        if (enableDynamicIsoBox)
        {
            figure.EnableIsoAutoFit();
        }
        else
        {
            figure.DisableIsoAutoFit();
        }

        // The callback can arrive before this call returns, so the whole chain may already be
        // finished, and the flag set, when the wait below is created.
        figure.PlaySpineAnimation(animationName, OnAnimationComplete, isAnimationLooping, shouldReplaySameAnimation);
        figure.UpdateOrientation(spineHorizontalOrientation);
        // A looping step is not waited for, whatever waitForAllAnimationComplete says.
        return waitForAllAnimationComplete && !isAnimationLooping
            ? FrameTask.WaitUntil(() => isAllAnimationComplete, cancellationToken)
            : Task.CompletedTask;
    }

    public override void SkipAction()
    {
        // Replay is forced here, unlike in the normal ending, so the end animation starts afresh.
        // The play counter and the completion flag stay as they are.
        if (!isAnimationLooping && referencedObject?.Value is { } figure)
        {
            figure.PlaySpineAnimation(animationOnComplete, null, isLooping: true, shouldReplaySameAnimation: true);
        }
    }

    public void OnAnimationComplete()
    {
        animationPlayCount++;
        // With numberOfPlays 3, the play from DoAction brings the count to 1, two replays bring it
        // to 2 and 3, and the third callback ends the chain. Values of 1 or less end it after the
        // first callback.
        if (animationPlayCount >= numberOfPlays)
        {
            OnAllAnimationPlaysComplete();
        }
        else if (referencedObject?.Value is { } figure)
        {
            figure.PlaySpineAnimation(animationName, OnAnimationComplete, isLooping: false, shouldReplaySameAnimation: false);
        }
    }

    public void OnAllAnimationPlaysComplete()
    {
        if (referencedObject?.Value is { } figure)
        {
            figure.PlaySpineAnimation(animationOnComplete, null, isLooping: true, shouldReplaySameAnimation: false);
            // Auto fit switched on by enableDynamicIsoBox lasts only until the counted plays are
            // done.
            figure.DisableIsoAutoFit();
        }

        // Set outside the figure check, so a waiting DoAction is released even if the figure no
        // longer resolves at this point.
        isAllAnimationComplete = true;
    }
}

/// <summary>Plays a body animation on any café figure.</summary>
public sealed class GeneralActionPlayCharacterAnimation : GeneralActionPlaySpineAnimationBase<CharacterGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Plays a body animation on a customer.</summary>
public sealed class GeneralActionPlayCustomerAnimation : GeneralActionPlaySpineAnimationBase<CustomerGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Plays a body animation on a pet.</summary>
public sealed class GeneralActionPlayPetAnimation : GeneralActionPlaySpineAnimationBase<PetGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}
