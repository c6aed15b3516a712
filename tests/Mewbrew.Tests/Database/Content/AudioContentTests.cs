/*
 * Checks that the café and solitaire music tables survive the trip from JSON through the content
 * build into an encrypted database and out through AudioDatabaseFacade. Open does the whole setup
 * in a fixed order: copy the tables, build, connect the table class, bind it in the container,
 * then initialise the facade. The tests then look rows up by café id and compare the facade's
 * lists with those of the table class beneath it.
 */
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Database.Content;

/// <summary>The shipped music tables through a real encrypted database built by the content build, read through the audio facade.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AudioContentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly AudioPersistentDatabase _audio = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so registration has run before any database is
    /// opened.
    /// </summary>
    public AudioContentTests() => SerializationRegister.Register();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    private AudioDatabaseFacade Open(bool withSolitaireRows = true)
    {
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        foreach (var schema in _audio.TableSchemas)
        {
            var shipped = Path.Combine(Engine.Core.Application.ContentPath, "Database", schema.TableName + ".json");
            var copy = Path.Combine(tables, schema.TableName + ".json");
            if (!withSolitaireRows && schema.TableName == AudioPersistentDatabase.BGMSolitaireSelectionDatabaseDataTableName)
            {
                // An empty JSON array keeps the table in the build but gives it no rows.
                File.WriteAllText(copy, "[]");
            }
            else
            {
                File.Copy(shipped, copy);
            }
        }

        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key, _audio.TableSchemas, PersistentDatabaseTableClasses.References);
        _audio.ChangeConnection(_folder.Open("content.db"));
        // Bound before the facade initialises, so that the facade serves this very instance; the
        // Assert.Same on the café list depends on it.
        Velmora.StaticContainer.ProjectContainer.Install(_audio);
        var facade = new AudioDatabaseFacade();
        _statics.Run(facade.InitializeSyntax);
        return facade;
    }

    [Fact]
    public void Each_cafe_names_its_music_for_its_own_scene_and_for_the_solitaire_scene()
    {
        var audio = Open();
        Assert.Equal(["bgm-cafe1"], audio.GetBGMCafeSelectionDatabaseData("cafe1")!.AudioClip!);
        Assert.Equal(["bgm-cafe2"], audio.GetBGMSolitaireSelectionDatabaseData("cafe2")!.AudioClip!);
        Assert.Same(_audio.GetAllBGMCafeSelectionDatabaseData(), audio.GetAllBGMCafeSelectionDatabaseData());
        // An id without a row gives null, not an exception.
        Assert.Null(audio.GetBGMSolitaireSelectionDatabaseData("cafe9"));
    }

    [Fact]
    public void An_empty_solitaire_table_leaves_its_caches_empty_and_the_cafe_tables_filled()
    {
        // Only the solitaire file is emptied, so the two café rows show that one empty table does
        // not disturb the other's cache.
        var audio = Open(withSolitaireRows: false);
        Assert.Empty(audio.GetAllBGMSolitaireSelectionDatabaseData());
        Assert.Equal(2, audio.GetAllBGMCafeSelectionDatabaseData().Count);
    }
}
