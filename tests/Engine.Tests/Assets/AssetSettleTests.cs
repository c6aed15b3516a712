/*
 * Measures in which frame and loop phase AssetSystem operations let their awaiters go on. The
 * tests run a local async method under the headless host: it first yields into the task
 * continuations of a frame, then asks for an operation, awaits it and records Time.FrameCount and
 * the loop's phase. Assertions on these records follow once the host has run the method to its
 * end. The file-backed entries and the cache live in one temporary folder.
 */
using System.Text;
using Engine.Assets;
using Engine.Core;
using Engine.Loop;
using Engine.Tasks;
using Engine.Tests.Fixtures;
using Engine.Timing;

namespace Engine.Tests.Assets;

/// <summary>When each kind of operation goes on, asked for in a frame's task continuations: frames after that one, and the phase.</summary>
[Collection(EngineCollection.Name)]
public sealed class AssetSettleTests : IDisposable
{
    /// <summary>
    /// An upper bound for loads that wait on file reads, not an expected number of frames.
    /// </summary>
    private const int LoadFrames = 20_000_000;

    private readonly TemporaryFolder _folder = new();
    private readonly HeadlessHost _host = new();

    public AssetSettleTests()
    {
        // Keeps downloaded bundles inside the temporary folder, apart from any other cache.
        AssetCache.Folder = Path.Combine(_folder.Path, "cache");
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Note", AssetKinds.Text, File("note.txt", Encoding.UTF8.GetBytes("hello"))));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Other", AssetKinds.Text, File("other.txt", Encoding.UTF8.GetBytes("bye"))));
        // The declared size of 3 lets the size question be answered from the catalogue, without
        // reaching the address.
        AssetSystem.AddEntry(CatalogEntry.Remote("Sized", AssetKinds.Text, new RemoteBundle("https://elsewhere.invalid/sized.bytes", 3)));
        // Has no declared size and points at a local file, so a download has real bytes to copy.
        AssetSystem.AddEntry(CatalogEntry.Remote("Uncached", AssetKinds.Text, new RemoteBundle(File("uncached.bytes", [1, 2, 3]))));
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The number is how many frames after the asking one the awaiter resumes. Only the remote
    /// catalogue needs another frame, where it resumes in the task continuations.
    /// </summary>
    [Theory]
    [InlineData("start", 0, FramePhase.EndOfFrame)]
    [InlineData("built-in load", 0, FramePhase.EndOfFrame)]
    [InlineData("load of a loaded asset", 0, FramePhase.EndOfFrame)]
    [InlineData("load by location", 0, FramePhase.EndOfFrame)]
    [InlineData("load of several", 0, FramePhase.EndOfFrame)]
    [InlineData("size the catalogue gives", 0, FramePhase.EndOfFrame)]
    [InlineData("download with nothing missing", 0, FramePhase.EndOfFrame)]
    [InlineData("unknown key", 0, FramePhase.EndOfFrame)]
    [InlineData("remote catalogue", 1, FramePhase.TaskContinuations)]
    public void An_operation_goes_on_in_the_frame_and_phase_its_kind_settles_in(string kind, int framesLater, FramePhase phase)
    {
        var catalog = File("remote.json", AssetBytes.Catalog());
        // The handle of this first load is not released, so the asset is still loaded when Ask
        // requests it again.
        if (kind == "load of a loaded asset")
        {
            _host.RunUntilComplete(AssetSystem.LoadAssetAsync<TextAsset>("Note").Task, LoadFrames);
        }

        var seen = new List<(int FramesLater, FramePhase Phase)>();
        async Task Ask()
        {
            // Without this yield the operation would be asked for before the host's first step,
            // and the measured distance would start outside a frame.
            await FrameTask.Yield();
            var asked = Time.FrameCount;
            AssetOperationHandle handle = kind switch
            {
                "start" => AssetSystem.InitializeAsync(),
                "built-in load" or "load of a loaded asset" => AssetSystem.LoadAssetAsync<TextAsset>("Note"),
                "load by location" => AssetSystem.LoadAssetAsync<TextAsset>(Location("Other")),
                "load of several" => AssetSystem.LoadAssetsAsync<TextAsset>([Location("Note"), Location("Other")]),
                "size the catalogue gives" => AssetSystem.GetDownloadSizeAsync("Sized"),
                "download with nothing missing" => AssetSystem.DownloadDependenciesAsync("Note"),
                "unknown key" => AssetSystem.LoadAssetAsync<TextAsset>("Nowhere"),
                _ => AssetSystem.LoadContentCatalogAsync(catalog),
            };

            // Never inside the call: a caller that looks after asking still sees the end.
            Assert.False(handle.IsDone);
            await handle.Task;
            seen.Add((Time.FrameCount - asked, _host.Loop.Phase));
        }

        // Ask runs up to its first yield right here; the host then steps frames to carry it on.
        _host.RunUntilComplete(Ask(), LoadFrames);

        // The list form also shows that the method reached its end exactly once.
        Assert.Equal([(framesLater, phase)], seen);
    }

    [Fact]
    public void A_chain_of_ready_operations_ends_in_the_frame_it_began_and_one_asked_between_frames_in_the_next()
    {
        var seen = new List<(string Step, int Frame, FramePhase Phase)>();
        async Task Chain()
        {
            await FrameTask.Yield();
            seen.Add(("began", Time.FrameCount, _host.Loop.Phase));
            var note = AssetSystem.LoadAssetAsync<TextAsset>("Note");
            await note.Task;
            seen.Add(("first", Time.FrameCount, _host.Loop.Phase));
            // Asked for during EndOfFrame itself, this still ends in the same phase of the same
            // frame, so ready operations can be chained without losing a frame to each step.
            await AssetSystem.GetDownloadSizeAsync("Sized").Task;
            seen.Add(("second", Time.FrameCount, _host.Loop.Phase));
            var instance = await AssetSystem.LoadAssetAsync<TextAsset>("Other").Task;
            // Adding the text to the step name also proves that awaiting the task hands back the
            // loaded asset.
            seen.Add(("third " + instance!.Text, Time.FrameCount, _host.Loop.Phase));
        }

        _host.RunUntilComplete(Chain(), LoadFrames);
        // No frame is running here, so the load has to wait for the next one: the count goes from
        // before to before + 1.
        var between = AssetSystem.LoadAssetAsync<TextAsset>("Note");
        var before = Time.FrameCount;
        _host.RunUntilComplete(between.Task, LoadFrames);

        Assert.Equal(
            [("began", 1, FramePhase.TaskContinuations), ("first", 1, FramePhase.EndOfFrame), ("second", 1, FramePhase.EndOfFrame), ("third bye", 1, FramePhase.EndOfFrame)],
            seen);
        Assert.Equal(before + 1, Time.FrameCount);
    }

    [Fact]
    public void A_download_of_a_bundle_not_cached_is_still_going_when_the_frame_it_was_asked_in_ends()
    {
        var open = new List<bool>();
        async Task Ask()
        {
            await FrameTask.Yield();
            var download = AssetSystem.DownloadDependenciesAsync("Uncached");
            var load = AssetSystem.LoadAssetAsync<TextAsset>("Uncached");
            // Two end-of-frame waits give an operation that settles in that phase its chance to
            // finish before the check.
            await FrameTask.YieldEndOfFrame();
            await FrameTask.YieldEndOfFrame();
            // Records true if either one has finished, so a single false means that both are still
            // going.
            open.Add(download.IsDone || load.IsDone);
            // Lets both finish before the test disposes the host and the folder they use.
            await Task.WhenAll(download.Task, load.Task);
        }

        _host.RunUntilComplete(Ask(), LoadFrames);

        Assert.Equal([false], open);
    }

    [Fact]
    public void A_handle_that_releases_itself_is_released_before_its_awaiters_go_on()
    {
        // Starts as true, so the test fails if the continuation does not run.
        var validWhenSeen = true;
        async Task Start()
        {
            var start = AssetSystem.InitializeAsync(autoReleaseHandle: true);
            await start.Task;
            // The handle must already be invalid here, so code that awaits such a handle cannot
            // rely on it afterwards.
            validWhenSeen = start.IsValid;
        }

        _host.RunUntilComplete(Start(), LoadFrames);

        Assert.False(validWhenSeen);
    }

    /// <summary>
    /// Reads the result without stepping the host, so it can be used inside Ask without moving to
    /// another frame.
    /// </summary>
    private static AssetLocation Location(string key) => Assert.Single(AssetSystem.LoadResourceLocationsAsync(key).Result!);

    private string File(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder.Path, name);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }
}
