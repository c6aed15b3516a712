using R3;

namespace Mewbrew;

/// <summary>The customers' state that a scripted scene forces for the run, held in memory only.</summary>
public sealed class BookKeepingForcedCustomerStateData
{
    public readonly ReactiveProperty<bool> isForcedCustomerStateRunning = new(false);
    public InteractorForcedInteractWithDecorationData forcedDecorInteractionData = new();
}
