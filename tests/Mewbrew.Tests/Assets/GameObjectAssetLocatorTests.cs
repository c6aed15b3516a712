/*
 * Covers how a locator creates, tracks and destroys scene objects made from labelled templates.
 * Two locators with different labels share one asset test bed, which lets a test hand an object
 * made by one to the other. The tests compare each locator's LoadedAssets with the objects still
 * alive and with the errors the bed collected. They also check that failed downloads answer false
 * and do not throw.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class GameObjectAssetLocatorTests : IDisposable
{
    private readonly AssetTestBed _bed = new();
    private readonly GameObjectAssetLocator _cafes = new();
    private readonly GameObjectAssetLocator _decor = new();

    public GameObjectAssetLocatorTests()
    {
        _bed.Template("Cafe", "CafePrefab");
        _bed.Template("Lamp", "DecorationPrefab");
        // The label is set before InitAsync, which is when the locator gets ready to serve it.
        _cafes.SetLabel("CafePrefab");
        _decor.SetLabel("DecorationPrefab");
        _bed.Run(_cafes.InitAsync);
        _bed.Run(_decor.InitAsync);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Refused_objects_stay_in_place_and_are_logged()
    {
        // An unknown name yields a live placeholder with the error in its name, not null. It is
        // left out of LoadedAssets, so the locator later refuses to destroy it.
        var placeholder = _bed.Run(() => _cafes.InstantiateAsync("Nowhere"));
        Assert.Equal("Addressable Error When loading Nowhere", placeholder.Name);
        Assert.Empty(_cafes.LoadedAssets);

        // Made and tracked by the other locator, so _cafes does not own it.
        var lamp = _bed.Run(() => _decor.InstantiateAsync("Lamp"));
        _cafes.DestroyGameObject(placeholder);
        _cafes.DestroyGameObject(lamp);
        // Null is ignored without a log entry, which is why two errors are expected for three
        // calls.
        _cafes.DestroyGameObject(null);

        Assert.Equal(
            ["Addressable Error When loading Nowhere not instantiated from GameObjectAssetLocator", lamp.Name + " not instantiated from GameObjectAssetLocator"],
            _bed.Errors);
        Assert.True(placeholder.IsAlive() && lamp.IsAlive());
        Assert.Equal([lamp], _decor.LoadedAssets);
    }

    [Fact]
    public void An_absent_parent_makes_one_unparented_instance_at_the_position()
    {
        var gone = new SceneObject("gone");
        // The parent is destroyed but its transform is still passed in, as happens when a scene
        // object dies during a load.
        EngineObject.DestroyImmediate(gone);

        var made = _bed.Run(() => _cafes.InstantiateAsync("Cafe", new Vector3(1, 2, 3), gone.Transform))!;
        var parent = new SceneObject("parent");
        var child = _bed.Run(() => _cafes.InstantiateAsync("Cafe", new Vector3(4, 5, 6), parent.Transform))!;

        Assert.Equal((new Vector3(1, 2, 3), null), (made.Transform.Position, made.Transform.Parent));
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal([made, child], _cafes.LoadedAssets);
    }

    [Fact]
    public void Instances_are_tracked_until_destroyed_through_the_locator_and_dispose_logs_those_destroyed_elsewhere()
    {
        var made = Enumerable.Range(0, 3).Select(_ => _bed.Run(() => _cafes.InstantiateAsync("Cafe"))).ToList();
        Assert.Equal(3, made.Distinct().Count());

        _cafes.DestroyGameObject(made[0]);
        // Destroyed behind the locator's back, so it stays in LoadedAssets until Dispose finds it
        // dead and logs it.
        EngineObject.DestroyImmediate(made[1]);
        Assert.Equal([made[1], made[2]], _cafes.LoadedAssets);

        _cafes.Dispose();
        // One entry, for made[1] alone: made[0] was returned properly and made[2] is destroyed by
        // Dispose itself.
        Assert.Equal(["Addressable gameobject not released properly"], _bed.Errors);
        Assert.False(made[2].IsAlive());
        Assert.Empty(_cafes.LoadedAssets);

        // Dispose clears the tracked objects but leaves the locator usable.
        Assert.True(_bed.Run(() => _cafes.InstantiateAsync("Cafe")).IsAlive());
        Assert.Equal(0, _bed.Run(() => _cafes.GetAllDownloadSize("NoSuchPartition")));
    }

    [Fact]
    public void A_download_that_ends_failed_answers_false_and_is_logged()
    {
        // The catalog knows this entry but its bundle cannot be fetched, unlike "Missing" below,
        // which has no entry at all.
        AssetSystem.AddEntry(new CatalogEntry("Far", "Template", ["CafePrefab"], null, new RemoteBundle("https://127.0.0.1:1/far.bundle", 10, new string('0', 64)), []));

        Assert.False(_bed.Run(() => _cafes.DownloadAsset("Far")));
        Assert.StartsWith(GameObjectAssetLocator.DownloadFailedPrefix + "Far", _bed.Errors.Single());
        Assert.False(_bed.Run(() => _cafes.DownloadAsset("Missing")));
        Assert.Equal(0, _bed.Run(() => _cafes.GetAssetDownloadSize("Missing")));
    }
}
