namespace Mewbrew;

/// <summary>A face-animation step of a figure.</summary>
public abstract class GeneralActionPlayFaceSpineAnimationBase : GeneralAction
{
    public abstract string? GetReferencedObjectID();
}

/// <summary>Plays (or clears) a face animation on its own track; it shows even while a walk holds the body's lock.</summary>
public abstract class GeneralActionPlaySpineFaceAnimationBase<T> : GeneralActionPlayFaceSpineAnimationBase, IEntityAnimatorAction
    where T : CharacterGameObject
{
    public const int FaceTrack = 1;

    public ReferencedObject<T>? ReferencedObject = new();
    public bool RemoveFaceAnimation;
    public string? animationType;
    public string? animationMixName;

    public override string? GetReferencedObjectID() => ReferencedObject?.id;

    public List<string>? GetUsedAnimationNames() => RemoveFaceAnimation ? null : [animationMixName ?? string.Empty];

    public abstract EntityType GetEntityType();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (ReferencedObject?.Value is not { } figure)
        {
            return Task.CompletedTask;
        }

        if (RemoveFaceAnimation)
        {
            // Clearing the face track also unlocks the figure.
            figure.StopSpineAnimation(FaceTrack);
        }
        else
        {
            figure.PlaySpineAnimation(animationMixName, null, isLooping: true, shouldReplaySameAnimation: true, 1f, FaceTrack);
        }

        return Task.CompletedTask;
    }
}

/// <summary>Plays or clears a customer's face animation.</summary>
public sealed class GeneralActionPlayFaceCustomerAnimation : GeneralActionPlaySpineFaceAnimationBase<CustomerGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}
