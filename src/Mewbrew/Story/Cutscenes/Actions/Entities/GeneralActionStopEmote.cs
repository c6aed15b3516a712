namespace Mewbrew;

/// <summary>Takes a figure's emote away.</summary>
public abstract class GeneralActionStopEmote<T> : GeneralAction
    where T : CharacterGameObject
{
    public ReferencedObject<T>? referencedObject = new();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        referencedObject?.Value?.StopEmoteAnimation();
        return Task.CompletedTask;
    }
}

/// <summary>Takes any café figure's emote away.</summary>
public sealed class GeneralActionStopCharacterEmote : GeneralActionStopEmote<CharacterGameObject>
{
}

/// <summary>Takes a customer's emote away.</summary>
public sealed class GeneralActionStopCustomerEmote : GeneralActionStopEmote<CustomerGameObject>
{
}

/// <summary>Takes a pet's emote away.</summary>
public sealed class GeneralActionStopPetEmote : GeneralActionStopEmote<PetGameObject>
{
}
