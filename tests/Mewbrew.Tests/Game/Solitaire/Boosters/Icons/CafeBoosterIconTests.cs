/*
 * Checks how CafeBoosterTypeIconDataMap finds an icon, using a hand-filled map that holds two
 * entries for the same booster type, while the framework statics live for the length of one test.
 */
using Engine.Graphics;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Boosters.Icons;

[Collection(StaticStateCollection.Name)]
public sealed class CafeBoosterIconTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_first_entry_of_a_type_wins_and_another_family_s_equal_number_finds_nothing()
    {
        var first = new Sprite(null!, default, default);
        // A separate instance with another pivot, so that Assert.Same can tell which of the two
        // entries was returned.
        var second = first with { Pivot = new System.Numerics.Vector2(1, 1) };
        var map = new CafeBoosterTypeIconDataMap
        {
            boosterIconList =
            [
                new() { boosterType = CafeBoosterType.INSTANT_HARVEST, icon = first },
                new() { boosterType = CafeBoosterType.INSTANT_HARVEST, icon = second },
            ],
        };

        Assert.Same(first, map.GetBoosterIcon(CafeBoosterType.INSTANT_HARVEST));
        Assert.Null(map.GetBoosterIcon(BoosterType.WHIRLWIND)); // WHIRLWIND is 1, as INSTANT_HARVEST
        // A type with no entry gives null, not an exception.
        Assert.Null(map.GetBoosterIcon(CafeBoosterType.DOUBLE_WIN));
    }
}
