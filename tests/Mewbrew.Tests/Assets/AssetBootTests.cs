/*
 * Runs the whole boot sequence with the real installer, once on shipped content alone and once
 * against a content host. Install wires the container and initialises the services,
 * DatabaseBootSteps then takes the databases through their stages, and the tests load assets
 * through the locators of FixtureLocatorDatabase. The configuration fixture and the bed share one
 * set of statics, so each test creates the configuration first and the bed on top of it.
 */
using System.Text;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Tests.Assets;
using Mewbrew.App.Boot;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class AssetBootTests
{
    /// <summary>
    /// Runs the production installer, then adds the fixture database, which therefore comes after
    /// the installer's own. It must be bound before the manager initialises. The services are
    /// initialised in order: URL transformer, manager, DatabaseManager, downloader manager.
    /// </summary>
    private static (AddressableDatabases Manager, FixtureLocatorDatabase Database) Install(AssetTestBed bed)
    {
        var installer = new SceneObject("Installers").AddComponent<AssetDatabasesOnlyInstaller>();
        installer.Container = StaticContainer.ProjectContainer;
        installer.InstallDependencies();
        var database = StaticContainer.ProjectContainer.Install(new FixtureLocatorDatabase()).BindTo<AddressableDatabaseBase>().Value;
        bed.Run(DIResolver.GetObject<AddressableDownloadUrlTransformer>()!.Initialize);
        var manager = (AddressableDatabases)DIResolver.GetObject<IDatabaseService>()!;
        bed.Run(manager.Initialize);
        bed.Run(DIResolver.GetObject<DatabaseManager>()!.Initialize);
        bed.Run(DIResolver.GetObject<DatabaseDownloaderManager>()!.Initialize);
        return (manager, database);
    }

    [Fact]
    public void The_boot_runs_offline_on_the_shipped_content_and_the_locators_serve_built_in_assets()
    {
        using var config = new AppConfigFixture("{}");
        // Using variables are disposed in reverse order, so the bed is torn down before the
        // configuration whose statics it borrows.
        using var bed = new AssetTestBed(start: false, config.Statics);
        bed.Sprite("Icon", ["Icons"]);
        bed.Template("Cafe", "CafePrefab");
        var (manager, database) = Install(bed);
        var boot = new DatabaseBootSteps();

        Assert.True(bed.Run(boot.RunAsync));
        Assert.True(manager.ManagerInitialized && manager.Initialized);
        // The installer's database comes first in the container, ahead of the fixture added after
        // it.
        Assert.IsType<CafeAddressableDatabase>(DIResolver.GetAll<AddressableDatabaseBase>()![0]);
        Assert.NotNull(bed.Run(() => database.Icons.GetSingleSubAsset("Icon")));
        var cafe = bed.Run(() => database.Cafes.InstantiateAsync("Cafe"));
        // An instantiated object is tracked in the locator's LoadedAssets.
        Assert.Equal([cafe], database.Cafes.LoadedAssets);
        // Shipped assets need no download, so their label has size 0.
        Assert.Equal(0, bed.Run(() => manager.GetDownloadSize("Icons")));
        Assert.DoesNotContain(bed.Errors, error => error.Contains("Addressable", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void With_a_content_host_remote_sprites_size_download_through_the_hook_load_and_a_mismatching_bundle_caches_nothing()
    {
        // The override replaces the application version in the content path, which is why
        // everything below is served from the 7.7 folder.
        using var config = new AppConfigFixture("""{ "OVERRIDE_ADDRESSABLES_VERSION": "7.7" }""");
        using var bed = new AssetTestBed(start: false, config.Statics);
        // A real 16 by 16 image followed by 300,000 zero bytes: the picture still decodes, while
        // the file is large enough to give the download some length.
        var icon = AssetBytes.Png(16, 16).Concat(new byte[300_000]).ToArray();
        var folder = "addressables/versioned/Android/7.7/";
        var catalog = AssetBytes.Catalog(
            AssetBytes.Entry("Remote", "Sprite", "https://build.example/out/remote.bundle", icon, "Icons", "Chapter1"),
            AssetBytes.Entry("Bad", "Sprite", "https://build.example/out/bad.bundle", icon, "Icons"));
        bed.Server.Serve(folder + "catalog_remote_catalog.json", catalog);
        bed.Server.Serve(folder + "catalog_remote_catalog.hash", Encoding.UTF8.GetBytes(AssetBytes.Sha(catalog)));
        bed.Server.Serve(folder + "remote.bundle", icon);
        // Reversing the bytes keeps the length but changes the content, so a size check alone
        // would accept this bundle.
        bed.Server.Serve(folder + "bad.bundle", icon.Reverse().ToArray());
        var seen = new List<string>();
        var (manager, database) = Install(bed);

        Assert.True(bed.Run(new DatabaseBootSteps().RunAsync));
        // Added after the boot, so the catalogue requests are not recorded and seen holds only the
        // bundle's address, already rewritten to the test server.
        AssetSystem.AddWebRequestHandler(request => seen.Add(request.Url));
        // Only Remote carries the Chapter1 label, so the total is one icon's length even though
        // Bad has the same size under Icons.
        Assert.Equal(icon.Length, bed.Run(() => manager.GetDownloadSize("Chapter1")));
        Assert.Equal(icon.Length, bed.Run(() => database.Icons.GetAssetDownloadSize("Remote")));

        var download = AssetSystem.DownloadDependenciesAsync("Remote");
        var percents = new List<float>();
        // Samples the progress once per frame until the handle is done. The samples must already
        // be in ascending order, meaning that progress never runs backwards.
        bed.Run(async () =>
        {
            while (!download.IsDone)
            {
                percents.Add(download.PercentComplete);
                await Engine.Tasks.FrameTask.NextFrame();
            }
        });

        Assert.Equal(AssetOperationStatus.Succeeded, download.Status);
        Assert.Equal(percents.Order(), percents);
        Assert.Equal([bed.Server.Url(folder + "remote.bundle")], seen);
        // Once the bundle is cached, its remaining download size drops to 0.
        Assert.Equal(0, bed.Run(() => database.Icons.GetAssetDownloadSize("Remote")));
        Assert.Equal(16, bed.Run(() => database.Icons.GetSingleSubAsset("Remote"))!.Texture.Width);

        // Counts the cache files before the bad download; the same count afterwards shows that the
        // rejected bundle left nothing behind, not even a partial file.
        var cached = Directory.GetFiles(AssetCache.Folder).Length;
        Assert.Throws<BundleDownloadException>(() => bed.Run(() => database.Icons.DownloadAsset("Bad")));
        Assert.Equal(cached, Directory.GetFiles(AssetCache.Folder).Length);
    }

    /// <summary>A domain database of one sprite locator and one template locator.</summary>
    public sealed class FixtureLocatorDatabase : AddressableDatabaseBase
    {
        public ManagedAssetLocator<Sprite> Icons { get; private set; } = null!;

        public GameObjectAssetLocator Cafes { get; private set; } = null!;

        /// <summary>
        /// Locators are created here because InitializationAsync uses them; until this has run both
        /// properties are null. Passing this registers each locator with the database, which is how
        /// size queries by label reach them.
        /// </summary>
        public override Task PreInitializationAsync()
        {
            Icons = AssetLocatorFactory.CreateLocator<ManagedAssetLocator<Sprite>>("Icons", this);
            Cafes = AssetLocatorFactory.CreateLocator<GameObjectAssetLocator>("CafePrefab", this);
            return Task.CompletedTask;
        }

        public override Task InitializationAsync() => Task.WhenAll(Icons.InitAsync(), Cafes.InitAsync());

        public override Task PostInitializationAsync() => Task.CompletedTask;
    }
}
