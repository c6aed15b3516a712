/*
 * Takes the shipped café, fog, decoration and decoration set tables through the content build and
 * compares what the table classes read with the source JSON. Tests copy the shipped files into a
 * temporary folder, build content.db from them and hand one connection to all four table classes.
 * Some tests damage the data on the way: a cell after the build, to see how reading copes, or a
 * name before it, to see the build refuse. Tables are mostly handled through their schemas, with
 * reflection where a method or column is known only by name.
 */
using System.Numerics;
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Content;

/// <summary>The shipped café, fog, decoration and set tables through a real encrypted database built by the content build.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeDecorationContentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// The order matters: tests fetch a class by position and cast it, with cafés at 0, decorations
    /// at 2 and decoration sets at 3.
    /// </summary>
    private readonly SQLitePersistentDatabaseBase[] _classes =
        [new CafePersistentDatabase(), new FogPersistentDatabase(), new DecorationPersistentDatabase(), new DecorationSetPersistentDatabase()];

    public CafeDecorationContentTests() => SerializationRegister.Register();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    private static string ShippedTables => Path.Combine(Engine.Core.Application.ContentPath, "Database");

    private IEnumerable<IContentTableSchema> Schemas => _classes.SelectMany(tableClass => tableClass.TableSchemas);

    /// <summary>
    /// Builds before connecting, then gives every table class the same connection. The caller owns
    /// the returned connection and disposes it.
    /// </summary>
    private SQLiteCipherConnection BuildAndOpen(string tables)
    {
        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key, Schemas, PersistentDatabaseTableClasses.References);
        var connection = _folder.Open("content.db");
        foreach (var tableClass in _classes)
        {
            tableClass.ChangeConnection(connection);
        }

        return connection;
    }

    /// <summary>
    /// The optional change runs on the copies once they are all in place, so a test can edit them
    /// before the build without touching the shipped files. A table with no shipped file is
    /// skipped.
    /// </summary>
    private string CopyOfShippedTables(Action<string>? change = null)
    {
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        foreach (var schema in Schemas)
        {
            var file = Path.Combine(ShippedTables, schema.TableName + ".json");
            if (File.Exists(file))
            {
                File.Copy(file, Path.Combine(tables, schema.TableName + ".json"));
            }
        }

        change?.Invoke(tables);
        return tables;
    }

    [Fact]
    public void Every_shipped_row_reads_back_column_by_column_and_answers_its_key()
    {
        using var connection = BuildAndOpen(CopyOfShippedTables());
        foreach (var schema in Schemas)
        {
            // The row type is known only at run time, so List of that type is made by reflection
            // and handled as a non-generic IList.
            var shipped = (System.Collections.IList)JsonConvert.DeserializeObject(
                File.ReadAllText(Path.Combine(ShippedTables, schema.TableName + ".json")), typeof(List<>).MakeGenericType(schema.RowType))!;
            var read = ReadAll(schema);
            Assert.Equal(shipped.Count, read.Count);
            for (var i = 0; i < shipped.Count; i++)
            {
                // Rows are paired by index, so the build and the read must keep the file's order.
                // Comparing cell values checks every column of the schema without needing equality
                // on the row classes.
                Assert.Equal(schema.GetCellValues(shipped[i]!), schema.GetCellValues(read[i]!));
                Assert.Equal(schema.GetRowKey(read[i]!), ((Velmora.Database.IDatabaseData)read[i]!).GetID());
            }
        }

        var cafes = (CafePersistentDatabase)_classes[0];
        var cafe2 = cafes.GetCafeDatabaseData("cafe2")!;
        Assert.Equal(5.5d, cafe2.DefaultZoomValue);
        Assert.Equal(new Vector2(0.5f, 0.25f), cafe2.CameraDefaultPosition);
        Assert.Equal("INT_LAST_UNLOCKED_LEVEL", cafe2.UnlockRequirement!.DataKey);
        Assert.Null(cafes.GetCafeDatabaseData("cafe1")!.UnlockRequirement);
        // The same row is also fetched by a direct query, which has to convert it just as the
        // cached lookup does.
        Assert.Equal(5.5d, cafes.GetCafeDatabaseDataByQuery("cafe2")!.DefaultZoomValue);

        var decorations = (DecorationPersistentDatabase)_classes[2];
        Assert.Equal(["main:cafe1_tables_b", "top:cafe1_tables_b-top"],
            decorations.GetDecorationDatabaseData("cafe1_tables_b")!.subDecorData!.Select(sub => sub.ObjectID + ":" + sub.ImageName));
        var placement = ((DecorationSetPersistentDatabase)_classes[3]).GetDecorationSetPlacementDatabaseData("cafe2_plants")!.TransformData!.Single();
        Assert.Equal(new Vector3(-2.3f, 0.6f, 0f), placement.CellCoordinate);
        Assert.True(placement.IsFlipped);
    }

    private System.Collections.IList ReadAll(IContentTableSchema schema)
    {
        // Finds the one table class with a public method named GetAll plus the table name; Single
        // fails if none or several have it. The instance is then matched by the declaring type, so
        // the method has to be declared on the class itself and not on a base.
        var list = _classes.Select(tableClass => tableClass.GetType().GetMethod("GetAll" + schema.TableName)).Single(method => method is not null)!;
        return (System.Collections.IList)list.Invoke(_classes.Single(tableClass => tableClass.GetType() == list.DeclaringType), null)!;
    }

    [Fact]
    public void A_lookup_binds_the_id_so_a_quote_in_a_saved_id_finds_nothing_and_breaks_nothing()
    {
        using var connection = BuildAndOpen(CopyOfShippedTables());
        var sets = (DecorationSetPersistentDatabase)_classes[3];

        // Pasted into the SQL text, this id would make the condition true for every row. Bound as
        // a parameter it is compared as one plain string, which matches no ID, so the result is
        // null.
        Assert.Null(sets.GetDecorationSetDatabaseDataByQuery("x' OR '1'='1"));
        Assert.Equal("cafe1_counter", sets.GetDecorationSetDatabaseDataByQuery("cafe1_counter")!.ID);
    }

    /// <summary>
    /// Each case breaks one column that holds structured text, in a row named by its key, covering
    /// both a vector and parsed objects or lists.
    /// </summary>
    [Theory]
    [InlineData(CafePersistentDatabase.CafeDatabaseDataTableName, "CameraDefaultPosition", "LocationID", "cafe1")]
    [InlineData(CafePersistentDatabase.CafeDatabaseDataTableName, "UnlockRequirement", "LocationID", "cafe2")]
    [InlineData(DecorationPersistentDatabase.DecorationDatabaseDataTableName, "subDecorData", "ID", "cafe1_tables_b")]
    [InlineData(DecorationSetPersistentDatabase.DecorationSetPlacementDatabaseDataTableName, "TransformData", "SetID", "cafe1_counter")]
    [InlineData(FogPersistentDatabase.FogDatabaseDataTableName, "UnlockRequirement", "FogID", "cafe1_fog_corner")]
    public void A_malformed_cell_is_logged_with_its_text_and_reads_as_none(string table, string column, string keyColumn, string key)
    {
        ContentDatabaseBuilder.Build(CopyOfShippedTables(), _folder.File("content.db"), FixtureContentDatabase.Key, Schemas, PersistentDatabaseTableClasses.References);
        // The writer is closed before the table classes connect. The damage has to be in place by
        // then, because connecting is what reads the rows and logs the error.
        using (var writer = _folder.Open("content.db"))
        {
            // SQL parameters can stand only for values, so the table and column names are put into
            // the text while the broken cell and the key are bound.
            writer.ExecuteNonQuery($"UPDATE {table} SET \"{column}\" = ? WHERE \"{keyColumn}\" = ?", "{broken", key);
        }

        using var connection = _folder.Open("content.db");
        foreach (var tableClass in _classes)
        {
            tableClass.ChangeConnection(connection);
        }

        Assert.Contains(_statics.Errors, message => message.StartsWith(SQLitePersistentDatabaseBase.DeserializationErrorPrefix + "{broken", StringComparison.Ordinal));
        var schema = Schemas.Single(candidate => candidate.TableName == table);
        var row = ReadAll(schema).Cast<object>().Single(candidate => schema.GetRowKey(candidate) == key);
        // Row classes may expose a column as a property or as a field, so both are tried.
        var value = row.GetType().GetProperty(column)?.GetValue(row) ?? row.GetType().GetField(column)?.GetValue(row);
        // A Vector2 cannot be null, so for that column the zero vector counts as none.
        Assert.True(value is null || value.Equals(Vector2.Zero), column + " reads as none");
    }

    /// <summary>
    /// The first case renames the set that a placement points to, the second the decoration that a
    /// set points to. Only the referring table is edited, so the new name exists nowhere else.
    /// </summary>
    [Theory]
    [InlineData(DecorationSetPersistentDatabase.DecorationSetPlacementDatabaseDataTableName, "cafe1_counter", "cafe1_nowhere", "SetID")]
    [InlineData(DecorationSetPersistentDatabase.DecorationSetDatabaseDataTableName, "cafe1_counter_c", "cafe1_counter_gone", "DecorationId")]
    public void The_build_stops_on_a_placement_naming_no_set_or_a_set_naming_no_decoration(string table, string name, string missing, string column)
    {
        var tables = CopyOfShippedTables(folder =>
        {
            var file = Path.Combine(folder, table + ".json");
            // The quotes are part of the search, so only whole JSON strings change: replacing
            // "cafe1_counter" leaves "cafe1_counter_c" alone.
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"" + name + "\"", "\"" + missing + "\"", StringComparison.Ordinal));
        });

        var failure = Assert.Throws<InvalidDataException>(() => BuildAndOpen(tables));

        Assert.Contains(table, failure.Message, StringComparison.Ordinal);
        // The message has to name the table, the column and the missing value, which is enough to
        // find the bad row.
        Assert.Contains(column + " \"" + missing + "\"", failure.Message, StringComparison.Ordinal);
    }
}
