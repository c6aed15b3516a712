/*
 * Plays the duplicate-card window from activation to its finished state on a test host whose time
 * moves only when stepped. The constructor installs the album context, then the test seeds the
 * duplicate list in the bed's bookkeeping, composes the window on a bare scene object, runs Init
 * and activates it. Time then advances in pieces, so each group of assertions relies on the steps
 * before it: the trail flies, the row pops, the done flag is raised.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumDuplicateRevealScreenTests : IDisposable
{
    private readonly WidgetBed _bed = new();

    public AlbumDuplicateRevealScreenTests() => _bed.Container.Install(new ActiveAlbumContext());

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_composed_window_lists_the_copies_side_by_side_with_the_coins_each_became_and_reports_done_only_after_trail_and_pop()
    {
        var card = new AlbumCard { CardPosition = 3, AssetKey = "card3", ConvertedDuplicateConversion = [Item("INT_COIN", 30)] };
        var sticker = new AlbumCard { CardPosition = 4, AssetKey = "card4" };
        // The same card object is listed twice, so both entries must show its 30 coins; the
        // sticker sets no conversion and covers the case of 0 coins with an empty label.
        _bed.BookKeeping.UIAlbum_SortedDuplicateCards = [new(false, card), new(false, card), new(false, sticker)];
        var root = new SceneObject("Duplicates");
        root.AddComponent<RectTransform>();
        UIAlbumDuplicateReveal.Compose(root);
        root.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1280f, 720f);
        var screen = root.GetComponent<UIAlbumDuplicateReveal>()!;
        _bed.Statics.Run(screen.Init);

        screen.Activate();
        _bed.Step(2);
        var trail = screen._trailParticleContainer!;
        var row = screen._rewardLEPool.container!;
        var start = trail.Transform.Position;
        Assert.True(trail.SceneObject.ActiveSelf);
        Assert.False(row.SceneObject.ActiveSelf);

        _bed.StepSeconds(0.4);
        var halfway = trail.Transform.Position;
        Assert.True(Vector3.Distance(start, halfway) > 1f && Vector3.Distance(halfway, row.Position) > 1f, $"the sparkle is between the widget and the row {start} {halfway} {row.Position}");
        Assert.False(_bed.BookKeeping.UIAlbum_DuplicateRevealAnimationStatus.Value);

        // About 0.9 seconds in, the trail has landed and the row is still growing, so its scale
        // lies strictly between 0 and 1 and done is not yet reported.
        _bed.StepSeconds(0.5);
        Assert.False(trail.SceneObject.ActiveSelf);
        Assert.True(row.SceneObject.ActiveSelf);
        Assert.InRange(row.LocalScale.X, 0.01f, 0.99f);
        Assert.False(_bed.BookKeeping.UIAlbum_DuplicateRevealAnimationStatus.Value);

        _bed.StepSeconds(0.5);
        Assert.Equal(Vector3.One, row.LocalScale);
        Assert.True(_bed.BookKeeping.UIAlbum_DuplicateRevealAnimationStatus.Value);

        var listed = screen.ListedElements;
        Assert.Equal(["card3", "card3", "card4"], listed.Select(element => element.ElementData!.AssetKey));
        Assert.Equal([30L, 30L, 0L], listed.Select(element => element.ElementData!.ConvertedCoins));
        Assert.Equal(["+30", "+30", string.Empty], listed.Select(element => element._coinsText!.Text));
        var lefts = listed.Select(element => element.SceneObject.GetComponent<RectTransform>()!.AnchorMin.X).ToList();
        // Sorted order alone would accept elements stacked at one position; the distinct count of
        // 3 rules that out.
        Assert.Equal(lefts.Order(), lefts);
        Assert.Equal(3, lefts.Distinct().Count());
    }
}
