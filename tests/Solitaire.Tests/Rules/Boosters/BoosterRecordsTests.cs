/*
 * Checks the shipped booster order and the booster data records by building records directly and
 * reading their values back, with no game started.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Rules.Boosters;

[Collection(StaticStateCollection.Name)]
public sealed class BoosterRecordsTests
{
    [Fact]
    public void The_shipped_booster_order_lists_every_booster_once()
    {
        var order = BoosterOrderSource.Instance!.boosterOrderList;

        // Both sides are sorted, so the authored order itself is free, but a missing or repeated
        // type makes the two sequences differ.
        Assert.Equal(Enum.GetValues<BoosterType>().Order(), order.Order());
        Assert.Same(BoosterOrderSource.Instance, BoosterOrderSource.Instance);
    }

    [Fact]
    public void Records_carry_their_type_and_their_defaults()
    {
        var drop = new DropWildcardBoosterData(3, [7]);

        Assert.Equal(BoosterType.DROP_WILD_CARDS, drop.Type);
        // Only one id is given for an amount of 3: index 0 reads 7, while 1 lies past the list and
        // -1 before it, and both read as -1 instead of throwing.
        Assert.Equal([7, -1, -1], new[] { drop.GetParentCardInstanceIDAt(0), drop.GetParentCardInstanceIDAt(1), drop.GetParentCardInstanceIDAt(-1) });
        Assert.Equal(-1, new DropWildcardBoosterData(1, null).GetParentCardInstanceIDAt(0));
        Assert.Equal((BoosterType.WHIRLWIND, false, true), (new WhirlwindBoosterData(-1).Type, new WhirlwindBoosterData(-1).HasOverrideInDeckPosition, new WhirlwindBoosterData(0).HasOverrideInDeckPosition));
        var remove = new RemoveCardBoosterData(3, null);
        remove.UpdateRemoveCardAmount(1);
        Assert.Equal((BoosterType.REMOVE_CARDS, 1), (remove.Type, remove.RemoveCardAmount));
    }
}
