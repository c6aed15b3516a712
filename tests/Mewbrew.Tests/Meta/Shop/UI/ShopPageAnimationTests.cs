/*
 * Checks the timing of a page's tiles and the switch from one shop page to the next. Stub tiles
 * note when they are started, in milliseconds of game time, and the page's end is noted after its
 * animation has been awaited. The second test sends a UI action to a screen with two pages and
 * reads the completion signal and the pages' visibility.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Shop.UI;

/// <summary>A page's tiles coming in one after another on the game clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopPageAnimationTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// With 0.1 s between tiles the last starts at 200, runs 300 and is followed by one more
    /// interval of 100, which makes 600. With no interval the tiles start together and the page
    /// ends with them at 300.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 0, 100, 200 }, 600)]
    [InlineData(0f, new[] { 0, 0, 0 }, 300)]
    public void Tiles_start_the_interval_apart_and_the_page_ends_after_the_last_tile_and_one_more_interval(float interval, int[] starts, int done)
    {
        var begun = Engine.Timing.Time.ScaledTimeAsDouble;
        // Milliseconds of scaled game time since the test began, so the figures don't depend on
        // how fast the machine runs.
        int Now() => (int)Math.Round((Engine.Timing.Time.ScaledTimeAsDouble - begun) * 1000);
        var tiles = starts.Select(_ => new Tile(Now)).ToArray();
        var page = new SceneObject("Page").AddComponent<FirstPageView>();
        page.ItemAnimatables = tiles;

        // Stays -1 if the animation never finishes, which falls outside the expected range.
        var finished = -1;
        _statics.Run(async () =>
        {
            await page.AnimateAnimatables(true, interval, false);
            finished = Now();
        });

        // The clock moves a frame at a time, so each moment is met within a frame.
        Assert.All(starts.Zip(tiles), pair => Assert.InRange(pair.Second.StartedAt, pair.First, pair.First + 34));
        Assert.InRange(finished, done, done + 50);
    }

    [Fact]
    public void Asking_for_the_next_page_hides_page_zero_shows_page_one_and_then_says_page_one_is_done()
    {
        var screen = new SceneObject("Shop").AddComponent<UISceneIAPShop>();
        var first = new SceneObject("Page 0").AddComponent<FirstPageView>();
        var second = new SceneObject("Page 1").AddComponent<SecondPageView>();
        // Hidden at first, so that finding it active later proves the action showed it.
        second.SceneObject.SetActive(false);
        screen._pageViews.AddRange([first, second]);
        var done = new List<int>();
        using var listening = UISignal.IAPShopPageAnimationCompleteSignal.Listen(model => done.Add(model.PageIndex));

        _statics.Run(() => screen.ListenToUIAction(UIAction.UI_IAP_NEXT_PAGE, 1));

        Assert.Equal([1], done);
        Assert.Equal((false, true), (first.SceneObject.ActiveSelf, second.SceneObject.ActiveSelf));
    }

    /// <summary>A tile whose animation lasts 300 ms of game time.</summary>
    private sealed class Tile(Func<int> now) : IAnimatable
    {
        /// <summary>
        /// A tile that is never started keeps -1 and fails the range check.
        /// </summary>
        public int StartedAt { get; private set; } = -1;

        public async Task Animate(bool on, bool isAnimating)
        {
            StartedAt = now();
            await Engine.Tasks.FrameTask.Delay(300);
        }
    }
}
