using Velmora.Database;

namespace Mewbrew;

/// <summary>One pet reaction: the animation, how it plays, when it is due and how long before it may play again.</summary>
public sealed class PetReactionDatabaseData : IDatabaseData
{
    public string? PetReactionID;
    public string? AnimationName;
    public ReactionAnimationType AnimationType;
    public List<PetReactionCondition>? Conditions;
    public double Cooldown;

    public string? GetID() => PetReactionID;
}
