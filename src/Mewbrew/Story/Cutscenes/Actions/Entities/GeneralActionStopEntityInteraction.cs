namespace Mewbrew;

/// <summary>Lets a figure leave its decoration spot; it sorts in the iso world again.</summary>
public abstract class GeneralActionStopEntityInteraction<T> : GeneralAction
    where T : CharacterGameObject
{
    public ReferencedObject<T>? referencedObject;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        referencedObject?.Value?.StopInteract();
        return Task.CompletedTask;
    }
}

/// <summary>Lets any café figure leave its decoration spot.</summary>
public sealed class GeneralActionStopCharacterInteraction : GeneralActionStopEntityInteraction<CharacterGameObject>
{
}

/// <summary>Lets a customer leave its decoration spot.</summary>
public sealed class GeneralActionStopCustomerInteraction : GeneralActionStopEntityInteraction<CustomerGameObject>
{
}

/// <summary>Lets a pet leave its decoration spot.</summary>
public sealed class GeneralActionStopPetInteraction : GeneralActionStopEntityInteraction<PetGameObject>
{
}
