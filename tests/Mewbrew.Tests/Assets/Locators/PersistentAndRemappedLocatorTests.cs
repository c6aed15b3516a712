/*
 * Checks asset locators that load at InitAsync, load by id from locations they are handed, or
 * translate keys through remap rows. Text and Remap write a file under the persistent data path
 * and add its catalog entry, which has to happen before a locator looks for it. Each test then
 * drives its locator through the bed and checks the answers, in places against
 * AssetSystem.LoadedCount as well.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Tests.Assets.Locators;

/// <summary>A remap row whose pairs are read from its data asset.</summary>
public sealed class FixtureRemapRow : IAssetRemapperData<string>
{
    public string ID = string.Empty;
    public Dictionary<string, string> Pairs = new();

    public string? GetID() => ID;

    public Dictionary<string, string> GetRemappedIDs() => Pairs;

    public void SetID(string id) => ID = id;

    public void SetRemapListData(string[] valueList) => Pairs = valueList.ToDictionary(value => value, value => value);
}

public sealed class FixtureRemapAsset : ScriptableDatabaseData<FixtureRemapRow>
{
}

[Collection(StaticStateCollection.Name)]
public sealed class PersistentAndRemappedLocatorTests : IDisposable
{
    private readonly AssetTestBed _bed = new();

    /// <summary>
    /// Field initializers run first, so the bed exists before the kind is registered. The name must
    /// equal the one Remap puts in its catalog entries.
    /// </summary>
    public PersistentAndRemappedLocatorTests() => AssetKinds.RegisterDataAsset<FixtureRemapAsset>(nameof(FixtureRemapAsset));

    public void Dispose() => _bed.Dispose();

    private static void Text(string key, string text, params string[] labels)
    {
        var file = Path.Combine(Engine.Core.Application.PersistentDataPath, key + ".txt");
        File.WriteAllText(file, text);
        AssetSystem.AddEntry(new CatalogEntry(key, AssetKinds.Text, labels, file, null, []));
    }

    private static void Remap(string key, string partition, string pairs)
    {
        var file = Path.Combine(Engine.Core.Application.PersistentDataPath, key + ".json");
        // The pairs go in raw and must already be a JSON object: key local with
        // {"coin":"icon-coin"} gives {"data":{"ID":"local","Pairs":{"coin":"icon-coin"}}}.
        File.WriteAllText(file, "{\"data\":{\"ID\":\"" + key + "\",\"Pairs\":" + pairs + "}}");
        AssetSystem.AddEntry(new CatalogEntry(key, nameof(FixtureRemapAsset), ["Remaps", partition], file, null, []));
    }

    [Fact]
    public void Persistent_locators_keep_what_they_loaded_and_size_foreign_partitions_at_zero()
    {
        Text("a", "A", "Notes", "LocalAsset");
        Text("b", "B", "Notes");
        // This entry has no labels: the single locator finds it by its key, and the Notes label
        // does not pick it up.
        Text("Notes.Main", "M");
        var all = new PersistentAssetLocator<TextAsset>();
        all.SetLabel("Notes");
        var single = new PersistentSingleAssetLocator<TextAsset>();
        single.SetLabel("Notes.Main");
        Assert.Null(all.GetAllAsset());

        _bed.Run(all.InitAsync);
        _bed.Run(single.InitAsync);

        // Entry b has no LocalAsset label yet is loaded, so InitAsync takes everything under the
        // label and not just the local partition.
        Assert.Equal(["A", "B"], all.GetAllAsset()!.Select(asset => asset.Text));
        Assert.Same(all.GetAllAsset(), all.GetAllAsset());
        Assert.Equal("M", single.GetAsset()!.Text);
        Assert.Equal(3, AssetSystem.LoadedCount);
        Assert.Equal(0, _bed.Run(() => all.GetAllDownloadSize("Chapter1")));
        Assert.Equal(0, _bed.Run(() => single.GetAllDownloadSize("Chapter1")));
    }

    [Fact]
    public void The_non_labelled_locator_fails_for_an_id_without_a_location_and_keeps_and_releases_a_load_per_call()
    {
        Text("a", "A", "Notes");
        var locator = new NonLabeledAssetLocator<TextAsset>();
        _bed.Run(locator.Init);

        // The catalog already knows a, but this locator answers only for ids given to it through
        // SetLocation.
        Assert.Throws<KeyNotFoundException>(() => _bed.Run(() => locator.GetAsset("a")));

        locator.SetLocation("a", Assert.Single(AssetSystem.LoadResourceLocationsAsync("a").Result!));
        _bed.Run(() => locator.GetAsset("a"));
        _bed.Run(() => locator.GetAsset("a"));
        // Two calls are two loads held by the locator but one loaded asset in AssetSystem, so
        // Dispose has to give back both for the second number to reach 0.
        Assert.Equal((2, 1), (locator.LoadedCount, AssetSystem.LoadedCount));
        locator.Dispose();
        Assert.Equal((0, 0), (locator.LoadedCount, AssetSystem.LoadedCount));
    }

    [Fact]
    public void Remapped_keys_come_from_local_data_then_remote_data_and_an_unknown_key_is_an_error()
    {
        Remap("local", "LocalAsset", "{\"coin\":\"icon-coin\"}");
        Remap("remote", "RemoteNoContext", "{\"gem\":\"icon-gem\"}");
        var locator = new RemappedAssetLocator<FixtureRemapAsset, FixtureRemapRow, string>();
        locator.SetLabel("Remaps");

        _bed.Run(locator.InitAsync);
        Assert.Equal("icon-coin", locator.GetRemappedId("coin"));
        // InitAsync took in only the LocalAsset row; the RemoteNoContext row waits for
        // FillRemoteDataFromPostInit.
        Assert.Equal("gem not found on remapped data", Assert.Throws<KeyNotFoundException>(() => locator.GetRemappedId("gem")).Message);

        _bed.Run(locator.FillRemoteDataFromPostInit);
        Assert.Equal("icon-gem", locator.GetRemappedId("gem"));

        // A second InitAsync starts the map over from local data, so gem, which the remote fill
        // had added, is gone.
        _bed.Run(locator.InitAsync);
        Assert.Throws<KeyNotFoundException>(() => locator.GetRemappedId("gem"));
        Assert.Equal(0, _bed.Run(() => locator.GetAllDownloadSize("Chapter1")));
    }

    [Fact]
    public void A_remapped_key_given_twice_fails_the_load_that_brings_it()
    {
        Remap("local", "LocalAsset", "{\"coin\":\"icon-coin\"}");
        Remap("remote", "RemoteNoContext", "{\"coin\":\"other\"}");
        var locator = new RemappedAssetLocator<FixtureRemapAsset, FixtureRemapRow, string>();
        locator.SetLabel("Remaps");
        _bed.Run(locator.InitAsync);

        // The two rows have different IDs, so the clash is on the pair key coin. The local value
        // survives the failed fill.
        Assert.Throws<ArgumentException>(() => _bed.Run(locator.FillRemoteDataFromPostInit));
        Assert.Equal("icon-coin", locator.GetRemappedId("coin"));
    }
}
