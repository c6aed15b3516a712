namespace Mewbrew;

/// <summary>One slot of a dialogue actor's skeletal animation: who stands where, playing what.</summary>
public sealed class DialogueSkeletonSlotData
{
    public string? slotName;
    public string? actorAnimation;
    public bool isFlipped;
    public string? ReferenceID;
}
