namespace Mewbrew;

/// <summary>One slot of a dialogue actor's skeletal animation: who stands where, playing what.</summary>
public sealed class DialogueSpineSlotData
{
    public string? slotName;
    public string? actorAnimation;
    public bool isFlipped;
    public string? ReferenceID;

    /// <summary>Both stand in the same screen slot.</summary>
    public bool IsSlotEqual(DialogueSpineSlotData? other) =>
        other is not null && string.Equals(slotName, other.slotName, StringComparison.Ordinal);

    /// <summary>With no reference on this side only the references are compared (none and empty differ); else slot and reference both.</summary>
    public bool IsReferenceIDAndSlotEqual(DialogueSpineSlotData? other)
    {
        if (other is null)
        {
            return false;
        }

        if (string.IsNullOrEmpty(ReferenceID))
        {
            return ReferenceID == other.ReferenceID;
        }

        return string.Equals(slotName, other.slotName, StringComparison.Ordinal) && ReferenceID == other.ReferenceID;
    }
}
