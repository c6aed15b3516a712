/*
 * Checks how Resources.Load answers by name and type, from entries registered in code and from
 * files under the content folder, and how a DataAsset behaves once destroyed or copied. Tests that
 * need files write them to a TemporaryFolder and pass its path to the HeadlessHost; the using
 * declarations unwind in reverse, so the host is disposed while the folder still exists. CardSizes
 * is the sample asset the tests share.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class ResourcesTests
{
    /// <summary>
    /// Mixes fields with a property so that the JSON test covers both kinds of member. The defaults
    /// differ from the values in the file, so a member that was not read would show.
    /// </summary>
    public sealed class CardSizes : DataAsset
    {
        public int Width = 10;
        public List<string> Names = new();

        public float Scale { get; set; } = 1f;
    }

    [Fact]
    public void Registered_assets_are_found_by_name_and_type_and_missing_ones_give_null()
    {
        using var host = new HeadlessHost();
        var sizes = DataAsset.CreateInstance<CardSizes>();
        Resources.Register("Sizes", sizes);
        var made = 0;
        // The factory counts its runs: made is 0 until Lazy is first loaded and still 1 after
        // three loads, so the first result is kept and handed out again.
        Resources.Register("Lazy", () =>
        {
            made++;
            return new TextAsset("Lazy", "hello");
        });

        Assert.Same(sizes, Resources.Load<CardSizes>("Sizes"));
        // The name exists but holds another type, which gives null instead of a cast error.
        Assert.Null(Resources.Load<TextAsset>("Sizes"));
        Assert.Null(Resources.Load<CardSizes>("Missing"));
        Assert.Equal(0, made);
        Assert.Equal("hello", Resources.Load<TextAsset>("Lazy")!.Text);
        Assert.Same(Resources.Load<TextAsset>("Lazy"), Resources.Load<TextAsset>("Lazy"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void Content_files_give_text_assets_and_data_assets_read_from_json()
    {
        using var content = new TemporaryFolder();
        var resources = Directory.CreateDirectory(Path.Combine(content.Path, Resources.ContentFolderName, "Cards")).FullName;
        File.WriteAllText(Path.Combine(resources, "Sizes.json"), "{ \"Width\": 42, \"Names\": [\"ace\", \"king\"], \"Scale\": 0.5 }");
        File.WriteAllText(Path.Combine(resources, "Notes.txt"), "plain text");
        File.WriteAllText(Path.Combine(resources, "Broken.json"), "{ \"Width\": ");
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentPath = content.Path });

        var sizes = Resources.Load<CardSizes>("Cards/Sizes")!;
        Assert.Equal(42, sizes.Width);
        Assert.Equal(["ace", "king"], sizes.Names);
        Assert.Equal(0.5f, sizes.Scale);
        // The asset is named after the last part of its path, without folder or extension.
        Assert.Equal("Sizes", sizes.Name);
        Assert.Equal("plain text", Resources.Load<TextAsset>("Cards/Notes")!.Text);
        // The requested type decides how a file is read: the file already loaded as CardSizes
        // still gives its raw text here.
        Assert.Equal("{ \"Width\": 42, \"Names\": [\"ace\", \"king\"], \"Scale\": 0.5 }", Resources.Load<TextAsset>("Cards/Sizes")!.Text);

        Assert.Null(Resources.Load<CardSizes>("Cards/Broken"));
        Assert.True(host.LogSink.Contains("Cards/Broken", Engine.Logging.LogLevel.Error));
        Assert.Null(Resources.Load<TextAsset>("../outside"));
    }

    [Fact]
    public void A_destroyed_content_asset_is_read_afresh_on_the_next_load()
    {
        using var content = new TemporaryFolder();
        var resources = Directory.CreateDirectory(Path.Combine(content.Path, Resources.ContentFolderName)).FullName;
        File.WriteAllText(Path.Combine(resources, "Sizes.json"), "{ \"Width\": 42 }");
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentPath = content.Path });

        var first = Resources.Load<CardSizes>("Sizes")!;
        // No frame is stepped between destroying and loading, so the destroyed instance must
        // already be passed over by the very next Load.
        EngineObject.Destroy(first);
        var second = Resources.Load<CardSizes>("Sizes")!;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal(42, second.Width);
    }

    [Fact]
    public void Copying_a_data_asset_gives_an_independent_copy()
    {
        using var host = new HeadlessHost();
        var original = DataAsset.CreateInstance<CardSizes>();
        original.Names.Add("ace");

        // Names is a reference type, so a copy that shared the list would show "king" in the
        // original too.
        var copy = EngineObject.Instantiate(original);
        copy.Names.Add("king");

        Assert.Equal(["ace"], original.Names);
        Assert.Equal(["ace", "king"], copy.Names);
        Assert.NotEqual(original.InstanceId, copy.InstanceId);
    }
}
