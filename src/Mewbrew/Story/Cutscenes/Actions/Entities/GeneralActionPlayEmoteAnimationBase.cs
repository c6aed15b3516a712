namespace Mewbrew;

/// <summary>Shows an emote above a figure.</summary>
public abstract class GeneralActionPlayEmoteAnimationBase<T> : GeneralAction
    where T : CharacterGameObject
{
    public ReferencedObject<T>? referencedObject = new();
    public string? emoteName;
    public bool isAnimationLooping;
    public bool shouldReplaySameAnimation;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        referencedObject?.Value?.PlayEmoteAnimation(emoteName, null, isAnimationLooping, shouldReplaySameAnimation);
        return Task.CompletedTask;
    }
}

/// <summary>Shows an emote above any café figure.</summary>
public sealed class GeneralActionPlayCharacterEmote : GeneralActionPlayEmoteAnimationBase<CharacterGameObject>
{
}

/// <summary>Shows an emote above a customer.</summary>
public sealed class GeneralActionPlayCustomerEmote : GeneralActionPlayEmoteAnimationBase<CustomerGameObject>
{
}

/// <summary>Shows an emote above a pet.</summary>
public sealed class GeneralActionPlayPetEmote : GeneralActionPlayEmoteAnimationBase<PetGameObject>
{
}
