/*
 * Relocates a café figure through the inherited move and can then start a new looping pose. The
 * base DoAction places the iso object found on the referenced scene object and afterwards calls
 * DoAdditionalPostActions, which plays animationName and turns the figure. The GetLast methods
 * read only configured fields, so they can tell where the step ends before it has run.
 */
using System.Numerics;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>Puts a figure at a point at once, optionally in a new pose.</summary>
public abstract class GeneralActionMoveSpineEntityBase<T> : GeneralActionMoveObjectBase<T>, ISpineEntityMoverAction
    where T : CharacterGameObject
{
    public bool changeAnimationAfterMove;
    public string? animationType;
    public string? animationName;
    public HorizontalSpineOrientation spineOrientation;
    public bool shouldReplaySameAnimation;

    public HorizontalSpineOrientation GetLastHorizontalOrientation() => spineOrientation;

    /// <summary>
    /// The step has no field for vertical facing, so it is worked out from the animation name.
    /// </summary>
    public VerticalSpineOrientation GetLastVerticalSpineOrientation() => WalkLeg.VerticalOf(animationName);

    public Vector3 GetLastPosition() => moveTarget;

    public string? GetReferencedObjectID() => referencedObject?.id;

    public abstract EntityType GetEntityType();

    public override List<Vector3> GetDrawablePositions() => [moveTarget];

    public override IsoObject? GetIsoObject() => referencedObject?.Value?.GetComponent<IsoObject>();

    public override void DoAdditionalPostActions()
    {
        // The reference holds a plain scene object, so the figure is looked up here as T. A
        // customer step bound to a pet therefore still moves it, but leaves its pose alone.
        if (!changeAnimationAfterMove || referencedObject?.Value?.GetComponent<T>() is not { } figure)
        {
            return;
        }

        figure.PlaySpineAnimation(GetPostActionAnimationName(), null, isLooping: true, shouldReplaySameAnimation);
        figure.UpdateOrientation(spineOrientation);
    }

    public string? GetPostActionAnimationName() => animationName;
}

/// <summary>Puts any café figure at a point.</summary>
public sealed class GeneralActionMoveCharacter : GeneralActionMoveSpineEntityBase<CharacterGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Puts a customer at a point.</summary>
public sealed class GeneralActionMoveCustomer : GeneralActionMoveSpineEntityBase<CustomerGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Puts a pet at a point.</summary>
public sealed class GeneralActionMovePet : GeneralActionMoveSpineEntityBase<PetGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}
