/*
 * Seats a figure at an interaction marker inside a placed decoration. DoAction resolves the
 * figure, awaits FindMarkerPosition, which lets decoration changes settle before it searches the
 * active sets, and then resolves the figure again. A found marker leads to SetObjectPosition,
 * written per figure kind on top of SpotInIso, and then to the attachment and the spine separator.
 * UpdateAnimation runs last, with or without a marker.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Sits a figure at a decoration's interaction spot, once no decoration change or upgrade of that set is being applied;
/// without the spot the figure stays where it is and only its animation changes.
/// </summary>
public abstract class GeneralActionAttachEntityToDecorationInteraction<T> : GeneralAction, IEntityAnimatorAction
    where T : CharacterGameObject
{
    public ReferencedObject<T>? referenceObject = new();
    public string? decorationSetID;
    public string? interactionMarkerID;
    public Vector2 offsetPosition;
    public bool setAnimation;
    public string? animationType;
    public string? animationName;
    public HorizontalSpineOrientation spineOrientation;
    public bool shouldReplaySameAnimation;

    /// <summary>
    /// Result of the latest search, kept out of the saved step data; each search overwrites it,
    /// with null when no spot matched.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public DecorationInteractionMarkerPosition? interactionMarker;

    private SafeDIObject<BookKeepingDecorationData>? _bookKeepingDecoration;

    public override void Init()
    {
        base.Init();
        _bookKeepingDecoration = new SafeDIObject<BookKeepingDecorationData>();
    }

    /// <summary>
    /// Null says that the step changes no animation, while a missing name is still reported, as an
    /// empty string.
    /// </summary>
    public List<string>? GetUsedAnimationNames() => setAnimation ? [animationName ?? string.Empty] : null;

    public string? GetReferencedObjectID() => referenceObject?.id;

    public abstract EntityType GetEntityType();

    /// <summary>Places the figure by the spot's iso position; nothing without the figure's iso world.</summary>
    public abstract void SetObjectPosition(T figure, DecorationInteractionMarkerPosition marker);

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if (referenceObject?.Value is null)
        {
            return;
        }

        interactionMarker = await FindMarkerPosition();
        // The reference is read a second time because the search can wait over many frames, in
        // which the figure may have gone or been rebound.
        if (referenceObject?.Value is not { } figure)
        {
            return;
        }

        if (interactionMarker is { } spot)
        {
            // Auto fit goes off before the placement, since the customer version of
            // SetObjectPosition computes the position from the current iso size.
            figure.DisableIsoAutoFit();
            SetObjectPosition(figure, spot);
            figure.AttachInteractionIsoObject(spot);
            figure.SetSpineSeparator(spot);
        }

        UpdateAnimation(figure);
    }

    public void UpdateAnimation(T figure)
    {
        if (!setAnimation)
        {
            return;
        }

        figure.PlaySpineAnimation(animationName, null, isLooping: true, shouldReplaySameAnimation);
        figure.UpdateOrientation(spineOrientation);
    }

    /// <summary>The first spot with the id in the first set marker of the id that holds one; waits out decoration changes.</summary>
    public async Task<DecorationInteractionMarkerPosition?> FindMarkerPosition()
    {
        // Created on demand, so the search also works when Init has not run. Without bookkeeping
        // data it gives up at once instead of waiting, and the figure only gets its animation.
        var bookKeeping = (_bookKeepingDecoration ??= new()).Value;
        if (bookKeeping is null)
        {
            return null;
        }

        await FrameTask.WaitUntil(() => bookKeeping.canChooseDecoration.Value);
        // Only an upgrade of this very set holds the step; upgrades of other sets do not. The
        // lookup uses an empty string when no set id is given.
        await FrameTask.WaitUntil(() => !bookKeeping.upgradingDecorations.Contains(decorationSetID ?? string.Empty));
        // Copies of the set list and of the children are walked, so a change to the live
        // collections during the search cannot break the enumeration.
        foreach (var setMarker in bookKeeping.allActiveDecorationSet.ToList())
        {
            // Ids are compared ordinally, so case matters. Several active sets may share the id;
            // one without the wanted spot is simply passed and the next is tried.
            if (setMarker is null || !setMarker.IsAlive() || !string.Equals(setMarker.SetID, decorationSetID, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var child in setMarker.Transform.Children.ToList())
            {
                // Only the first active decoration under each child is asked for its markers. If
                // it lacks the id, the search moves on to the next child and does not look deeper
                // in this one.
                var decoration = FirstActiveDecoration(child.SceneObject);
                var spot = decoration?.interactionMarkers.FirstOrDefault(marker => marker is not null && string.Equals(marker.ID, interactionMarkerID, StringComparison.Ordinal));
                if (spot is not null)
                {
                    return spot;
                }
            }
        }

        return null;
    }

    // The child itself first, then its descendants depth first.
    private static DecorationGameObject? FirstActiveDecoration(SceneObject node)
    {
        // An inactive decoration is not returned; the search continues with its descendants and
        // then with the nodes beside it.
        if (node.GetComponent<DecorationGameObject>() is { } own && own.SceneObject.ActiveInHierarchy)
        {
            return own;
        }

        foreach (var child in node.Transform.Children)
        {
            if (FirstActiveDecoration(child.SceneObject) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Converts the marker's scene position into the iso world of the figure. Null means that the
    /// figure has no iso object or no world, and both SetObjectPosition versions then leave it
    /// where it is.
    /// </summary>
    protected static Vector3? SpotInIso(T figure, DecorationInteractionMarkerPosition marker)
    {
        if (figure.IsoObject is not { } iso || IsoPlacement.WorldOf(iso) is not { } world)
        {
            return null;
        }

        return IsoPlacement.ToIso(world, marker.Transform.Position);
    }
}

/// <summary>Sits a customer at a decoration's spot, its footprint centred on the spot.</summary>
public sealed class GeneralActionAttachCustomerToDecorationInteraction : GeneralActionAttachEntityToDecorationInteraction<CustomerGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;

    public override void SetObjectPosition(CustomerGameObject figure, DecorationInteractionMarkerPosition marker)
    {
        if (SpotInIso(figure, marker) is not { } spot || figure.IsoObject is not { } iso)
        {
            return;
        }

        // Half the footprint is taken off so that its middle, not its corner, meets the spot. With
        // spot.X 5, size.X 2 and offset 0.5 the iso X is 4.5, the footprint spans 4.5 to 6.5 and
        // its middle is 5.5, the spot plus the offset.
        var size = iso.Size;
        IsoPlacement.Place(iso, IsoPlacement.WorldOf(iso), new Vector3(spot.X - (size.X / 2f) + offsetPosition.X, spot.Y - (size.Y / 2f) + offsetPosition.Y, spot.Z));
    }
}

/// <summary>Sits a pet at a decoration's spot, its pivot on the spot.</summary>
public sealed class GeneralActionAttachPetToDecorationInteraction : GeneralActionAttachEntityToDecorationInteraction<PetGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;

    public override void SetObjectPosition(PetGameObject figure, DecorationInteractionMarkerPosition marker)
    {
        if (SpotInIso(figure, marker) is not { } spot || figure.IsoObject is not { } iso)
        {
            return;
        }

        // The pivot takes the place of the half size used for customers. With spot.X 5, pivot.X
        // 0.4 and no offset the iso X is 4.6, which puts the pivot at 5.
        var pivot = iso.PivotOffset;
        IsoPlacement.Place(iso, IsoPlacement.WorldOf(iso), new Vector3(spot.X - pivot.X + offsetPosition.X, spot.Y - pivot.Y + offsetPosition.Y, spot.Z));
    }
}
