/*
 * Checks how stored perk uses add up, are deducted and are cleared in the win streak's record.
 */
namespace Mewbrew.Tests.Meta.WinStreak;

public sealed class BookKeepingWinStreakTests
{
    /// <summary>
    /// Storing 1 and 2 gives 3, so deducting 3 leaves 0 with the key still present; deducting 3
    /// from 2 changes nothing, not even in part.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2, 0)]
    [InlineData(new[] { 2 }, 3, 2)]
    [InlineData(new[] { 1, 2 }, 3, 0)]
    [InlineData(new int[0], 1, 0)]
    public void Perk_uses_are_taken_back_only_when_as_many_were_stored(int[] stored, int deducted, int left)
    {
        var record = new BookKeepingWinStreak();
        foreach (var amount in stored)
        {
            record.StorePerkUsage("WILDCARD", amount);
        }

        record.DeductPerkUsage("WILDCARD", deducted);

        Assert.Equal(left, record.GetPerkUsage("WILDCARD"));
        Assert.Equal(stored.Length > 0, record.PerkUsageDictionary.ContainsKey("WILDCARD"));
        Assert.Equal(0, record.GetPerkUsage("UNDO"));
        record.ClearPerkUsage();
        Assert.Empty(record.PerkUsageDictionary);
    }
}
