/*
 * Holds the pets' events as static signals shared by the whole program, each typed by what it
 * carries: a pet's record, the pet object with details, or nothing. The static constructor hands
 * the class to the signal reset registry.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The pets' signals. Declared for completeness; nothing fires or listens to them yet.</summary>
public static class PetSignal
{
    public static readonly EventSignal<PetPersonalData> petAdoptedSignal = new();
    public static readonly EventSignal<PetPersonalData> petRestedSignal = new();
    public static readonly EventSignal<PetPersonalData> petDispatchedSignal = new();
    public static readonly EventSignal<PetGameObject, DecorationGameObject> petStartDecorInteractionSignal = new();
    public static readonly EventSignal<PetGameObject, string, List<IPlayerTransactionData>> petInteractionRewardSignal = new();
    public static readonly EventSignal petInteractionAnimationFinishedSignal = new();
    public static readonly EventSignal<PetFilterType> petMenuFilterChangedSignal = new();
    public static readonly EventSignal<PetGameObject, PetStatus> petStatusChangedSignal = new();
    public static readonly EventSignal petWalkFinishedSignal = new();
    public static readonly EventSignal<PetPersonalData> petAdoptSuccessUISignal = new();
    public static readonly EventSignal<PetType> feedPetLoadoutSignal = new();

    static PetSignal()
    {
        // Field initializers run before this body, so the signals already exist when the type is
        // registered; both happen on first use of the class, not at program start.
        SignalRegistryReset.Register(typeof(PetSignal));
    }
}
