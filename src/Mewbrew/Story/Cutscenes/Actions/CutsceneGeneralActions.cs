/*
 * Fills the registries that cutscene steps and awaiters are entered in. Register is the single
 * entry point: it hands each step class to GeneralActionKinds together with a string name, lets
 * the café story and tutorial groups add their own, then enters the awaiters in
 * ActionAwaiterTypes. The class keeps no state, so the whole result lies in those registries, and
 * a step listed here is registered under its name only once Register has run.
 */
namespace Mewbrew;

/// <summary>Puts the cutscene steps and awaiters into their closed lists, each under its own name.</summary>
public static class CutsceneGeneralActions
{
    /// <summary>
    /// A new cutscene step needs its own line here or in one of the two groups called below. Each
    /// name comes from nameof, so it equals the class name letter for letter: renaming
    /// GeneralActionWalkPet also changes the string it is registered under, and anything that holds
    /// the old string no longer matches.
    /// </summary>
    public static void Register()
    {
        // Most figure steps come as one closed type per kind of figure (character, customer, pet),
        // so a change to one family usually concerns three registrations.
        GeneralActionKinds.Register<GeneralActionShowCutsceneLine>(nameof(GeneralActionShowCutsceneLine));
        GeneralActionKinds.Register<GeneralActionSpawnOrFindCharacter>(nameof(GeneralActionSpawnOrFindCharacter));
        GeneralActionKinds.Register<GeneralActionSpawnOrFindCustomer>(nameof(GeneralActionSpawnOrFindCustomer));
        GeneralActionKinds.Register<GeneralActionSpawnOrFindPet>(nameof(GeneralActionSpawnOrFindPet));
        GeneralActionKinds.Register<GeneralActionMoveCharacter>(nameof(GeneralActionMoveCharacter));
        GeneralActionKinds.Register<GeneralActionMoveCustomer>(nameof(GeneralActionMoveCustomer));
        GeneralActionKinds.Register<GeneralActionMovePet>(nameof(GeneralActionMovePet));
        // Registered apart from the three figure variants above, under a name of its own.
        GeneralActionKinds.Register<GeneralActionMoveGameObject>(nameof(GeneralActionMoveGameObject));
        GeneralActionKinds.Register<GeneralActionWalkCharacter>(nameof(GeneralActionWalkCharacter));
        GeneralActionKinds.Register<GeneralActionWalkCustomer>(nameof(GeneralActionWalkCustomer));
        GeneralActionKinds.Register<GeneralActionWalkPet>(nameof(GeneralActionWalkPet));
        GeneralActionKinds.Register<GeneralActionWalkListCharacter>(nameof(GeneralActionWalkListCharacter));
        GeneralActionKinds.Register<GeneralActionWalkListCustomer>(nameof(GeneralActionWalkListCustomer));
        GeneralActionKinds.Register<GeneralActionWalkListPet>(nameof(GeneralActionWalkListPet));
        // Walking a path is registered for characters only; customers and pets have no counterpart
        // in this list.
        GeneralActionKinds.Register<GeneralActionWalkPathCharacter>(nameof(GeneralActionWalkPathCharacter));
        GeneralActionKinds.Register<GeneralActionPlayCharacterAnimation>(nameof(GeneralActionPlayCharacterAnimation));
        GeneralActionKinds.Register<GeneralActionPlayCustomerAnimation>(nameof(GeneralActionPlayCustomerAnimation));
        GeneralActionKinds.Register<GeneralActionPlayPetAnimation>(nameof(GeneralActionPlayPetAnimation));
        // The face animation is likewise a customer-only entry, separate from the customer's
        // ordinary animation step.
        GeneralActionKinds.Register<GeneralActionPlayFaceCustomerAnimation>(nameof(GeneralActionPlayFaceCustomerAnimation));
        GeneralActionKinds.Register<GeneralActionPlayCharacterEmote>(nameof(GeneralActionPlayCharacterEmote));
        GeneralActionKinds.Register<GeneralActionPlayCustomerEmote>(nameof(GeneralActionPlayCustomerEmote));
        GeneralActionKinds.Register<GeneralActionPlayPetEmote>(nameof(GeneralActionPlayPetEmote));
        GeneralActionKinds.Register<GeneralActionStopCharacterEmote>(nameof(GeneralActionStopCharacterEmote));
        GeneralActionKinds.Register<GeneralActionStopCustomerEmote>(nameof(GeneralActionStopCustomerEmote));
        GeneralActionKinds.Register<GeneralActionStopPetEmote>(nameof(GeneralActionStopPetEmote));
        GeneralActionKinds.Register<GeneralActionStopCharacterInteraction>(nameof(GeneralActionStopCharacterInteraction));
        GeneralActionKinds.Register<GeneralActionStopCustomerInteraction>(nameof(GeneralActionStopCustomerInteraction));
        GeneralActionKinds.Register<GeneralActionStopPetInteraction>(nameof(GeneralActionStopPetInteraction));
        // Attaching to a decoration's interaction is registered for customers and pets, not for
        // characters.
        GeneralActionKinds.Register<GeneralActionAttachCustomerToDecorationInteraction>(nameof(GeneralActionAttachCustomerToDecorationInteraction));
        GeneralActionKinds.Register<GeneralActionAttachPetToDecorationInteraction>(nameof(GeneralActionAttachPetToDecorationInteraction));
        GeneralActionKinds.Register<GeneralActionAttachParticleToCharacter>(nameof(GeneralActionAttachParticleToCharacter));
        GeneralActionKinds.Register<GeneralActionAttachParticleToCustomer>(nameof(GeneralActionAttachParticleToCustomer));
        GeneralActionKinds.Register<GeneralActionAttachParticleToPet>(nameof(GeneralActionAttachParticleToPet));
        // From here to the particle steps the entries act on the camera and take no figure
        // variant.
        GeneralActionKinds.Register<GeneralActionMoveCamera>(nameof(GeneralActionMoveCamera));
        GeneralActionKinds.Register<GeneralActionZoomCamera>(nameof(GeneralActionZoomCamera));
        GeneralActionKinds.Register<GeneralActionResetCamera>(nameof(GeneralActionResetCamera));
        GeneralActionKinds.Register<GeneralActionShakeCamera>(nameof(GeneralActionShakeCamera));
        GeneralActionKinds.Register<GeneralActionChangeCameraConfiner>(nameof(GeneralActionChangeCameraConfiner));
        GeneralActionKinds.Register<GeneralActionSetCameraToFollowGameObject>(nameof(GeneralActionSetCameraToFollowGameObject));
        GeneralActionKinds.Register<GeneralActionAttachParticleToCamera>(nameof(GeneralActionAttachParticleToCamera));
        GeneralActionKinds.Register<GeneralActionRemoveParticleFromCamera>(nameof(GeneralActionRemoveParticleFromCamera));
        // These two groups keep their own lists, so a step of theirs is added there and not here.
        CafeStoryGeneralActions.Register();
        TutorialGeneralActions.Register();
        // Awaiters go into a separate registry and are passed by type alone, without a name
        // argument, unlike the steps above.
        ActionAwaiterTypes.Register<ActionAwaiterWaitForPlayerAction>();
        ActionAwaiterTypes.Register<ActionAwaiterWaitForSeconds>();
        ActionAwaiterTypes.Register<ActionAwaiterWaitForSignal>();
        ActionAwaiterTypes.Register<AwaiterWaitUntilEntityFree>();
    }
}
