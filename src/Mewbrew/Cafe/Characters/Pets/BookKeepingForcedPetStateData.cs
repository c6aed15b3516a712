using System.Numerics;
using R3;

namespace Mewbrew;

/// <summary>The pets' state that a scripted scene forces for the run, held in memory only.</summary>
public sealed class BookKeepingForcedPetStateData
{
    public readonly ReactiveProperty<bool> isForcedPetStateRunning = new(false);
    public InteractorForcedInteractWithDecorationData forcedDecorInteractionData = new();
    public Vector3 forcedWalkDestination;
}
