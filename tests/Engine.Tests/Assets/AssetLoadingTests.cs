/*
 * Runs AssetSystem against small files in a temporary folder, with a headless host stepping frames
 * until the loads end. The constructor registers four catalogue entries, and a test adds its own
 * where it needs more. Load starts one load and drives the host until its task ends, while
 * Location resolves a key without stepping. The catalogue and the loaded assets are static state,
 * so the tests read LoadedCount to see which claims are still held after loads, failures and
 * releases.
 */
using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Skeletal;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Assets;

/// <summary>
/// xUnit runs classes of one collection one after another, which keeps other classes in it from
/// changing the static AssetSystem in the middle of a test.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, which already writes files into this
    /// folder.
    /// </summary>
    private readonly TemporaryFolder _folder = new();
    // The loads read their files on pool threads, which a busy machine can hold back for longer than the host's
    // default frame budget takes to spin through; the budget here only bounds a load that never ends.
    private const int LoadFrames = 20_000_000;

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Has one public field and one property, so the JSON load is checked for both sorts of member.
    /// </summary>
    public sealed class Settings : DataAsset
    {
        public int speed;

        public string Title { get; set; } = string.Empty;
    }

    /// <summary>
    /// "Gone" is registered by path only and its file is not written, so tests can load it missing
    /// and then create it.
    /// </summary>
    public AssetLoadingTests()
    {
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Note", AssetKinds.Text, File("note.txt", Encoding.UTF8.GetBytes("hello"))));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Tune", AssetKinds.AudioClip, File("tune.ogg", [1, 2, 3])));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Gone", AssetKinds.Text, Path.Combine(_folder.Path, "gone.txt")));
        // The 8 by 4 image carries "Icons" as a label and "Star" as a sub-object, reached as
        // "Atlas[Star]".
        AssetSystem.AddEntry(new CatalogEntry("Atlas", AssetKinds.Texture, ["Icons"], File("atlas.png", AssetBytes.Png(8, 4)), null, ["Star"]));
    }

    /// <summary>
    /// The host goes before the folder, because its loads read files from there.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private string File(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder.Path, name);
        // Needs the full name, because the method File hides System.IO.File inside this class.
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Starts a load, insists that it has not ended inside the call, then steps frames until it
    /// has. A failed load comes back the same way, with the error on the handle, so callers can
    /// inspect OperationException without catching anything.
    /// </summary>
    private AssetOperationHandle<T> Load<T>(string key)
    {
        var handle = AssetSystem.LoadAssetAsync<T>(key);
        Assert.False(handle.IsDone);
        _host.RunUntilComplete(handle.Task, LoadFrames);
        return handle;
    }

    /// <summary>
    /// Reads Result without stepping the host, so it relies on the lookup being complete when the
    /// call returns. Assert.Single rejects both a key with no location and one with several.
    /// </summary>
    private AssetLocation Location(string key) => Assert.Single(AssetSystem.LoadResourceLocationsAsync(key).Result!);

    [Fact]
    public void Loads_of_one_key_share_one_object_counted_until_the_last_release_unloads_it()
    {
        var first = Load<TextAsset>("Note");
        var second = Load<TextAsset>("Note");

        Assert.Same(first.Result, second.Result);
        Assert.Equal("hello", first.Result!.Text);
        Assert.Equal(1, AssetSystem.LoadedCount);

        AssetSystem.Release(first);
        // Releasing the same handle twice must not use up the claim of the second handle: the
        // count stays at 1 and the shared object stays alive.
        AssetSystem.Release(first);
        Assert.Equal((false, 1), (first.IsValid, AssetSystem.LoadedCount));
        Assert.False(second.Result!.IsDestroyed);

        AssetSystem.Release(second);
        Assert.Equal(0, AssetSystem.LoadedCount);
        Assert.True(second.Result.IsDestroyed);
        // After the unload the key gives a newly loaded object, not the destroyed one.
        Assert.NotSame(second.Result, Load<TextAsset>("Note").Result);
    }

    [Fact]
    public void Each_kind_loads_its_type_and_sub_objects_are_named_in_brackets()
    {
        // Ties the kind name "Settings" to the type; the entry below uses that name as its kind.
        AssetKinds.RegisterDataAsset<Settings>("Settings");
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Tuning", "Settings", File("tuning.json", Encoding.UTF8.GetBytes("""{"speed":3,"Title":"Fast"}"""))));

        var settings = Load<Settings>("Tuning").Result!;
        var clip = Load<AudioClip>("Tune").Result!;
        var texture = Load<Texture2D>("Atlas").Result!;
        var star = Load<Sprite>("Atlas[Star]").Result!;
        // The entry's own name in brackets also gives a sprite, although only "Star" is listed as
        // a sub-object.
        var single = Load<Sprite>("Atlas[Atlas]").Result!;

        Assert.Equal((3, "Fast", "Tuning"), (settings.speed, settings.Title, settings.Name));
        Assert.Equal("Tune", clip.Name);
        Assert.Equal([1, 2, 3], clip.GetBytes());
        Assert.Equal((8, 4), (texture.Width, texture.Height));
        Assert.Same(texture, star.Texture);
        Assert.Same(texture, single.Texture);
        Assert.Same(star, Load<Sprite>("Atlas[Star]").Result);
        Assert.Equal("Atlas", Location("Atlas[Star]").PrimaryKey);
        // A text entry has no sprite inside it, so the lookup is empty instead of failing.
        Assert.Empty(AssetSystem.LoadResourceLocationsAsync("Note[Note]", typeof(Sprite)).Result!);
        // Settings, clip and texture make three. The sprites add nothing, since they belong to the
        // loaded "Atlas" entry.
        Assert.Equal(3, AssetSystem.LoadedCount);
    }

    [Fact]
    public void A_sprite_sheet_answers_its_named_regions_and_skeleton_data_loads_as_its_own_kind()
    {
        // The sheet names its texture by bare file name, so the image is written to the same
        // folder.
        File("icons.png", AssetBytes.Png(8, 4));
        // Two 4 by 4 regions side by side fill the 8 by 4 image, so "Moon" begins at x 4.
        var table = File("icons.sheet.json", Encoding.UTF8.GetBytes("""
            {"texture":"icons.png","width":8,"height":4,"sprites":[
              {"name":"Star","x":0,"y":0,"width":4,"height":4,"pivotX":0.5,"pivotY":0.5,"pixelsPerUnit":100,"border":[0,0,0,0]},
              {"name":"Moon","x":4,"y":0,"width":4,"height":4,"pivotX":0.5,"pivotY":0.5,"pixelsPerUnit":100,"border":[0,0,0,0]}]}
            """));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Icons", AssetKinds.SpriteSheet, table));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Cat", AssetKinds.SkeletonData, File("cat.json", Encoding.UTF8.GetBytes("""{"parts":[{"name":"body"}],"animations":[{"name":"idle","duration":2}]}"""))));

        var sheet = Load<SpriteSheet>("Icons").Result!;
        var moon = Load<Sprite>("Icons[Moon]").Result!;
        var cat = Load<SkeletonData>("Cat").Result!;

        Assert.Same(sheet.Find("Moon"), moon);
        Assert.Equal((4f, 4f), (moon.Region.X, moon.Region.Width));
        // The sheet exists but has no such region, and that counts as an invalid key.
        Assert.IsType<InvalidKeyException>(Load<Sprite>("Icons[Sun]").OperationException);
        Assert.Equal(("Cat", "body", 2f), (cat.Name, cat.Parts[0].Name, cat.GetAnimationDuration("idle")));
    }

    /// <summary>
    /// Covers a key that matches nothing, a texture without that sub-object, and a text asset that
    /// has no sub-objects.
    /// </summary>
    [Theory]
    [InlineData("Nobody")]
    [InlineData("Atlas[Moon]")]
    [InlineData("Note[Note]")]
    public void An_unknown_key_or_sub_object_fails_the_handle_with_the_invalid_key_error_and_loads_nothing(string key)
    {
        var handle = Load<Sprite>(key);

        // The task itself ends successfully even though the load failed. Awaiting it therefore
        // does not throw, and callers must look at Status or OperationException.
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Equal((AssetOperationStatus.Failed, null), (handle.Status, handle.Result));
        Assert.IsType<InvalidKeyException>(handle.OperationException);
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void A_missing_built_in_file_fails_the_load_and_the_next_load_tries_again()
    {
        Assert.IsType<FileNotFoundException>(Load<TextAsset>("Gone").OperationException);
        // Byte 65 is "A". The second load finds the file, which shows that the earlier failure was
        // not kept as the answer for this key.
        File("gone.txt", [65]);

        Assert.Equal("A", Load<TextAsset>("Gone").Result!.Text);
    }

    [Fact]
    public void The_assets_of_several_locations_load_in_order_with_a_call_for_each_and_are_held_until_the_handle_is_released()
    {
        var seen = new List<string>();
        // The lookup finds "Gone" before its file exists, because the location comes from the
        // catalogue; the file is needed only once the load reads it.
        var locations = AssetSystem.LoadResourceLocationsAsync(["Note", "Gone"], MergeMode.Union).Result!;
        File("gone.txt", [66]);

        var handle = AssetSystem.LoadAssetsAsync<TextAsset>(locations, asset => seen.Add(asset.Name));
        _host.RunUntilComplete(handle.Task, LoadFrames);

        Assert.Equal(["Note", "Gone"], seen);
        Assert.Equal(["hello", "B"], handle.Result!.Select(asset => asset.Text));
        Assert.Equal(2, AssetSystem.LoadedCount);
        AssetSystem.Release(handle);
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void Several_assets_load_by_key_or_shared_keys_and_fail_for_no_match_or_a_failing_callback()
    {
        // "First" carries both labels and "Second" only "Notes", so a load by "Notes" gives two
        // assets and the intersection with "Local" gives one.
        AssetSystem.AddEntry(new CatalogEntry("First", AssetKinds.Text, ["Notes", "Local"], File("first.txt", [70]), null, []));
        AssetSystem.AddEntry(new CatalogEntry("Second", AssetKinds.Text, ["Notes"], File("second.txt", [83]), null, []));
        var seen = new List<string>();
        var seenShared = new List<string>();

        var byLabel = AssetSystem.LoadAssetsAsync<TextAsset>("Notes", asset => seen.Add(asset.Name));
        var shared = AssetSystem.LoadAssetsAsync<TextAsset>(["Notes", "Local"], asset => seenShared.Add(asset.Name), MergeMode.Intersection);
        // Both labels exist, but no entry carries the two together, so the intersection is empty
        // and the handle fails.
        var none = AssetSystem.LoadAssetsAsync<TextAsset>(["Notes", "Icons"], null, MergeMode.Intersection);
        // An empty key list asks for nothing and succeeds with an empty result, unlike keys that
        // match nothing.
        var empty = AssetSystem.LoadAssetsAsync<TextAsset>([], null);
        // The callback's exception becomes the handle's error, and the message "First" shows that
        // it comes from the first asset.
        var throwing = AssetSystem.LoadAssetsAsync<TextAsset>("Notes", asset => throw new InvalidDataException(asset.Name));
        _host.RunUntilComplete(Task.WhenAll(byLabel.Task, shared.Task, none.Task, empty.Task, throwing.Task), LoadFrames);

        Assert.Equal(["First", "Second"], seen);
        Assert.Equal(["First"], seenShared);
        Assert.Equal(["First"], shared.Result!.Select(asset => asset.Name));
        Assert.IsType<InvalidKeyException>(none.OperationException);
        Assert.Equal((AssetOperationStatus.Succeeded, 0), (empty.Status, empty.Result!.Count));
        Assert.Equal((AssetOperationStatus.Failed, "First"), (throwing.Status, throwing.OperationException!.Message));
        // Only the two successful loads are released, yet the count reaches 0, so the failed
        // handles hold no claim.
        AssetSystem.Release(byLabel);
        AssetSystem.Release(shared);
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void A_handle_released_before_its_load_finishes_gives_its_claim_back_when_it_does()
    {
        var early = AssetSystem.LoadAssetAsync<TextAsset>("Note");
        // No frame has run since the load was asked for. The task must still complete, and the
        // asset must not stay loaded afterwards.
        AssetSystem.Release(early);
        _host.RunUntilComplete(early.Task, LoadFrames);

        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void Instances_are_made_from_templates_placed_as_asked_and_released_only_through_the_system()
    {
        var builds = 0;
        // The builder shapes the template, not each instance: two instances come from one build,
        // and both calls share one loaded asset.
        TemplateBuilders.Register("Shop", template =>
        {
            builds++;
            template.Transform.LocalPosition = new Vector3(1, 2, 0);
        });
        AssetSystem.AddEntry(new CatalogEntry("Shop", AssetKinds.Template, ["Prefabs"], null, null, []));
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var plain = AssetSystem.InstantiateAsync(Location("Shop"));
        // The position is in world space. Taken as local to the parent at x 10, it would end up at
        // (15, 5, 0) instead of (5, 5, 0).
        var placed = AssetSystem.InstantiateAsync(Location("Shop"), new Vector3(5, 5, 0), Quaternion.Identity, parent.Transform);
        _host.RunUntilComplete(Task.WhenAll(plain.Task, placed.Task), LoadFrames);

        Assert.Equal((null, new Vector3(1, 2, 0)), (plain.Result!.Transform.Parent, plain.Result.Transform.Position));
        Assert.Equal((parent.Transform, new Vector3(5, 5, 0)), (placed.Result!.Transform.Parent, placed.Result.Transform.Position));
        Assert.NotSame(plain.Result, placed.Result);
        Assert.Equal((1, 1), (builds, AssetSystem.LoadedCount));

        // An object that the system did not instantiate is refused, and so is an instance already
        // released.
        Assert.False(AssetSystem.ReleaseInstance(parent));
        Assert.True(AssetSystem.ReleaseInstance(plain.Result));
        Assert.False(AssetSystem.ReleaseInstance(plain.Result));
        Assert.True(plain.Result.IsDestroyed);
        // The template stays loaded for the remaining instance and is unloaded with the last one.
        Assert.Equal(1, AssetSystem.LoadedCount);
        Assert.True(AssetSystem.ReleaseInstance(placed.Result));
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void Instantiating_a_location_that_is_not_a_template_or_has_no_builder_fails_the_handle()
    {
        // The entry can be located, so the failure comes from the missing builder and not from the
        // key.
        AssetSystem.AddEntry(new CatalogEntry("Unbuilt", AssetKinds.Template, [], null, null, []));

        var notTemplate = AssetSystem.InstantiateAsync(Location("Note"));
        var unbuilt = AssetSystem.InstantiateAsync(Location("Unbuilt"));
        _host.RunUntilComplete(Task.WhenAll(notTemplate.Task, unbuilt.Task), LoadFrames);

        Assert.IsType<InvalidKeyException>(notTemplate.OperationException);
        Assert.StartsWith(TemplateBuilders.MissingBuilderMessage, unbuilt.OperationException!.Message);
        Assert.Equal(0, AssetSystem.LoadedCount);
    }
}
