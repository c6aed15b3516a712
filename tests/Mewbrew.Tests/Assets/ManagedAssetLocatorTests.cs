/*
 * Checks how a locator caches sprites and counts the claims on them, using two catalog sprites
 * that the constructor registers before InitAsync runs. Requests add claims under a key of the
 * form A[B], and releases take them away. The tests compare the locator's own counts with
 * AssetSystem.LoadedCount to show when the underlying load is given back.
 */
using Engine.Assets;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class ManagedAssetLocatorTests : IDisposable
{
    private readonly AssetTestBed _bed = new();
    private readonly ManagedAssetLocator<Sprite> _locator = new();

    public ManagedAssetLocatorTests()
    {
        // A is registered with a sub-sprite B and is reached as A[B]; C names none, and its single
        // sub-sprite is counted under C[C].
        _bed.Sprite("A", ["Icons", "LocalAsset"], "B");
        _bed.Sprite("C", ["Icons"]);
        _locator.SetLabel("Icons");
        _bed.Run(_locator.InitAsync);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Claims_are_counted_and_the_last_release_gives_the_load_back()
    {
        var first = _bed.Run(() => _locator.GetSubAsset("A", "B"));
        var second = _bed.Run(() => _locator.GetAssetAsync("A[B]"));
        Assert.Same(first, second);
        Assert.Equal(2, _locator.ClaimsOf("A[B]"));

        // Both spellings reach the same entry: claims go 2, 1, 0 whether released by the pair or
        // by the combined key.
        _locator.ReleaseSubAsset("A", "B");
        Assert.Equal((1, 1), (_locator.ClaimsOf("A[B]"), AssetSystem.LoadedCount));
        _locator.ReleaseAsset("A[B]");
        Assert.Equal((0, 0), (_locator.CachedCount, AssetSystem.LoadedCount));
        // One release too many is ignored: the count stays at 0 and, as checked at the end, no
        // error is logged.
        _locator.ReleaseAsset("A[B]");
        Assert.Equal(0, AssetSystem.LoadedCount);

        Assert.NotNull(_bed.Run(() => _locator.GetSingleSubAsset("C")));
        Assert.Equal(1, _locator.ClaimsOf("C[C]"));
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void An_unknown_id_answers_nothing_minus_one_and_false_and_logs_nothing()
    {
        Assert.Null(_bed.Run(() => _locator.GetAssetAsync("Missing")));
        // Minus one means an unknown id, while 0 means a known one with nothing to fetch, as for C
        // below. An unknown partition gives 0 as well.
        Assert.Equal(-1, _bed.Run(() => _locator.GetAssetDownloadSize("Missing")));
        Assert.False(_bed.Run(() => _locator.DownloadAsset("Missing")));
        Assert.Equal(0, _bed.Run(() => _locator.GetAllDownloadSize("NoSuchPartition")));
        Assert.Equal(0, _locator.CachedCount);
        Assert.Empty(_bed.Errors);

        Assert.Equal(0, _bed.Run(() => _locator.GetAssetDownloadSize("C")));
        Assert.True(_bed.Run(() => _locator.DownloadAsset("C")));
    }

    [Fact]
    public void Dispose_releases_each_load_once_and_the_locator_loads_afresh_afterwards()
    {
        for (var i = 0; i < 3; i++)
        {
            _bed.Run(() => _locator.GetSingleSubAsset("C"));
        }

        // Three claims sit on one entry, and Dispose drops it without waiting for matching
        // releases.
        _locator.Dispose();
        Assert.Equal((0, 0), (_locator.CachedCount, AssetSystem.LoadedCount));

        // No new InitAsync is needed after Dispose, and the count restarts at 1 instead of going
        // on to 4.
        _bed.Run(() => _locator.GetSingleSubAsset("C"));
        Assert.Equal((1, 1), (_locator.ClaimsOf("C[C]"), AssetSystem.LoadedCount));
    }

    [Fact]
    public void Overlapping_first_loads_share_one_entry_whose_count_matches_the_callers()
    {
        // Both requests are started before either is awaited, so the second can arrive while the
        // first load is still under way.
        var first = _bed.Statics.Start(() => _locator.GetAssetAsync("A[B]"));
        var second = _bed.Statics.Start(() => _locator.GetAssetAsync("A[B]"));
        var both = _bed.Run(() => Task.WhenAll(first, second));

        Assert.Same(both[0], both[1]);
        Assert.Equal((1, 2, 1), (_locator.CachedCount, _locator.ClaimsOf("A[B]"), AssetSystem.LoadedCount));
        _locator.ReleaseAsset("A[B]");
        _locator.ReleaseAsset("A[B]");
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void A_request_before_InitAsync_fails()
    {
        var fresh = new ManagedAssetLocator<Sprite>();
        Assert.Throws<InvalidOperationException>(() => _bed.Run(() => fresh.GetAssetAsync("C")));
    }
}
