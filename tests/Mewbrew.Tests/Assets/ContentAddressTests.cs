/*
 * Checks how download addresses for bundles and catalogues are rewritten for production, staging
 * and test mode. The constructor sets the two hosts and registers a version folder, which the
 * transformers draw on, so both must be in place before an address is transformed. The theories
 * call one environment's transformer directly, with or without a version override, and the last
 * test goes through the AddressableDownloadUrlTransformer that picks production.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class ContentAddressTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public ContentAddressTests()
    {
        AddressableContentSettings.Current = AddressableContentSettings.For("prod.example", "stage.example");
        var version = DataAsset.CreateInstance<AddressableExtraVersion>();
        // This folder shows up as "{app}b7" in test mode and as "{app}-b7" in staging's catalogue,
        // while production addresses do not contain it.
        version.versionFolder = "b7";
        Resources.Register(AddressableExtraVersion.FILENAME, version);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Any name other than "production" or "staging" gives test mode, so a misspelt row would
    /// quietly test that one.
    /// </summary>
    private static IAddressableUrlTransformer Environment(string name) => name switch
    {
        "production" => new ProductionURLTransformer(),
        "staging" => new StagingURLTransformer(),
        _ => new TestModeURLTransformer(),
    };

    /// <summary>
    /// For production and test mode an https address keeps only what follows its last slash, query
    /// included: ".../a/json/b/cat.bundle?x=1" ends as "cat.bundle?x=1" under the new folder. An
    /// address ending in a slash keeps nothing after it. Plain http and local paths pass unchanged,
    /// and so does staging's bundle address, even with an override.
    /// </summary>
    [Theory]
    [InlineData("production", null, "https://cdn.old/a/json/b/cat.bundle?x=1", "https://prod.example/addressables/versioned/Android/{app}/cat.bundle?x=1")]
    [InlineData("production", "9.9", "https://cdn.old/a/cat.bundle", "https://prod.example/addressables/versioned/Android/9.9/cat.bundle")]
    [InlineData("production", null, "http://cdn.old/cat.bundle", "http://cdn.old/cat.bundle")]
    [InlineData("production", null, "/content/Assets/cat.png", "/content/Assets/cat.png")]
    [InlineData("production", null, "https://cdn.old/folder/", "https://prod.example/addressables/versioned/Android/{app}/")]
    [InlineData("testmode", null, "https://cdn.old/a/cat.bundle", "https://stage.example/addressables/testprod/Android/{app}b7/cat.bundle")]
    [InlineData("testmode", "9.9", "https://cdn.old/a/cat.bundle", "https://stage.example/addressables/testprod/Android/9.9/cat.bundle")]
    [InlineData("testmode", null, "http://cdn.old/cat.bundle", "http://cdn.old/cat.bundle")]
    [InlineData("staging", "9.9", "https://cdn.old/a/cat.bundle", "https://cdn.old/a/cat.bundle")]
    public void Bundle_addresses_go_to_the_environments_host_and_version_folder(string environment, string? versionOverride, string url, string expected)
    {
        var transformer = Environment(environment);
        if (versionOverride is not null)
        {
            transformer.SetVersionOverride(versionOverride);
        }

        // Attribute arguments must be constants, so the rows write "{app}" and the running
        // application's version is put in here.
        Assert.Equal(expected.Replace("{app}", ContentAddresses.ApplicationVersion), transformer.TransformUrl(url, AddressableDownloadUrlTransformer.Platform));
    }

    /// <summary>
    /// An override replaces production's version segment, but staging ignores "9.9" and keeps
    /// "{app}-b7".
    /// </summary>
    [Theory]
    [InlineData("production", null, "https://prod.example/addressables/versioned/Android/{app}/catalog_remote_catalog.json")]
    [InlineData("production", "9.9", "https://prod.example/addressables/versioned/Android/9.9/catalog_remote_catalog.json")]
    [InlineData("staging", "9.9", "https://stage.example/addressables/Android/{app}-b7/catalog_remote_catalog.json")]
    [InlineData("testmode", null, "https://stage.example/addressables/testprod/Android/{app}b7/catalog_remote_catalog.json")]
    public void Each_environment_names_its_catalogue(string environment, string? versionOverride, string expected)
    {
        var transformer = Environment(environment);
        if (versionOverride is not null)
        {
            transformer.SetVersionOverride(versionOverride);
        }

        Assert.Equal(expected.Replace("{app}", ContentAddresses.ApplicationVersion), transformer.TransformCatalogueUrl("Android"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void The_rewriter_runs_production_and_an_empty_override_changes_nothing(string? versionOverride)
    {
        var rewriter = new AddressableDownloadUrlTransformer();
        _statics.Run(rewriter.Initialize);
        // Null and empty both leave the application version in the path. Taking the empty text
        // literally would leave an empty segment after "Android/".
        rewriter.SetVersionOverride(versionOverride);

        Assert.Equal($"https://prod.example/addressables/versioned/Android/{ContentAddresses.ApplicationVersion}/catalog_remote_catalog.json", rewriter.GetCatalogUrl());
        // The version becomes a folder name in the address, so it must not be empty or carry a "+"
        // suffix of build metadata.
        Assert.DoesNotContain('+', ContentAddresses.ApplicationVersion);
        Assert.NotEmpty(ContentAddresses.ApplicationVersion);
    }
}
