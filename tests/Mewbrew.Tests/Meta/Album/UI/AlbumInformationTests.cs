/*
 * Exercises the album information window: paging and its arrows, the page it opens on, the star
 * rows, where closing leads and the loading of the grand prize banner. A helper composes, sizes,
 * initialises and activates the screen, and the tests then drive it through its page calls or its
 * scroller. The host's time must be stepped before a scroll shows its result. Statics are torn
 * down after each test, and the test that starts the event manager disposes it itself.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumInformationTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    // Opened as the café opens it: the arrows follow the scroller from the activation on.
    private UISceneAlbumInformation Screen()
    {
        var root = new SceneObject("info");
        UISceneAlbumInformation.Compose(root);
        // The root gets its size before Init and Activate, so the scroller has a real width to lay
        // its pages across.
        root.GetComponent<Engine.UI.RectTransform>()!.SizeDelta = new System.Numerics.Vector2(1000f, 800f);
        var screen = root.GetComponent<UISceneAlbumInformation>()!;
        _statics.Run(screen.Init);
        screen.Activate();
        return screen;
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(7, true, false)]
    public void A_page_shows_the_arrows_that_lead_on_from_it(int page, bool previous, bool next)
    {
        var screen = Screen();
        // Starts at -1, which is no page index, so an event that never fires cannot pass for page
        // 0.
        var changed = -1;
        screen.PageChanged += index => changed = index;

        screen.SetPage(page);

        // The window has three pages, so a request for page 7 is limited to index 2, and both the
        // event and the scroller report 2 rather than 7.
        Assert.Equal(Math.Min(page, 2), changed);
        Assert.Equal((previous, next), (screen.PrevButtonObject!.SceneObject.ActiveSelf, screen.NextButtonObject!.SceneObject.ActiveSelf));
        Assert.Equal((3, Math.Min(page, 2)), (screen.PageCount, screen.HorizontalScrollSnap!.CurrentPage));
    }

    [Fact]
    public void The_arrows_turn_the_pages_in_the_scroller_and_its_report_moves_the_arrows()
    {
        var screen = Screen();
        screen.SetPage(UISceneAlbumInformation.DEFAULT_PAGE_INDEX);

        // Turns the scroller directly instead of calling SetPage, so the screen's own page and
        // arrows can be right only if it follows the scroller's report.
        screen.HorizontalScrollSnap!.NextScreen();
        screen.HorizontalScrollSnap.NextScreen();
        // The strip moves over time; a second is stepped before its position is read.
        _statics.Host.StepSeconds(1);

        Assert.Equal((2, 2), (screen.CurrentPage, screen.HorizontalScrollSnap.CurrentPage));
        Assert.Equal((true, false), (screen.PrevButtonObject!.SceneObject.ActiveSelf, screen.NextButtonObject!.SceneObject.ActiveSelf));
        var strip = screen.ScrollView!.Content!;
        Assert.True(strip.AnchoredPosition.X < -1f, "the strip did not move to show a later page");
    }

    [Fact]
    public void The_banner_opens_the_grand_prize_page_once_and_the_next_opening_is_on_the_first_page()
    {
        var book = new BookKeepingUIData { UIAlbum_IsTapGrandPrizebanner = true };

        // The calls run left to right and share one book: the first uses up the banner flag and
        // answers 2, the second finds it cleared and answers 0.
        Assert.Equal([2, 0], new[] { UISceneAlbumInformation.OpeningPage(book), UISceneAlbumInformation.OpeningPage(book) });
        Assert.Equal(UISceneAlbumInformation.DEFAULT_PAGE_INDEX, UISceneAlbumInformation.OpeningPage(null));
    }

    [Fact]
    public void A_tier_row_shows_its_guaranteed_rarity_in_stars_and_an_empty_tier_none()
    {
        var screen = Screen();
        var config = new AlbumServerConfigData
        {
            AlbumBoxContentInfos =
            [
                new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_1_box, ContentInfo = [] },
                new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_2_box, ContentInfo = [1, 4, 2] },
                new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_3_box, ContentInfo = [9] },
            ],
        };

        screen.Fill(config, null, null);

        // An empty tier lights 0 stars, the contents 1, 4 and 2 light 4, the highest of them, and
        // rarity 9 is limited to 5 stars.
        Assert.Equal([0, 4, 5], screen.StarRows.Take(3).Select(row => row.Stars.Count(star => star.SceneObject.ActiveSelf)));
        // The limit is not silent: the rarity above the star count leaves exactly one log entry
        // that names it.
        Assert.Single(_statics.Logged.Entries, entry => entry.Message.Contains("guarantees rarity 9", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.0, AppAction.GOTO_CAFE_INITIAL_STATE)]
    [InlineData(5.0, AppAction.GOTO_PREVIOUS_STATE)]
    public void Closing_after_the_album_ran_out_lands_in_the_cafe(double left, AppAction expected)
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        var published = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));
        try
        {
            // The remaining time is supplied as a function, so the case sets it without a running
            // album: 0 leads to the café, 5 back to the previous state.
            var state = new CafeAlbumInformationState { TimeLeft = () => left };
            _statics.Run(() => state.HandleTutorialPlayerAction(PlayerAction.CLOSE_THIS_WINDOW, null));

            Assert.Equal([expected], published);
        }
        finally
        {
            AppEventsManager.Dispose();
        }
    }

    [Theory]
    [InlineData("album_ui_general", true)]
    [InlineData("../album_ui_general", false)]
    public void The_grand_prize_page_loads_its_banner_out_of_the_general_bundle_and_gives_it_back_on_closing(string assetKey, bool loaded)
    {
        var database = new Mewbrew.Tests.Meta.Album.Content.AlbumSpriteDatabaseStandIn();
        Velmora.StaticContainer.ProjectContainer.Install<Mewbrew.Database.AlbumAddressableDatabase>(database);
        var facade = Velmora.StaticContainer.ProjectContainer.Install(new Mewbrew.Database.AlbumDatabaseFacade()).Value;
        _statics.Run(facade.Initialize);
        var screen = Screen();

        _statics.Run(() => screen.SetPageData(new AlbumServerConfigData { GeneralUIAssetKey = assetKey }));
        screen.Deactivate();

        Assert.Equal(loaded, ReferenceEquals(database.Sprite, screen.GrandPrize!.BannerImage!.Sprite));
        // A usable key gives one get on opening and one matching release on closing. The key with
        // a parent-folder step is refused before the database is reached, so there is neither a
        // get nor a release.
        Assert.Equal(loaded ? ["get album_ui_general[ui_album_img_announcement_banner]", "release album_ui_general[ui_album_img_announcement_banner]"] : [], database.Calls);
    }
}
