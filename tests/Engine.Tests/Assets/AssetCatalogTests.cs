/*
 * Covers how the asset system learns which assets exist: from the tab-separated built-in listing,
 * from entries added in code and from remote JSON catalogues. Each test gets a temporary content
 * folder and a host that points at it; files are written first, then a start or a catalogue load
 * is run to completion by stepping the host. Lookups by key or label then show what was
 * registered. Input that does not fit must fail the operation with a message that names its place.
 */
using System.Text;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Assets;

[Collection(EngineCollection.Name)]
public sealed class AssetCatalogTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so the folder exists when the host is
    /// given its path.
    /// </summary>
    private readonly TemporaryFolder _content = new();
    private readonly HeadlessHost _host;

    public AssetCatalogTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { ContentPath = _content.Path });
    }

    /// <summary>
    /// The host goes first, so the folder is not deleted while the host still uses it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    private void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Creates the parent folders as needed, so a test can write a nested path directly.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_content.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Starts the system and steps the host until the start is done. It also returns after a failed
    /// start, so callers check the status. Auto-release is off because they read the handle
    /// afterwards, and the first assertion shows that the work does not finish inside the call.
    /// </summary>
    private AssetOperationHandle Initialize()
    {
        var handle = AssetSystem.InitializeAsync(autoReleaseHandle: false);
        Assert.False(handle.IsDone);
        _host.RunUntilComplete(handle.Task);
        return handle;
    }

    /// <summary>
    /// Writes the entries as a remote catalogue and returns its path; loading it is left to the
    /// test.
    /// </summary>
    private string Catalog(params string[] entries)
    {
        var path = Path.Combine(_content.Path, "remote.json");
        File.WriteAllBytes(path, AssetBytes.Catalog(entries));
        return path;
    }

    /// <summary>
    /// Keeps the order of the result, so the tests also fix the order in which locations are
    /// returned.
    /// </summary>
    private static string[] Keys(IList<AssetLocation>? locations) => locations!.Select(location => location.PrimaryKey).ToArray();

    [Fact]
    public void The_built_in_listing_is_read_on_a_later_frame_and_answers_keys_and_labels_restricted_by_type()
    {
        // The columns are separated by tabs, and an empty last column still needs its tab. The
        // comment line and the blank line must be skipped; "Shop" shows that the file may be
        // empty.
        Write(AssetSystem.BuiltInCatalogFile, """
            # key	type	labels	file	sub-assets
            Cat	Sprite	Icons,LocalAsset	Art/cat.png	
            Dog	Texture	Icons	Art/dog.png	Dog,Puppy
            Note	Text	Notes	Texts/note.txt	

            Shop	Template	Prefabs		
            """);

        var handle = Initialize();

        Assert.Equal((AssetOperationStatus.Succeeded, true), (handle.Status, AssetSystem.IsInitialized));
        Assert.Equal(["Cat", "Dog"], Keys(AssetSystem.LoadResourceLocationsAsync("Icons").Result));
        // "Cat" shares the label but is listed as a Sprite, so asking for textures leaves it out.
        Assert.Equal(["Dog"], Keys(AssetSystem.LoadResourceLocationsAsync("Icons", typeof(Texture2D)).Result));
        Assert.Equal(["Shop"], Keys(AssetSystem.LoadResourceLocationsAsync("Prefabs", typeof(EngineObject)).Result));
        // A known label without an asset of the wanted type gives an empty result, just like the
        // unknown label below, and not an error.
        Assert.Empty(AssetSystem.LoadResourceLocationsAsync("Icons", typeof(AudioClip)).Result!);
        Assert.Empty(AssetSystem.LoadResourceLocationsAsync("Nobody").Result!);
        var cat = Assert.Single(AssetSystem.LoadResourceLocationsAsync("Cat").Result!);
        // The listing's relative path comes back as a full path under the content folder.
        Assert.Equal((typeof(Sprite), Path.Combine(_content.Path, "Art", "cat.png")), (cat.ResourceType, cat.InternalId));
    }

    [Fact]
    public void Several_keys_merge_by_intersection_or_union_and_a_later_catalogue_replaces_an_entry_of_the_same_key_and_type()
    {
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("A", AssetKinds.Text, "a.txt", "Icons", "Chapter1"));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("B", AssetKinds.Text, "b.txt", "Icons"));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("C", AssetKinds.Text, "c.txt", "Chapter1"));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("A", AssetKinds.AudioClip, "a.ogg", "Icons"));
        // The remote "B" also carries "Chapter1", which the built-in "B" lacks; its place in the
        // intersection below therefore proves that the entry was replaced.
        var path = Catalog(AssetBytes.Entry("B", "Text", "https://host/b.bundle", [1], "Chapter1", "Icons"));

        var load = AssetSystem.LoadContentCatalogAsync(path);
        _host.RunUntilComplete(load.Task);

        Assert.Equal(AssetOperationStatus.Succeeded, load.Status);
        Assert.Equal(["A", "B"], Keys(AssetSystem.LoadResourceLocationsAsync(["Chapter1", "Icons"], MergeMode.Intersection, typeof(TextAsset)).Result));
        // "A" and "B" carry both labels but appear once each, and the type filter drops the audio
        // clip that shares the key "A".
        Assert.Equal(["A", "B", "C"], Keys(AssetSystem.LoadResourceLocationsAsync(["Chapter1", "Icons"], MergeMode.Union, typeof(TextAsset)).Result));
        // Replacement needs the same key and the same type, so the text and the audio clip named
        // "A" exist side by side.
        Assert.Equal(2, AssetSystem.LoadResourceLocationsAsync("A").Result!.Count);
        Assert.Equal("https://host/b.bundle", Assert.Single(AssetSystem.LoadResourceLocationsAsync("B").Result!).InternalId);
    }

    [Fact]
    public void A_start_without_a_listing_succeeds_empty_and_a_held_start_finishes_only_when_let_go()
    {
        var gate = new TaskCompletionSource();
        // The gate has to be in place before the start, which then waits for this task however
        // much host time passes.
        AssetSystem.InitializationGate = gate.Task;
        var start = AssetSystem.InitializeAsync(autoReleaseHandle: false);
        _host.StepSeconds(30);
        Assert.False(start.IsDone);

        gate.SetResult();
        _host.RunUntilComplete(start.Task);

        Assert.Equal((AssetOperationStatus.Succeeded, true, true), (start.Status, start.IsValid, AssetSystem.IsInitialized));
        Assert.True(AssetCache.IsReady);
        // The handle stayed valid after completion because auto-release was off; releasing it is
        // what ends it.
        AssetSystem.Release(start);
        Assert.False(start.IsValid);
    }

    /// <summary>
    /// The first case lacks the final tab and so has four columns. The third shows that comment
    /// lines count towards the line number. The last two cover a relative and an absolute path that
    /// leave the content folder.
    /// </summary>
    [Theory]
    [InlineData("Cat\tSprite\tIcons\tcat.png", "line 1: 4 columns")]
    [InlineData("Cat\tPicture\tIcons\tcat.png\t", "line 1 (Cat): unknown type \"Picture\"")]
    [InlineData("# comment\nCat\tSprite\t\t../outside.png\t", "line 2 (Cat): the file \"../outside.png\" is not inside")]
    [InlineData("Cat\tSprite\t\t/etc/passwd\t", "line 1 (Cat): the file \"/etc/passwd\" is not inside")]
    public void A_built_in_listing_line_that_does_not_fit_fails_the_start_naming_the_line(string listing, string expected)
    {
        Write(AssetSystem.BuiltInCatalogFile, listing);

        var handle = Initialize();

        Assert.Equal(AssetOperationStatus.Failed, handle.Status);
        // The expected text is just the start of the message, up to the part that names the line
        // and the problem.
        Assert.StartsWith(expected, Assert.IsType<CatalogFormatException>(handle.OperationException).Message);
    }

    /// <summary>
    /// Each case breaks one rule, from unknown members and missing parts to wrong value types, and
    /// the message must name the entry by index and, where it has one, by key.
    /// </summary>
    [Theory]
    [InlineData("""{"entries":[{"key":"A","type":"Text","bundle":{"address":"https://h/a","size":1,"sha256":"SHA"},"extra":1}]}""", "entry 0 (A): unknown member \"extra\"")]
    [InlineData("""{"entries":[{"key":"A","type":"Text"}]}""", "entry 0 (A): no \"bundle\"")]
    [InlineData("""{"entries":[{"key":"A","type":"Program","bundle":{}}]}""", "entry 0 (A): unknown type")]
    [InlineData("""{"entries":[{"key":"A","type":"Text","bundle":{"address":"file:///etc/passwd","size":1,"sha256":"SHA"}}]}""", "entry 0 (A): the address is not")]
    [InlineData("""{"entries":[{"key":"A","type":"Text","bundle":{"address":"https://h/a","size":-1,"sha256":"SHA"}}]}""", "entry 0 (A): \"size\"")]
    [InlineData("""{"entries":[{"key":"A","type":"Text","bundle":{"address":"https://h/a","size":"1","sha256":"SHA"}}]}""", "entry 0 (A): \"size\"")]
    [InlineData("""{"entries":[{"key":"A","type":"Text","bundle":{"address":"https://h/a","size":1,"sha256":"ABC"}}]}""", "entry 0 (A): \"sha256\"")]
    [InlineData("""{"entries":[{"key":"A","type":"Text","labels":"Icons","bundle":{"address":"https://h/a","size":1,"sha256":"SHA"}}]}""", "entry 0 (A): \"labels\"")]
    [InlineData("""{"entries":[{"type":"Text"}]}""", "entry 0: \"key\"")]
    [InlineData("""{"entries":[], "version":2}""", "the catalogue: unknown member")]
    [InlineData("""{"entries":[""", "The catalogue is not JSON")]
    public void A_remote_catalogue_that_does_not_fit_fails_its_load_naming_the_entry_and_adds_nothing(string json, string expected)
    {
        var path = Path.Combine(_content.Path, "remote.json");
        // "SHA" becomes 64 hex digits, a well-formed hash, so a case fails for its own defect. The
        // match is case-sensitive: the "sha256" member name is untouched, and the "ABC" case keeps
        // its bad value.
        File.WriteAllText(path, json.Replace("SHA", new string('a', 64)));

        var load = AssetSystem.LoadContentCatalogAsync(path);
        _host.RunUntilComplete(load.Task);

        Assert.Equal(AssetOperationStatus.Failed, load.Status);
        Assert.StartsWith(expected, Assert.IsType<CatalogFormatException>(load.OperationException).Message);
        // A failed load must not leave its entry behind, not even one whose key could be read.
        Assert.Empty(AssetSystem.LoadResourceLocationsAsync("A").Result!);
    }

    [Fact]
    public void A_remote_catalogue_over_the_size_limit_is_refused_unread()
    {
        // One entry alone is longer than 100 bytes, since its hash takes 64 characters, so this
        // catalogue is well over the limit.
        AssetSystem.MaxCatalogBytes = 100;
        var path = Catalog(AssetBytes.Entry("A", "Text", "https://host/a", [1]), AssetBytes.Entry("B", "Text", "https://host/b", [1]));

        var load = AssetSystem.LoadContentCatalogAsync(path);
        _host.RunUntilComplete(load.Task);

        Assert.IsType<CatalogFormatException>(load.OperationException);
        Assert.Empty(AssetSystem.LoadResourceLocationsAsync("A").Result!);
    }
}
