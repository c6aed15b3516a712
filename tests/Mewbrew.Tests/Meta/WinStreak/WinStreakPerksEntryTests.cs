/*
 * Tests the banner that shows a level's perks and sends them flying to their places on the play
 * screen. SetupPerksEntry builds the tiles, PlayPerksAnimation hides the banner and flies the
 * perks, and signals mark the start and each landing; the tests step frames by hand and look at
 * positions, texts and signal times. Landing places are matched to perks by key, and a perk
 * without a match stays on its tile. Some tests use a bare parent object, others a laid-out
 * canvas, where world positions only hold after a layout pass. The last test follows the same
 * signals into the audio listener.
 */
using System.Drawing;
using Engine.Audio;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakPerksEntryTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static UISolitaireWinStreakPerksEntry Entry(params UICollectRewardGatherPoint[] places)
    {
        // Made under a bare object, which is enough where no sizes are checked. The tile delays
        // are zeroed to keep the test short, while collecting starts after 0.5 s with 0.2 s
        // between perks, which the timing check relies on.
        var entry = UISolitaireWinStreakPerksEntry.Compose(new SceneObject("Canvas").Transform);
        (entry.PerkLEStartDelayInSeconds, entry.PerkLEIntervalPerItemInSeconds, entry.PerkCollectStartDelayInSeconds, entry.PerkCollectIntervalPerItemInSeconds) = (0f, 0f, 0.5f, 0.2f);
        entry.LandingPlaces = places.ToList();
        return entry;
    }

    private static T Place<T>(string key)
        where T : UICollectRewardGatherPoint
    {
        var point = new SceneObject(key).AddComponent<T>();
        // The reward type is what a perk is matched by, so a place without this entry would never
        // receive one.
        point.uiCollectRewardGatherPointDataModels.Add(new UICollectRewardGatherPointDataModel { rewardType = key });
        return point;
    }

    [Fact]
    public void Perks_fly_in_turn_to_their_landing_places_one_interval_per_index_and_a_perk_that_lands_nowhere_keeps_its_tile()
    {
        // Places exist for the first and third perk only. PLAY_ON has none, so the second must not
        // fly.
        var wildcard = Place<UICollectInventoryPerkGatherPoint>(WinStreakPerkLandingKeys.Wildcard);
        var deck = Place<UICollectPerkGatherPoint>(WinStreakPerkLandingKeys.ExtraDeckCard);
        var entry = Entry(wildcard, deck);
        entry.SetupPerksEntry(
            [new PerkData(PerkType.ADD_INGAME_BOOSTER, "WILDCARD", 1), new PerkData(PerkType.ADD_INGAME_BOOSTER, "PLAY_ON", 2), new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 3)],
            new WinStreakAssetDataMapper());
        var collectedAt = new List<double>();
        var started = 0;
        using var onStart = WinStreakSignal.WinStreakPerksEntryStarted.Listen(() => started++);
        using var onCollect = WinStreakSignal.WinStreakPerksEntryCollected.Listen(() => collectedAt.Add(Engine.Timing.Time.UnscaledTimeAsDouble));

        // An amount of 1 hides its container, which reads as null here. This is checked before the
        // animation, which hides the tiles of the perks that fly.
        Assert.Equal([null, "x2", "x3"], entry.PerkTiles.Select(tile => tile.AmountContainer!.ActiveSelf ? tile.AmountText!.Text : null));
        _statics.Run(entry.PlayPerksAnimation);

        Assert.Equal(1, started);
        Assert.Equal(2, collectedAt.Count);
        // The perks at index 0 and 2 land 2 × 0.2 s = 0.4 s apart, with some room for frame steps.
        // The perk that doesn't fly still takes up its turn; counting only flying perks would give
        // 0.2 s.
        Assert.InRange(collectedAt[1] - collectedAt[0], 0.38, 0.45);
        // Only the perk without a landing place keeps its tile visible, although the banner as a
        // whole is switched off.
        Assert.Equal([false, true, false], entry.PerkTiles.Select(tile => tile.IsPanelVisible));
        Assert.False(entry.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_booster_button_counts_from_before_the_perk_and_shows_the_new_count_when_the_perk_lands()
    {
        var wildcard = Place<UICollectInventoryPerkGatherPoint>(WinStreakPerkLandingKeys.Wildcard);
        wildcard.InventoryText = new SceneObject("Stock").AddComponent<Engine.UI.UIText>();
        var stock = new WinStreakInventorySystem(new BookKeepingWinStreak());
        // The stock of 3 already includes the perk about to be shown. The button therefore has to
        // hold back the 1 that is still flying and show 3 - 1 = 2 until it lands.
        stock.SetPerkInGameBooster(Mewbrew.Booster.IngameBoosterType.WILDCARD, 3);
        var inventory = new InventoryBoosterSystem();
        inventory.RegisterInGameBoosterInventory(stock);
        var entry = Entry(wildcard);
        entry.InventoryBoosterSystem = inventory;
        var seen = new List<string?>();
        // Reads the text at the moment the landing signal fires. It is still 2 there, so the new
        // count appears only after the listeners have run, and a listener can't rely on seeing 3.
        using var onCollect = WinStreakSignal.WinStreakPerksEntryCollected.Listen(() => seen.Add(wildcard.InventoryText.Text));

        entry.SetupPerksEntry([new PerkData(PerkType.ADD_INGAME_BOOSTER, "WILDCARD", 1)], new WinStreakAssetDataMapper());
        // Gives the button two frames to write its text before it is read as the count from before
        // the landing.
        _statics.Host.Step(2);
        var before = wildcard.InventoryText.Text;
        _statics.Run(entry.PlayPerksAnimation);

        Assert.Equal("2", before);
        Assert.Equal(["2"], seen);
        Assert.Equal("3", wildcard.InventoryText.Text);
    }

    [Fact]
    public void A_flying_perk_is_drawn_in_the_canvas_with_its_icon_and_its_amount_only_above_one()
    {
        var entry = Entry();
        var collector = entry.WinStreakPerkCollector!;
        // Spawning is asynchronous and returns a general type, so it is run to its end on the
        // frame host and then cast. No landing place is needed, as nothing is sent flying.
        var perk = (WinStreakSolitairePerkCollect)_statics.Run(() => collector.SpawnCustomObjectToCollect(new System.Numerics.Vector3(10, 20, 0), new WinStreakSolitairePerkCollect.CreativeConfig { Amount = 2 }));

        // The perk has to hang below the flight layer to be drawn with the canvas at all.
        Assert.Same(collector.FlightLayer, perk.Transform.Parent);
        Assert.Equal((true, "x2"), (perk.AmountContainer!.ActiveSelf, perk.AmountText!.Text));
        // Setting up the same object again with an amount of 1 must hide the container that the 2
        // had shown, so a reused perk doesn't keep the old amount. A null icon is accepted.
        perk.Setup(null, 1);
        Assert.False(perk.AmountContainer.ActiveSelf);
    }

    /// <summary>The entry on the play scene's canvas at the game's window, laid out.</summary>
    private UISolitaireWinStreakPerksEntry OnCanvas(params UICollectRewardGatherPoint[] places)
    {
        // The window size is set before the canvas is made, so that the layout and the felt's
        // fractions are worked out for 540 × 960.
        Engine.Graphics.Screen.SetSize(540, 960);
        var canvas = SceneCanvas.Create("Perks Canvas", localized: false, eventSystem: false);
        var entry = UISolitaireWinStreakPerksEntry.Compose(canvas.Transform);
        (entry.PerkLEStartDelayInSeconds, entry.PerkLEIntervalPerItemInSeconds, entry.PerkCollectStartDelayInSeconds, entry.PerkCollectIntervalPerItemInSeconds) = (0f, 0f, 0.5f, 0.2f);
        entry.LandingPlaces = places.ToList();
        // The heading is given as fixed text because its width can decide the banner's width, and
        // the canvas has no localization to fill it in.
        entry.Title!.Target!.Text = "Your win streak perks";
        return entry;
    }

    /// <summary>
    /// Turns the four world corners into a box from the smallest X and Y, whatever order they come
    /// in. Top is therefore the lowest Y; the boxes compared here are all built this way, so
    /// Contains still holds.
    /// </summary>
    private static RectangleF Box(SceneObject target)
    {
        var corners = target.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        var (left, low) = (corners.Min(c => c.X), corners.Min(c => c.Y));
        return new RectangleF(left, low, corners.Max(c => c.X) - left, corners.Max(c => c.Y) - low);
    }

    private static PerkData[] Perks(int count) =>
        [.. new[] { new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 3), new PerkData(PerkType.ADD_INGAME_BOOSTER, "WILDCARD", 2), new PerkData(PerkType.ADD_INGAME_BOOSTER, "PLAY_ON", 1) }.Take(count)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_banner_is_as_wide_as_its_heading_or_its_tiles_and_holds_every_tile_inside_the_felt(int perks)
    {
        var entry = OnCanvas();
        entry.SetupPerksEntry(Perks(perks), new WinStreakAssetDataMapper());
        // No animation runs in this test, so the banner is switched on by hand; the frames after
        // it let the layout settle before anything is measured.
        entry.SceneObject.SetActive(true);
        _statics.Host.Step(2);

        var banner = Box(entry.SceneObject);
        var screen = Box(entry.Transform.Parent!.SceneObject);
        // A row of n tiles has n - 1 spaces between them, so a single tile adds no spacing.
        var row = (perks * UIWinStreakSolitairePerkLE.TileSize) + ((perks - 1) * UISolitaireWinStreakPerksEntry.TileSpacing);
        var heading = ((Engine.UI.UIText)entry.Title!.Target!).PreferredWidth;
        // World width over the rectangle's own width gives the canvas scale. Dividing by it below
        // compares the banner in the same units as the tile, spacing and padding constants, to one
        // decimal place.
        var scale = banner.Width / entry.SceneObject.GetComponent<Engine.UI.RectTransform>()!.Size.X;
        Assert.Equal(Math.Max(row, heading) + (2 * UISolitaireWinStreakPerksEntry.Padding), banner.Width / scale, 1);
        Assert.Equal(perks, entry.PerkTiles.Count);
        Assert.All(entry.PerkTiles, tile => Assert.True(banner.Contains(Box(tile.SceneObject)), tile.SceneObject.Name + " outside the banner"));
        // The felt is given as fractions of the screen, so its edges are scaled by the parent's
        // box. It is widened by half a unit below, so that rounding at an exact edge doesn't fail
        // the test.
        var felt = RectangleF.FromLTRB(
            screen.Left + (UISolitaireWinStreakPerksEntry.FeltMin.X * screen.Width), screen.Top + (UISolitaireWinStreakPerksEntry.FeltMin.Y * screen.Height),
            screen.Left + (UISolitaireWinStreakPerksEntry.FeltMax.X * screen.Width), screen.Top + (UISolitaireWinStreakPerksEntry.FeltMax.Y * screen.Height));
        felt.Inflate(0.5f, 0.5f);
        Assert.True(felt.Contains(banner), $"banner {banner} outside the felt {felt}");
    }

    [Fact]
    public void A_perk_leaves_from_its_tile_and_the_banner_is_gone_before_the_perks_land()
    {
        var wildcard = Place<UICollectInventoryPerkGatherPoint>(WinStreakPerkLandingKeys.Wildcard);
        var deck = Place<UICollectPerkGatherPoint>(WinStreakPerkLandingKeys.ExtraDeckCard);
        var entry = OnCanvas(wildcard, deck);
        // Moves the landing place into the canvas, well away from the tiles, so a perk that
        // started at its landing place instead of its tile would be noticed.
        wildcard.Transform.SetParent(entry.Transform.Parent, false);
        wildcard.Transform.LocalPosition = new System.Numerics.Vector3(200, 400, 0);
        entry.SetupPerksEntry(Perks(2), new WinStreakAssetDataMapper());
        var bannerShownAtLanding = new List<bool>();
        using var onCollect = WinStreakSignal.WinStreakPerksEntryCollected.Listen(() => bannerShownAtLanding.Add(entry.SceneObject.ActiveSelf));
        // Started without waiting, so the test can stop between frames while a perk is under way;
        // running it to the end would leave nothing to measure.
        var playing = _statics.Start(entry.PlayPerksAnimation);
        WinStreakSolitairePerkCollect? flying = null;
        System.Numerics.Vector3 tileAt = default;
        // Each frame the canvas places its rectangles as drawing it would.
        _statics.Host.RunUntil(() =>
        {
            Engine.UI.Canvas.ForceUpdateCanvases();
            // The assignment inside the condition keeps the first active perk found, so flying is
            // not null once the wait ends.
            return (flying = Flying(entry)) is not null;
        });
        tileAt = entry.PerkTiles[0].Transform.Position;
        // Three more laid-out frames before measuring: a perk that a layout pass shifted away from
        // its tile would show up here and not in its first frame.
        for (var frame = 0; frame < 3; frame++)
        {
            _statics.Host.Step(1);
            Engine.UI.Canvas.ForceUpdateCanvases();
        }

        Assert.Equal(tileAt.X, flying!.Transform.Position.X, 1);
        Assert.Equal(tileAt.Y, flying.Transform.Position.Y, 1);
        _statics.Host.RunUntilComplete(playing);
        // Both landings must find the banner already off. Two entries also prove that both perks
        // landed.
        Assert.Equal([false, false], bannerShownAtLanding);
    }

    [Theory]
    [InlineData(120f, 800f)]
    [InlineData(400f, 150f)]
    public void The_deck_landing_stays_on_the_screen_point_it_is_put_on_when_the_canvas_lays_out(float x, float y)
    {
        Engine.Graphics.Screen.SetSize(540, 960);
        var canvas = SceneCanvas.Create("Perks Canvas", localized: false, eventSystem: false);
        var landing = UICollectExtraCardPerkGatherPoint.Create(canvas.Transform);

        // The point is set before the layout pass, which could move a rectangle that is anchored
        // or scaled differently. After it the position must still be the same point, to one
        // decimal place.
        landing.PlaceAtScreenPoint(new System.Numerics.Vector2(x, y));
        Engine.UI.Canvas.ForceUpdateCanvases();

        Assert.Equal(x, landing.Transform.Position.X, 1);
        Assert.Equal(y, landing.Transform.Position.Y, 1);
    }

    /// <summary>
    /// Returns the first perk shown in the flight layer, or null while there is none, which is what
    /// lets a test poll for the moment a perk appears.
    /// </summary>
    private static WinStreakSolitairePerkCollect? Flying(UISolitaireWinStreakPerksEntry entry) =>
        entry.WinStreakPerkCollector!.FlightLayer!.SceneObject.GetComponentsInChildren<WinStreakSolitairePerkCollect>(false).FirstOrDefault(perk => perk.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// An extra deck card ignores the booster name. A free use goes by its booster, and a name that
    /// isn't known falls back to the Undo place. PLAY_ON and an unknown kind give an empty key,
    /// meaning no landing place, even when the booster beside it is known.
    /// </summary>
    [Theory]
    [InlineData(WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, "", WinStreakPerkLandingKeys.ExtraDeckCard)]
    [InlineData(WinStreakConst.PERK_FREE_NUMBER_OF_USE, "WILDCARD", WinStreakPerkLandingKeys.Wildcard)]
    [InlineData(WinStreakConst.PERK_FREE_NUMBER_OF_USE, "UNDO", WinStreakPerkLandingKeys.Undo)]
    [InlineData(WinStreakConst.PERK_FREE_NUMBER_OF_USE, "no such booster", WinStreakPerkLandingKeys.Undo)]
    [InlineData(WinStreakConst.PERK_FREE_NUMBER_OF_USE, "PLAY_ON", "")]
    [InlineData("PERK_SOMETHING_ELSE", "WILDCARD", "")]
    public void Each_perk_lands_where_its_kind_and_booster_say(string key, string booster, string landing) =>
        Assert.Equal(landing, WinStreakPerkLandingKeys.For(new PerkRewardData { Key = key, StringValue = booster }));

    [Fact]
    public void The_entry_sounds_as_it_slides_in_and_two_perks_landing_together_sound_once()
    {
        var toolkit = new RecordingAudioToolkit();
        var sfx = toolkit.AddCategory(Velmora.Audio.SFXControlManager.SFX_AUDIO_CATEGORY);
        var player = new WinStreakSFXAudioPlayer();
        // The clips are registered under the names the player asks for. Their content doesn't
        // matter, since the toolkit only records requests.
        sfx.AddClip(new AudioClip("entry", [1]), player.AudioPerksEntryStarted);
        sfx.AddClip(new AudioClip("landed", [1]), player.AudioPerksEntryCollected);
        var root = new AudioControlManager(toolkit);
        StaticContainer.ProjectContainer.Install(root);
        StaticContainer.ProjectContainer.Install(player);
        var listener = new WinStreakAudioEventListener();
        _statics.Run(async () =>
        {
            // The player is initialized before the listener that calls on it, and the listener
            // hears signals only once it is activated.
            await player.Initialize();
            await listener.Initialize();
            await listener.Activate();
        });
        // Drops whatever the setup itself requested, so the list compared at the end holds only
        // what the signals caused.
        toolkit.ClearRequests();

        WinStreakSignal.WinStreakPerksEntryStarted.Fire();
        WinStreakSignal.WinStreakPerksEntryCollected.Fire();
        // The second landing follows with no frame between, as when two perks arrive together, and
        // must not add a second sound.
        WinStreakSignal.WinStreakPerksEntryCollected.Fire();
        _statics.Run(listener.Deactivate);
        // Fired after the listener is deactivated, so it must leave no request; a listener still
        // attached would show up as a third entry.
        WinStreakSignal.WinStreakPerksEntryStarted.Fire();

        Assert.Equal(["Play:" + player.AudioPerksEntryStarted, "Play:" + player.AudioPerksEntryCollected], toolkit.Requests.Select(request => request.Operation + ":" + request.Item));
    }
}
