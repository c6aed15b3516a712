/*
 * Tests the three world-map screens without the app's state machine: the scene is built by its own
 * builder, and the tests call Init, Activate and Deactivate themselves. View records come from
 * ScriptedWorldMap, which a test fills before it activates a screen. Clicks are checked through
 * the player actions collected in _published, and the selection through the shared _bookKeeping
 * model. The services are installed before the scene loads and the screens are initialised.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Maps.WorldMap;

/// <summary>"5-WorldMap" as its builder composes it, over a world-map system that answers scripted view records.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WorldMapScreensTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ScriptedWorldMap _system = new();
    private readonly BookKeepingWorldMapData _bookKeeping = new();
    /// <summary>
    /// Holds the published actions in order with their payloads, so comparing the whole list also
    /// catches a missing or doubled click handler.
    /// </summary>
    private readonly List<(PlayerAction Action, object? Payload)> _published = new();
    private readonly UIWorldMap _map;
    private readonly UIWorldMapDetail _detail;
    private readonly UIWorldMapLocked _locked;

    public WorldMapScreensTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(new PlayerDataModel()));
        container.Install<WorldMapSystem>(_system);
        container.Install(_bookKeeping);
        container.Install<MewbrewDataUpdateManager>(new DownloadingUpdates());
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => _published.Add((action, payload)));
        SceneBuilderRegistry.Register(new WorldMapSceneBuilder());
        // Loaded directly through SceneManager, so the constructor runs Init on each screen below
        // and leaves Activate to the tests.
        _statics.Run(async () => await SceneManager.LoadSceneAsync(SceneNames.WORLD_MAP));
        _map = FrameworkSceneSet.FindInScene<UIWorldMap>(SceneNames.WORLD_MAP);
        _detail = FrameworkSceneSet.FindInScene<UIWorldMapDetail>(SceneNames.WORLD_MAP);
        _locked = FrameworkSceneSet.FindInScene<UIWorldMapLocked>(SceneNames.WORLD_MAP);
        _statics.Run(_map.Init);
        _statics.Run(_detail.Init);
        _statics.Run(_locked.Init);
        _statics.Host.Step();
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Single throws when no tile or more than one has the id, so a wrong id fails here and not in
    /// a later assert.
    /// </summary>
    private UIWorldMapElement Tile(string id) => _map.worldMapGameObject!.cafeList.Single(tile => tile.LocationID == id);

    /// <summary>
    /// Builds a record for an unlocked, inactive cafe with no quest, and a test names just what
    /// differs. The name and description borrow the terms of generic buttons, so they can be
    /// translated and compared, and the icon name comes from the id: "cafe2" gives "cafe2-icon".
    /// </summary>
    private static WorldMapCafeViewData View(string id, bool unlocked = true, bool active = false, bool quest = false, int questsLeft = 0, bool nextChapter = false) =>
        new(unlocked, active, quest, HasPendingNewNotification: false, questsLeft,
            new CafeDatabaseData { LocationID = id, LocationNameID = "@ui/@generic/button/ok", LocationDescriptionID = "@ui/@generic/button/retry", LocationIconName = id + "-icon" },
            nextChapter);

    [Fact]
    public void A_locked_cafe_shows_the_locked_name_and_look_and_its_detail_the_unknown_texts_the_quests_left_and_no_enter_button()
    {
        _system.Views["cafe1"] = View("cafe1", active: true);
        _system.Views["cafe2"] = View("cafe2", unlocked: false, questsLeft: 4);
        _map.Activate();

        var tile = Tile("cafe2");
        Assert.True(tile.IsLocked);
        Assert.Equal(Translations.Translate(UIWorldMapElement.LockedNameTerm), tile.CafeNameText!.Text);
        // The toggle holds two sets of objects: a locked tile hides the first active one and shows
        // the first inactive one.
        Assert.False(tile.toggleState.activeGameObjects[0]!.ActiveSelf);
        Assert.True(tile.toggleState.inactiveGameObjects[0]!.ActiveSelf);
        Assert.False(Tile("cafe1").IsLocked);
        Assert.True(Tile("cafe1").PositionMarker!.ActiveSelf);
        Assert.Equal("cafe2-icon", tile.Icon!.Sprite!.Name);

        _bookKeeping.selectedCafeIDForDetailView.Value = "cafe2";
        _detail.Activate();

        var unknown = Translations.Translate(WorldMapSceneBuilder.UnknownTerm);
        Assert.Equal(unknown, _detail.TitleText!.Text);
        Assert.Equal(unknown, _detail.ContentText!.Text);
        Assert.Equal(string.Format(Translations.Translate(WorldMapSceneBuilder.LockedTerm), 4), _detail.LockedText!.Text);
        // The equality above would also pass if the term had no placeholder, so this checks that
        // the number 4 really appears in the text.
        Assert.Contains("4", _detail.LockedText.Text);
        Assert.False(_detail.EnterButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_detail_enters_the_selected_cafe_and_its_buttons_outlive_a_deactivation()
    {
        _system.Views["cafe1"] = View("cafe1", active: true, quest: true);
        _bookKeeping.selectedCafeIDForDetailView.Value = "cafe1";
        _detail.Activate();
        // Going off and on again must neither lose the button handlers nor attach them twice; the
        // list at the end expects exactly one action for each click.
        _detail.Deactivate();
        _detail.Activate();

        Assert.Equal(Translations.Translate("@ui/@generic/button/ok"), _detail.TitleText!.Text);
        Assert.True(_detail.EnterButton!.SceneObject.ActiveSelf);
        Assert.True(_detail.NotificationObject!.ActiveSelf);
        Assert.True(_detail.ToggleActiveCafeObject.activeGameObjects[0]!.ActiveSelf);
        _detail.EnterButton.OnClick.Invoke();
        _detail.BackButton!.OnClick.Invoke();

        Assert.Equal([(PlayerAction.CHANGE_CAFE, (object?)"cafe1"), (PlayerAction.CLOSE_THIS_WINDOW, null)], _published);
    }

    [Fact]
    public void The_next_chapters_cafe_offers_its_download_without_an_active_quest_shows_the_badge_with_one_and_closing_hides_every_offer()
    {
        // Both cafes belong to the next chapter and differ just in the quest: cafe1 has one and
        // shows the badge, while cafe2 has none and shows the download indicator.
        _system.Views["cafe1"] = View("cafe1", quest: true, nextChapter: true);
        _system.Views["cafe2"] = View("cafe2", nextChapter: true);
        _map.Activate();

        Assert.True(Tile("cafe1").Notification!.ActiveSelf);
        Assert.False(Tile("cafe1").DownloadUpdateIndicator!.IsActive);
        Assert.False(Tile("cafe2").Notification!.ActiveSelf);
        Assert.True(Tile("cafe2").DownloadUpdateIndicator!.IsActive);

        _map.Deactivate();

        Assert.All(_map.worldMapGameObject!.cafeList, tile => Assert.False(tile.DownloadUpdateIndicator!.IsActive));
    }

    [Theory]
    [InlineData("cafe2", true)]
    [InlineData("nowhere", false)]
    public void A_tap_selects_its_tile_or_clears_the_selection_for_an_unknown_id_and_always_asks_to_view_the_cafe(string id, bool found)
    {
        _map.Activate();
        _statics.Host.Step();
        // Starts from another selected tile, so that both results are a visible change: cafe1 to
        // cafe2, or cafe1 to null.
        _bookKeeping.selectedElement.Value = Tile("cafe1");

        if (found)
        {
            Tile(id).button!.OnClick.Invoke();
        }
        else
        {
            // No tile carries the unknown id, and Tile would throw for it, so the handler a tap
            // leads to is called directly.
            _map.OnElementClicked(id);
        }

        Assert.Equal(found ? Tile(id) : null, _bookKeeping.selectedElement.Value);
        // The request to view carries the id as given, even for "nowhere", which matched no tile.
        Assert.Equal([(PlayerAction.VIEW_CAFE, (object?)id)], _published);
    }

    [Fact]
    public void Every_back_button_closes_its_window_and_the_locked_notice_lets_go_of_it_when_closed()
    {
        _map.Activate();
        _map.BackButton!.OnClick.Invoke();
        _locked.Activate();
        _locked.BackButton!.OnClick.Invoke();
        _locked.Deactivate();
        // This third click comes after Deactivate and must publish nothing, so three clicks leave
        // two actions in the list.
        _locked.BackButton.OnClick.Invoke();

        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW, PlayerAction.CLOSE_THIS_WINDOW], _published.Select(entry => entry.Action));
    }

    /// <summary>A chapter download in progress, so an offered indicator stays shown.</summary>
    private sealed class DownloadingUpdates : MewbrewDataUpdateManager
    {
        public override Velmora.Database.DataUpdateDownloadStatus GetDownloadStatus() => Velmora.Database.DataUpdateDownloadStatus.DOWNLOADING;
    }

    /// <summary>
    /// Replaces the lookups of the real system with the Views dictionary, so the screens show
    /// exactly what a test has put there.
    /// </summary>
    private sealed class ScriptedWorldMap : WorldMapSystem
    {
        public Dictionary<string, WorldMapCafeViewData> Views { get; } = new();

        /// <summary>
        /// An id without a script gets a locked record, so tiles a test does not mention appear
        /// locked. A null id is looked up as an empty string.
        /// </summary>
        public override WorldMapCafeViewData GetCafeViewData(string? cafeId) =>
            Views.TryGetValue(cafeId ?? string.Empty, out var view) ? view : View(cafeId ?? string.Empty, unlocked: false);

        /// <summary>
        /// Returns a finished task, so the icon needs no loading. The sprite is a 1 by 1 piece of
        /// the white texture and carries the asked name, which lets a test tell which icon a tile
        /// requested.
        /// </summary>
        protected override Task<Sprite?> GetCafeIconAsync(string? iconName) =>
            Task.FromResult<Sprite?>(new Sprite(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), System.Numerics.Vector2.Zero) { Name = iconName ?? string.Empty });
    }
}
