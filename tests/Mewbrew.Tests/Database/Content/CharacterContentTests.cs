/*
 * Checks the shipped characters, skins, animations and pets against each other and against the
 * asset files they name. BuildAndOpen turns the shipped JSON into an encrypted database and
 * connects all four table classes; the tests then follow names from rows to Catalog.tsv entries
 * and on to skeleton files, where the skin or animation must be found. A last test bypasses the
 * build's key check to see how the skin cache treats repeated ids.
 */
using System.Text.Json;
using ContentBuilder;
using Engine.Skeletal;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Content;

/// <summary>The shipped cast through a real encrypted database: its rows, and that every skin and template they name exists.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterContentTests : IDisposable
{
    /// <summary>
    /// System.Text.Json ignores fields and matches names by exact case unless told otherwise, and
    /// it rejects comments, so all three are relaxed to fill SkeletonData.
    /// </summary>
    private static readonly JsonSerializerOptions SkeletonJson = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly CharacterPersistentDatabase _characters = new();
    private readonly EntitySkinPersistentDatabase _skins = new();
    private readonly AnimationPersistentDatabase _animations = new();
    private readonly PetPersistentDatabase _pets = new();

    public CharacterContentTests() => SerializationRegister.Register();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// A new array on each access, but always of the same four instances, so connecting through it
    /// reaches the fields that the tests read.
    /// </summary>
    private SQLitePersistentDatabaseBase[] Classes => [_characters, _skins, _animations, _pets];

    private static string Content => Engine.Core.Application.ContentPath;

    /// <summary>The catalogue's lines by key: type, labels and file.</summary>
    private static Dictionary<string, (string Type, string[] Labels, string File)> Catalogue() =>
        File.ReadLines(Path.Combine(Content, "Assets", "Catalog.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => (cells[1], cells[2].Split(','), cells.Length > 3 ? cells[3] : string.Empty));

    /// <summary>
    /// Reads and parses the file on every call; nothing is kept between calls. The file is relative
    /// to the content folder, as the catalogue gives it.
    /// </summary>
    private static SkeletonData Skeleton(string file) =>
        JsonSerializer.Deserialize<SkeletonData>(File.ReadAllBytes(Path.Combine(Content, file)), SkeletonJson)!;

    /// <summary>The shipped files of these tables only, in a folder of their own.</summary>
    private string ShippedTables()
    {
        var tables = _folder.File("shipped");
        Directory.CreateDirectory(tables);
        foreach (var schema in Classes.SelectMany(tableClass => tableClass.TableSchemas))
        {
            var file = Path.Combine(Content, "Database", schema.TableName + ".json");
            if (File.Exists(file))
            {
                File.Copy(file, Path.Combine(tables, schema.TableName + ".json"));
            }
        }

        return tables;
    }

    /// <summary>
    /// The tables must be built before the connection is opened, and every class must be connected
    /// before its rows are read. The caller disposes the returned connection.
    /// </summary>
    private SQLiteCipherConnection BuildAndOpen(string tables)
    {
        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key,
            Classes.SelectMany(tableClass => tableClass.TableSchemas), PersistentDatabaseTableClasses.References);
        var connection = _folder.Open("content.db");
        foreach (var tableClass in Classes)
        {
            tableClass.ChangeConnection(connection);
        }

        return connection;
    }

    [Fact]
    public void Every_skin_names_a_skeleton_and_skin_that_exist_and_every_character_a_figure_template()
    {
        using var connection = BuildAndOpen(ShippedTables());
        var catalogue = Catalogue();

        foreach (var iso in _skins.GetAllIsoSkinDatabaseData())
        {
            // The indexer throws when the name is not in the catalogue, so this lookup is itself a
            // check. The label and the skin inside the skeleton file are then checked separately.
            var entry = catalogue[iso.IsoSkeletonAssetName!];
            Assert.Contains(EntitySkinAddressableDatabase.IsoSpineSkinSkeletonLabel, entry.Labels);
            Assert.NotNull(Skeleton(entry.File).FindSkin(iso.IsoSkeletonSkinName));
        }

        foreach (var portrait in _skins.GetAllPortraitSkinDatabaseData())
        {
            var entry = catalogue[portrait.PortraitSkeletonAssetName!];
            Assert.Contains(EntitySkinAddressableDatabase.PortraitSpineSkinSkeletonLabel, entry.Labels);
            Assert.NotNull(Skeleton(entry.File).FindSkin(portrait.PortraitSkeletonSkinName));
        }

        Assert.All(_skins.GetAllBanterSkinDatabaseData(), banter =>
            Assert.Contains(EntitySkinAddressableDatabase.BanterPortraitSpriteLabel, catalogue[banter.BanterPortraitSpriteName!].Labels));
        // Comparing pairs checks type and label together. The prefab label has to be the first of
        // the entry's labels, not merely one of them.
        Assert.All(_characters.GetAllCharacterDatabaseData(), character =>
            Assert.Equal(("Template", CharacterAddressableDatabase.CharacterPrefabLabel), (catalogue[character.PrefabName!].Type, catalogue[character.PrefabName!].Labels[0])));
        // The emote skeleton is named by a constant in code and not by a row, so it needs its own
        // check.
        var emote = Skeleton(catalogue[CharacterFactoryBase.EmoteSkeletonID].File);
        Assert.NotNull(emote.FindSkin(MovingEntityBase.EmoteSkinName));
        Assert.All(_animations.GetAllAnimationNameContainer(), row => Assert.All(row.SkeletonContainingAnimation, skeleton =>
            Assert.NotNull(Skeleton(catalogue[skeleton].File).FindAnimation(row.AnimationName))));
    }

    [Fact]
    public void The_shipped_cast_has_two_members_and_a_pet_each_with_a_base_and_another_skin_of_every_kind()
    {
        using var connection = BuildAndOpen(ShippedTables());
        var characters = _characters.GetAllCharacterDatabaseData();

        // The literal 0 compares with the enum member whose value is zero. At least two such
        // characters are required, so adding more keeps this passing.
        Assert.True(characters.Count(character => character.CharacterType == 0) >= 2);
        Assert.Contains(characters, character => character.CharacterType == CharacterType.Pet);
        foreach (var character in characters.Where(character => character.CharacterType != CharacterType.Decoration))
        {
            var reference = character.ReferenceID;
            // Distinct yields values in the order first met, so this also demands that a default
            // row comes before the additional ones: Default, Additional, Additional passes, while
            // Additional, Default fails.
            Assert.Equal([EntitySkinStatus.Default, EntitySkinStatus.Additional],
                _skins.GetAllIsoSkinDatabaseData().Where(row => row.ReferenceID == reference).Select(row => row.Status).Distinct());
            Assert.Equal([EntitySkinStatus.Default, EntitySkinStatus.Additional],
                _skins.GetAllBanterSkinDatabaseData().Where(row => row.ReferenceID == reference).Select(row => row.Status).Distinct());
            var portraits = _skins.GetAllPortraitSkinDatabaseData().Where(row => row.ReferenceID == reference).ToList();
            // Portraits need three kinds of row: an additional one, a default whose id contains
            // ID_WITH_CH_1 and a default whose id does not. Their order is free.
            Assert.Contains(portraits, row => row.Status == EntitySkinStatus.Additional);
            Assert.Contains(portraits, row => row.Status == EntitySkinStatus.Default && row.PortraitSkinID.Contains(EntitySkinUtility.ID_WITH_CH_1, StringComparison.Ordinal));
            Assert.Contains(portraits, row => row.Status == EntitySkinStatus.Default && !row.PortraitSkinID.Contains(EntitySkinUtility.ID_WITH_CH_1, StringComparison.Ordinal));
            // Only the skeleton of the character's first iso row is searched for the idle and walk
            // animations.
            var body = Skeleton(Catalogue()[_skins.GetAllIsoSkinDatabaseData().First(row => row.ReferenceID == reference).IsoSkeletonAssetName!].File);
            Assert.All(new[] { "front_idle_loop", "back_idle_loop", "walk_loop", "front_walk_loop", "back_walk_loop" }, name => Assert.NotNull(body.FindAnimation(name)));
        }

        // A decoration that story steps spawn wears its one skin and idles as spawned decorations do.
        foreach (var decoration in characters.Where(character => character.CharacterType == CharacterType.Decoration))
        {
            // Single fails on a second skin as well as on none, so a decoration has exactly one
            // iso row.
            var skin = Assert.Single(_skins.GetAllIsoSkinDatabaseData(), row => row.ReferenceID == decoration.ReferenceID);
            Assert.NotNull(Skeleton(Catalogue()[skin.IsoSkeletonAssetName!].File).FindAnimation(GeneralActionSpawnOrFindDecoration.IdleAnimation));
        }

        Assert.NotEmpty(_pets.GetAllPetReactionDatabaseData());
        Assert.Equal("#2E8B8B", _characters.GetAllCharacterColorDatabaseData().First(row => row.ActorNameText == "Barista").PanelNameColor);
    }

    /// <summary>
    /// Traced: 'same' given to 'barista' and 'baker' repeats the skin id, so connecting throws;
    /// 'one' and 'two' both given to 'barista' repeat only the character, so both rows are cached.
    /// </summary>
    [Theory]
    [InlineData("'same', 'barista'", "'same', 'baker'", false)]
    [InlineData("'one', 'barista'", "'two', 'barista'", true)]
    public void Two_iso_rows_may_share_a_character_but_not_a_skin_id(string first, string second, bool caches)
    {
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        // The folder holds no files, yet the build still creates the tables, which gives the later
        // DROP something to drop.
        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key,
            Classes.SelectMany(tableClass => tableClass.TableSchemas), PersistentDatabaseTableClasses.References);
        using (var writer = _folder.Open("content.db"))
        {
            // The build refuses a key given twice, so the table is remade without its key to hold such rows.
            writer.ExecuteNonQuery("DROP TABLE IsoSkinDatabaseData");
            // The column order has to match the INSERT: each test string supplies the skin id and
            // the reference, followed by the fixed asset name, skin name and status.
            writer.ExecuteNonQuery("CREATE TABLE IsoSkinDatabaseData (\"IsoSkinID\" TEXT, \"ReferenceID\" TEXT, \"IsoSkeletonAssetName\" TEXT, \"IsoSkeletonSkinName\" TEXT, \"Status\" INTEGER)");
            writer.ExecuteNonQuery($"INSERT INTO IsoSkinDatabaseData VALUES ({first}, 'figure', 'base', 0), ({second}, 'figure', 'base', 0)");
        }

        using var connection = _folder.Open("content.db");
        if (caches)
        {
            _skins.ChangeConnection(connection);
            Assert.Equal(2, _skins.GetAllIsoSkinDatabaseData().Count);
        }
        else
        {
            // The repeated id surfaces while connecting, when the rows are loaded, and not at some
            // later lookup.
            Assert.Throws<InvalidDataException>(() => _skins.ChangeConnection(connection));
        }
    }
}
