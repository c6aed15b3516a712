using ContentTools;
using Mewbrew;
using Mewbrew.Database;
using Newtonsoft.Json;
using Velmora.SQLite;

namespace ContentBuilder;

/// <summary>
/// Writes the encrypted content database from readable JSON: one file per table, named after the
/// table, holding an array of rows. Every declared table is created, even without a file; cells are
/// written through the same cell serializers the game reads them with.
/// </summary>
public static class ContentDatabaseBuilder
{
    public const string TableFileExtension = ".json";
    public const string UnknownTableFormat = "The content file {0} names no table of the installed table classes";
    public const string BadRowFormat = "{0}, row {1}: {2}";

    private static readonly JsonSerializerSettings RowSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>Builds the database at <paramref name="outputPath"/>, replacing it only once the whole build succeeded.</summary>
    /// <param name="references">Columns that must name rows of another table; a row naming a missing one stops the build.</param>
    public static void Build(string tablesFolder, string outputPath, string key, IEnumerable<IContentTableSchema> schemas, IEnumerable<ContentReference>? references = null)
    {
        SerializationRegister.Register();
        var tables = schemas.ToList();
        CheckTableFiles(tablesFolder, tables);
        var written = new Dictionary<string, (IContentTableSchema Schema, System.Collections.IList Rows)>(StringComparer.Ordinal);

        EncryptedDatabaseFile.Write(outputPath, key, connection => connection.RunInTransaction(() =>
        {
            foreach (var table in tables)
            {
                connection.ExecuteNonQuery(table.CreateTableCommandText);
                var rows = WriteRows(connection, table, Path.Combine(tablesFolder, table.TableName + TableFileExtension));
                written[table.TableName] = (table, rows);
            }

            CheckReferences(written, references ?? []);
        }));
    }

    private static void CheckReferences(
        Dictionary<string, (IContentTableSchema Schema, System.Collections.IList Rows)> written, IEnumerable<ContentReference> references)
    {
        foreach (var reference in references)
        {
            if (!written.TryGetValue(reference.Table, out var source) || !written.TryGetValue(reference.TargetTable, out var target))
            {
                continue;
            }

            var keys = target.Rows.Cast<object>().Select(target.Schema.GetRowKey).ToHashSet(StringComparer.Ordinal);
            foreach (var row in source.Rows)
            {
                foreach (var id in reference.Ids(row!))
                {
                    if (!keys.Contains(id))
                    {
                        throw new InvalidDataException(string.Format(
                            ContentReference.MissingTargetFormat, reference.Table, source.Schema.GetRowKey(row!), reference.Column, id, reference.TargetTable));
                    }
                }
            }
        }
    }

    private static void CheckTableFiles(string tablesFolder, List<IContentTableSchema> tables)
    {
        if (!Directory.Exists(tablesFolder))
        {
            return;
        }

        var known = tables.Select(table => table.TableName + TableFileExtension).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(tablesFolder, "*" + TableFileExtension))
        {
            if (!known.Contains(Path.GetFileName(file)))
            {
                throw new InvalidDataException(string.Format(UnknownTableFormat, file));
            }
        }
    }

    private static System.Collections.IList WriteRows(SQLiteCipherConnection connection, IContentTableSchema table, string file)
    {
        if (!File.Exists(file))
        {
            return Array.Empty<object>();
        }

        var listType = typeof(List<>).MakeGenericType(table.RowType);
        System.Collections.IList? rows;
        try
        {
            rows = (System.Collections.IList?)JsonConvert.DeserializeObject(File.ReadAllText(file), listType, RowSettings);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(file + ": " + exception.Message, exception);
        }

        if (rows is null)
        {
            throw new InvalidDataException(file + " holds no array of rows");
        }

        for (var i = 0; i < rows.Count; i++)
        {
            try
            {
                var row = rows[i] ?? throw new InvalidDataException("the row is null");
                connection.ExecuteNonQuery(table.InsertCommandText, table.GetCellValues(row));
            }
            catch (Exception exception) when (exception is SQLiteError or InvalidDataException or JsonException)
            {
                throw new InvalidDataException(string.Format(BadRowFormat, file, i, exception.Message), exception);
            }
        }

        return rows;
    }
}
