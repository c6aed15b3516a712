/*
 * Pins down the two comparisons of a spine slot: one by slot name alone, the other by reference,
 * with the slot name counting only if this side has a reference. Both give false for a missing
 * other slot.
 */
namespace Mewbrew.Tests.Cutscenes;

public sealed class DialogueSpineSlotDataTests
{
    private static DialogueSpineSlotData Slot(string? slot, string? reference) => new() { slotName = slot, ReferenceID = reference };

    /// <summary>
    /// The two sides always carry different references, "cat" and "barista", so a true result shows
    /// that references are ignored. Names compare case-sensitively, and two null names are equal.
    /// </summary>
    [Theory]
    [InlineData("left", "left", true)]
    [InlineData("left", "right", false)]
    [InlineData("left", "Left", false)]
    [InlineData(null, null, true)]
    public void Slots_are_equal_by_their_slot_name_alone(string? self, string? other, bool expected) =>
        Assert.Equal(expected, Slot(self, "cat").IsSlotEqual(Slot(other, "barista")));

    [Theory]
    // With a reference on this side both slot and reference must agree.
    [InlineData("left", "cat", "left", "cat", true)]
    [InlineData("left", "cat", "right", "cat", false)]
    [InlineData("left", "cat", "left", "barista", false)]
    // With none on this side only the references count: none and empty differ, slots are not compared.
    [InlineData("left", "", "right", "", true)]
    [InlineData("left", null, "right", null, true)]
    [InlineData("left", null, "left", "", false)]
    [InlineData("left", "", "left", null, false)]
    [InlineData("left", "", "left", "cat", false)]
    public void Reference_and_slot_equality_compares_slots_only_when_this_side_names_a_reference(
        string? slot, string? reference, string? otherSlot, string? otherReference, bool expected) =>
        Assert.Equal(expected, Slot(slot, reference).IsReferenceIDAndSlotEqual(Slot(otherSlot, otherReference)));

    [Fact]
    public void Nothing_equals_a_missing_slot()
    {
        Assert.False(Slot("left", "cat").IsSlotEqual(null));
        // This side has a null reference on purpose: a missing slot must not pass for one whose
        // reference is null as well.
        Assert.False(Slot("left", null).IsReferenceIDAndSlotEqual(null));
    }
}
