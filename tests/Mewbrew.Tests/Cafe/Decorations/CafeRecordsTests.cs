/*
 * Checks café records at three levels: a flag read back through SQLite, the text form of keys, and
 * the in-memory queues of pending mastery changes and progress. The database test writes a row
 * through one connection and reads it through another. The queue tests share the Change helper and
 * compare set ids, so order and duplicates are both visible.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Decorations;

public sealed class CafeRecordsTests
{
    /// <summary>
    /// The first letter becomes the location, so "A1" is set A1 in café A. The name must not be
    /// empty.
    /// </summary>
    private static DecorProgressionIncreasedData Change(string name) => new() { LocationID = name[..1], DecorationSetID = name };

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void A_secondary_flag_is_true_only_for_1(int cell, bool secondary)
    {
        using var folder = new TemporaryDatabaseFolder();
        using (var connection = folder.Open())
        {
            connection.ExecuteNonQuery(DecorationSetPersistentDatabase.DecorationSetDatabaseDataSchema.CreateTableCommandText);
            // This connection is closed at the end of the block, so the value read later comes
            // from the database file.
            connection.ExecuteNonQuery("INSERT INTO DecorationSetDatabaseData (ID, IsSecondarySet) VALUES ('s', ?)", cell);
        }

        var sets = new DecorationSetPersistentDatabase();
        using var open = folder.Open();
        // The placement table is created empty before the connection is handed over, so that it
        // exists for whatever the database object reads.
        open.ExecuteNonQuery(DecorationSetPersistentDatabase.DecorationSetPlacementDatabaseDataSchema.CreateTableCommandText);
        sets.ChangeConnection(open);

        Assert.Equal(secondary, sets.GetDecorationSetDatabaseData("s")!.IsSecondarySet);
    }

    [Fact]
    public void Keys_and_the_unknown_screen_source_have_their_fixed_forms()
    {
        Assert.Equal("CafeLevel-0", new CafeLevelData { level = 0 }.GetID());
        Assert.Equal("CafeLevel-3", new CafeLevelData { level = 3 }.GetID());
        Assert.Equal("x-2", new CafeExpansionData { ID = "x", Sequence = 2 }.GetID());
        Assert.Equal("Unknown-CafeDefaultState", DecorationConst.GetDecorProgressionSourceFromUnknownScreen(nameof(CafeDefaultState)));
    }

    [Fact]
    public void The_cafes_mastery_changes_come_first_and_taking_the_first_leaves_the_rest_in_queue_order()
    {
        var data = new BookKeepingDecorationData();
        data.PendingDecoMasteryChanges.AddRange([Change("B1"), Change("A1"), Change("B2"), Change("A2")]);

        Assert.Equal(["A1", "A2", "B1", "B2"], data.GetSortedPendingDecoMasteryChanges("A").Select(change => change.DecorationSetID));
        // Sorting returns a separate order; the queue itself still has B1 in front.
        Assert.Equal(["B1", "A1", "B2", "A2"], data.PendingDecoMasteryChanges.Select(change => change.DecorationSetID));
        // Despite its name this also removes: A1 leaves the queue although it stood second, and
        // the others keep their places.
        Assert.Equal("A1", data.GetFirstPendingDecoMasteryChanges("A").DecorationSetID);
        Assert.Equal(["B1", "B2", "A2"], data.PendingDecoMasteryChanges.Select(change => change.DecorationSetID));
    }

    [Fact]
    public void Removing_unknown_ids_changes_nothing_and_removing_the_last_id_removes_the_cafe()
    {
        var data = new BookKeepingDecorationData();
        data.AddDecoMasteryProgress("A", ["d1", "d1"]);

        data.RemoveDecoMasteryProgress("A", ["zz"]);
        data.RemoveDecoMasteryProgress("B", ["d1"]);
        Assert.Equal(["d1", "d1"], data.GetDecoMasteryProgress("A"));

        // Each removal takes out one occurrence, so d1, d1 becomes d1, and a second removal
        // empties the café's list and ends the pending state.
        data.RemoveDecoMasteryProgress("A", ["d1"]);
        Assert.Equal(["d1"], data.GetDecoMasteryProgress("A"));
        data.RemoveDecoMasteryProgress("A", ["d1"]);
        Assert.False(data.HasPendingDecoMasteryProgress);
    }
}
