/*
 * Tests the saga map rules apart from the screen: which area is shown, when paging is possible and
 * what each level's view data says. SagaMapBed supplies the system, the player and three areas
 * covering levels 1 to 10, 11 to 20 and 21 to 30. Each test sets the level limits and the stored
 * area index on the bed first, then asks the system.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Maps.Saga;

[Collection(StaticStateCollection.Name)]
public sealed class SagaMapSystemTests : IDisposable
{
    private readonly SagaMapBed _bed = new(
        SagaMapBed.Area("first", 0, 1, 10),
        SagaMapBed.Area("second", 1, 11, 20),
        SagaMapBed.Area("third", 2, 21, 30));

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Level_view_data_marks_coming_soon_above_the_limit_locked_above_the_safe_maximum_and_never_hard()
    {
        // The three numbers split the area: levels up to 13 are unlocked, 14 and 15 are locked,
        // and 16 to 20 are also marked as coming soon.
        _bed.Levels(current: 12, limit: 15, lastUnlocked: 13);
        // Star counts are indexed by level number, so entry 11 belongs to the area's first level.
        _bed.Player.starCount[11] = 3;
        _bed.Player.starCount[12] = 1;

        var levels = _bed.System.GetLevelViewDataForMap(_bed.Facade.Areas[1]);

        Assert.Equal(Enumerable.Range(11, 10), levels.Select(level => level.LevelNumber));
        Assert.Equal([3, 1, 0], levels.Take(3).Select(level => level.StarCount));
        Assert.Equal(Enumerable.Range(11, 10).Select(n => n <= 13), levels.Select(level => level.IsUnlocked));
        Assert.Equal(Enumerable.Range(11, 10).Select(n => n > 15), levels.Select(level => level.IsComingSoon));
        Assert.All(levels, level => Assert.False(level.IsHardLevel));
    }

    /// <summary>
    /// The player must be past the area's last level: 25 opens the way from the area ending at 20,
    /// while exactly 20 does not. The third area has nothing after it, so even 40 gives no next.
    /// </summary>
    [Theory]
    [InlineData(0, 25, true, false)]
    [InlineData(1, 25, true, true)]
    [InlineData(1, 20, false, true)]
    [InlineData(2, 40, false, true)]
    public void Paging_needs_a_further_area_and_a_player_past_the_areas_end_or_an_earlier_area(int index, int lastUnlocked, bool next, bool previous)
    {
        _bed.Levels(current: lastUnlocked, limit: 300, lastUnlocked: lastUnlocked);
        _bed.Player.sagaMapIndex.Value = index;
        var area = _bed.System.GetCurrentSagaMapData()!;

        Assert.Equal(index, area.Order);
        Assert.Equal(next, _bed.System.HasNextArea(area));
        Assert.Equal(previous, _bed.System.HasPrevArea(area));

        _bed.System.MoveSagaMapToNextArea();
        Assert.Equal(next ? index + 1 : index, _bed.Player.sagaMapIndex.Value);
        // The index is put back so that the backward move starts from the case's own area and not
        // from the result of the forward move.
        _bed.Player.sagaMapIndex.Value = index;
        _bed.System.MoveSagaMapToPrevArea();
        Assert.Equal(previous ? index - 1 : index, _bed.Player.sagaMapIndex.Value);
    }

    [Theory]
    [InlineData(15, "second")]
    [InlineData(250, "first")]
    public void An_index_no_area_has_shows_the_area_of_the_current_level_else_the_lowest_order_and_writes_nothing(int current, string shown)
    {
        _bed.Levels(current: current, limit: 300, lastUnlocked: current);
        // Reversing puts the lowest order last in the list, so a fallback that took the first list
        // entry would show the third area.
        _bed.Facade.Areas.Reverse();
        // Orders run from 0 to 2, so 7 matches none. Level 15 then leads to the second area, while
        // 250 lies in no range and leads to the lowest order.
        _bed.Player.sagaMapIndex.Value = 7;

        var area = _bed.System.GetCurrentSagaMapData();

        Assert.Equal(shown, area!.ID);
        Assert.Equal(7, _bed.Player.sagaMapIndex.Value);
        Assert.Contains(_bed.Statics.Logged.Entries, entry => entry.Message.StartsWith("No saga-map area has the order 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ends count as inside, shown by 1 and 20, and a level past the last range gives null.
    /// </summary>
    [Theory]
    [InlineData(1, "first")]
    [InlineData(20, "second")]
    [InlineData(31, null)]
    public void An_area_is_found_by_a_level_in_its_inclusive_range(int level, string? id) =>
        Assert.Equal(id, _bed.System.GetSagaMapDataBasedOnLevel(level)?.ID);
}
