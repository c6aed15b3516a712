/*
 * Checks that the card table backgrounds named by the shipped data can be found in the built-in
 * catalogue and that the fallback really loads. The first test adds the matching catalogue entries
 * to the asset system, starts the database services in order and asks the solitaire database for
 * the fallback template and sprite. The second loads no assets: it compares the names in the rows
 * file with the catalogue's keys.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Tests.Content;

/// <summary>The card table's fallback background ships in the built-in catalogue under the two background labels.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedBackgroundTests : IDisposable
{
    private readonly AssetTestBed _bed = new(start: false);

    public ShippedBackgroundTests() => GameAssetKinds.RegisterAll();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_fallback_template_and_sprite_load_through_the_solitaire_asset_database()
    {
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Application.ContentPath, AssetSystem.BuiltInCatalogFile)), Application.ContentPath);
        // Just the entries with a background label are added, so the load depends on the
        // background part of the catalogue alone.
        foreach (var entry in catalogue.Where(entry => entry.Labels.Any(label => label.StartsWith("SolitaireBg", StringComparison.Ordinal))))
        {
            AssetSystem.AddEntry(entry);
        }

        var installer = new SceneObject("Installers").AddComponent<AssetDatabasesOnlyInstaller>();
        installer.Container = StaticContainer.ProjectContainer;
        installer.InstallDependencies();
        // The order matters: the installer registers the services, the URL transformer starts
        // before the manager, and the manager goes through its two preparation steps before
        // InitializeDatabase, which must report true before anything is loaded.
        _bed.Run(DIResolver.GetObject<AddressableDownloadUrlTransformer>()!.Initialize);
        // The cast throws if the installer binds the service to another type, which stops the test
        // here and not at a later load.
        var manager = (AddressableDatabases)DIResolver.GetObject<IDatabaseService>()!;
        _bed.Run(manager.Initialize);
        _bed.Run(manager.PreInitializeDatabase);
        Assert.True(_bed.Run(manager.InitializeDatabase));
        var database = DIResolver.GetObject<SolitaireAddressableDatabase>()!;

        var background = _bed.Run(() => database.InstantiateSolitaireBackgroundPrefabAsync(SolitaireBackgroundTemplates.FallbackTemplateKey, System.Numerics.Vector3.Zero));
        var sprite = _bed.Run(() => database.GetSolitaireBackgroundImageAsync(SolitaireBackgroundTemplates.FallbackSpriteKey));

        Assert.NotNull(background?.GetComponent<SolitaireBackgroundImageView>());
        Assert.NotNull(sprite);
    }

    [Fact]
    public void Every_shipped_background_row_names_a_template_and_a_sprite_of_the_built_in_catalogue()
    {
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Application.ContentPath, AssetSystem.BuiltInCatalogFile)), Application.ContentPath);
        var templates = Keys(SolitaireAddressableDatabase.SolitaireBgImagePrefabLabel);
        var sprites = Keys(SolitaireAddressableDatabase.SolitaireBgImageSpriteLabel);
        var rowsFile = Path.Combine(Application.ContentPath, "Database", SolitairePersistentDatabase.SolitaireBackgroundImageDataDatabaseDataTableName + ".json");
        // Without a rows file the list is empty, and the fallback pair appended below is still
        // checked.
        var rows = File.Exists(rowsFile) ? Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(rowsFile)) : [];

        // The fallback stands in whenever a row's name is missing, so it must ship too.
        var named = rows.Select(row => ((string?)row["PrefabName"], (string?)row["ImageName"]))
            .Append((SolitaireBackgroundTemplates.FallbackTemplateKey, SolitaireBackgroundTemplates.FallbackSpriteKey));
        Assert.All(named, pair =>
        {
            // A name must pass the key check and also exist under the label for its kind, so a
            // sprite key in the template column fails. A missing name fails as well, and the
            // message shows which value was wrong.
            Assert.True(BackgroundAssetKey.IsAllowed(pair.Item1) && templates.Contains(pair.Item1!), $"template {pair.Item1}");
            Assert.True(BackgroundAssetKey.IsAllowed(pair.Item2) && sprites.Contains(pair.Item2!), $"sprite {pair.Item2}");
        });

        // Collects the primary keys under one label. The comparison is ordinal, so a row whose
        // name differs only in letter case counts as missing.
        HashSet<string> Keys(string label) =>
            catalogue.Where(entry => entry.Labels.Contains(label)).Select(entry => entry.PrimaryKey).ToHashSet(StringComparer.Ordinal);
    }
}
