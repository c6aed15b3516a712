/*
 * Builds an encrypted content database from the shipped tutorial tables and reads it back through
 * the facade. The test copies each table's JSON into a temporary folder, builds the file with the
 * fixture's key, then connects and installs the tutorial database before the facade is
 * initialized. The lines it reads are checked against the first column of the shipped terms file,
 * so a line without a term fails.
 */
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Database.Content;

/// <summary>The shipped tutorial banter table through a real encrypted database built by the content build, read through the tutorial facade.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialContentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly TutorialPersistentDatabase _tutorials = new();

    public TutorialContentTests() => SerializationRegister.Register();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void Banter_lines_are_read_by_key_with_the_id_bound_and_every_line_has_a_term()
    {
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        foreach (var schema in _tutorials.TableSchemas)
        {
            File.Copy(Path.Combine(Engine.Core.Application.ContentPath, "Database", schema.TableName + ".json"), Path.Combine(tables, schema.TableName + ".json"));
        }

        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key, _tutorials.TableSchemas, PersistentDatabaseTableClasses.References);
        _tutorials.ChangeConnection(_folder.Open("content.db"));
        Velmora.StaticContainer.ProjectContainer.Install(_tutorials);
        var facade = new TutorialDatabaseFacade();
        _statics.Run(facade.InitializeSyntax);
        var terms = File.ReadLines(Path.Combine(Engine.Core.Application.ContentPath, "Localization", "Terms.tsv")).Select(line => line.Split('\t')[0]).ToHashSet(StringComparer.Ordinal);

        var lines = facade.GetAllTutorialBanterDialogueDatabaseDataByQuery();

        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Contains(line.LocalizationID!, terms));
        Assert.Equal("@tutorial/Solitaire/level1_deck", facade.GetTutorialBanterDialogueDatabaseDataByQuery("tut_sol_level_1_deck")?.LocalizationID);
        // Pasted into the query text, this key would make the condition true for every row. Null
        // shows that it is bound as a plain value.
        Assert.Null(facade.GetTutorialBanterDialogueDatabaseDataByQuery("x' OR '1'='1"));
        // The audio table has no rows, and the facade answers with an empty result and not with
        // null.
        Assert.Empty(facade.GetAllTutorialDialogueAudioDatabaseDataByQuery());
    }
}
