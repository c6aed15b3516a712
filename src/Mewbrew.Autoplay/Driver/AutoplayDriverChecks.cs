namespace Mewbrew;

/// <summary>What the routes the driver runs itself must have shown when they end (see <see cref="RouteChecks"/>).</summary>
public static class AutoplayDriverChecks
{
    public static RouteChecks Play { get; } = new RouteChecks()
        .LayersClear()
        .NotOneColour("hub", "board", "tally", "win", "back")
        .Differs("board", "hub", 5, "board.png hardly differs from hub.png")
        .Holds("board", "card-front-normal", 1, "board.png shows too little card front")
        .Holds("hub", "cafe1-floor", 5, "hub.png shows too little of the first café's floor")
        .Holds("hub", "cafe-wallpaper", 5, "hub.png shows too little of the generated walls' wallpaper")
        // The café's cast stands in the hub: each figure's body colour (its art's last shape) shows.
        .Each(["figure-barista", "figure-baker", "figure-cat"], (checks, figure) => checks.Holds("hub", figure, 0.5, "hub.png shows too little of the cast's " + figure))
        .Holds("back", "cafe1-floor", 5, "back.png shows too little of the first café's floor")
        // The cast stands again in the hub the won level returns to.
        .Holds("back", "figure-barista", 0.5, "back.png shows too little of the cast's figure-barista")
        // The play-through's sounds, played by the window's device or only recorded where the machine has none.
        .SoundsStarted("BGM_Hub", "SFX_LoadingToSolitaire", "SFX_CardMove", "SFX_CardDraw", "SFX_CoinTally", "AMB_Win", "AMB_LevelComplete", "SFX_DecorationChosen")
        // The play-through follows the first level's tutorial and shoots its first step.
        .NotOneColour("tutorial")
        .Holds("tutorial", "tutorial-dialogue-box", 1, "tutorial.png shows no tutorial line box")
        // After the tutorial's first move it idles once, and the help pointer's arrow shows over the next move.
        .Holds("pointer", "tutorial-pointer-arrow", 0.1, "pointer.png shows no help pointer")
        // The board is shot at a moment of its own, a move after the pointer's (1.1% of the pixels differ measured).
        .Differs("board", "pointer", 0.5, "board.png hardly differs from pointer.png: both shots are one moment")
        .Holds("tally", "tally-basket", 0.1, "tally.png shows too little of the tally's basket")
        // The tally's coin counter, and the win screen once settled: its earned stars, the star chest and the coin figures.
        .Holds("tally", "coin-label", 0.05, "tally.png shows no coin")
        .Holds("win", "win-star-earned", 0.3, "win.png shows too little of the earned stars")
        .Holds("win", "star-chest", 0.15, "win.png shows too little of the star chest")
        .Holds("win", "coin-label", 0.2, "win.png shows too little of the coin figures' coins")
        // The tally's coins and stars leave the basket for their counters: none stays on the emptied table, none under the win screen.
        .NotOneColour("board-cleared")
        .NeverPrints("^autoplay: " + AutoplayDriver.StillCoinLine, "a coin stayed on the table where it came instead of flying to its counter (board-cleared.png)")
        .Prints("autoplay: under the win screen: " + BoardCoinReport.NoCoin, "a coin was left on the table under the win screen (win.png)")
        // A fresh player has chapter 1's first quests active: the quest button carries its new-quest dot.
        .Holds("hub", "quest-dot", 0.02, "hub.png shows no new-quest dot on the quest button")
        // Back from the won level the cast chats: a banter bubble (its art's fill) shows; the runs pin the banter seed.
        .Holds("back", "banter-bubble", 0.3, "back.png shows no banter bubble")
        // The bubble carries its speaker's portrait in the portrait's frame.
        .Holds("back", "banter-portrait-frame", 0.15, "back.png shows no portrait in the banter bubble");

    public static RouteChecks Camera { get; } = new RouteChecks()
        .Shots("hub", "cafe-pan", "cafe-zoom")
        .Differs("cafe-pan", "hub", 5, "cafe-pan.png hardly differs from hub.png: the drag did not move the café")
        .Differs("cafe-zoom", "hub", 5, "cafe-zoom.png hardly differs from hub.png: the wheel did not zoom the café");

    /// <summary>The same route offline shows the shipped table: its loadout title must differ from the downloaded one's.</summary>
    public static RouteChecks Localization { get; } = new RouteChecks()
        .AlsoRuns("offline", AutoplayRoutes.Localization, offline: true)
        .Shots("hub", "banner", "loadout", "offline/hub", "offline/banner", "offline/loadout")
        .Differs("banner", "hub", 2, "banner.png hardly differs from hub.png: no notification banner showed")
        .Differs("loadout", "offline/loadout", 0.2, "the loadout's title looks the same online and offline: the downloaded table was not used")
        .Prints("autoplay: loadout title: Round 1", "the route did not show the back-end's changed term")
        .Prints("autoplay: loadout title: Level 1", "the offline run did not show the shipped term", pass: "offline");

    /// <summary>The share of a shot the rain's streaks cover in the back window (0.17 % measured; none once it stops).</summary>
    private const double RainShare = 0.05;

    public static RouteChecks Cutscene { get; } = new RouteChecks()
        .LayersClear()
        .Shots("cutscene", "cutscene-walk", "cutscene-transition", "dialogue", "choice", "decoration-choice", "decorated", "board")
        .NotOneColour("dialogue", "choice")
        .Holds("dialogue", "dialogue-panel", 2, "dialogue.png shows no dialogue panel")
        .Holds("choice", "dialogue-choice", 2, "choice.png shows no answer buttons")
        .Holds("cutscene", "cutscene-icons", 0.1, "cutscene.png shows no continue arrow or skip mark")
        .Differs("cutscene", "board", 5, "cutscene.png hardly differs from board.png: the cutscene screen was not shown")
        .Differs("cutscene-walk", "cutscene", 2, "cutscene-walk.png hardly differs from cutscene.png: no figure walked in the cutscene")
        // The opening camera closes in on the counter; the transition after the choice freezes the café's own picture,
        // whose wallpaper a dark card would hide.
        .Prints("autoplay: the opening camera panned ", "the opening camera neither panned nor zoomed in")
        .Prints("autoplay: transition froze the picture: Cutscene Snapshot ", "the cutscene transition took no snapshot of the café")
        .Holds("cutscene-transition", "cafe-wallpaper", 5, "cutscene-transition.png shows no café wallpaper: the transition froze a dark card")
        // It freezes the rainy café the player just saw: the rain stops under its cover, in the same step.
        .Holds("cutscene-transition", "vfx-rain-drop", RainShare, "cutscene-transition.png shows no rain: the transition froze the café after the rain had stopped")
        // The decoration choice in the café's window, the café with the picked counter, then the first level's board.
        .Holds("decoration-choice", "close-button", 0.04, "decoration-choice.png shows no choice window's close button")
        // The choice is made in the rain, which falls in the street behind the back window and stops with the choice.
        .Holds("rain", "vfx-rain-drop", RainShare, "rain.png shows no rain in the café's back window")
        .PrintsLike(@"^autoplay: rain: [1-9][0-9]* drops in the window, [1-9][0-9]* splashes on its sill, 0 splashes elsewhere;", "the rain did not fall in the back window alone: no drops there, or splashes in the room")
        .HoldsNot("decorated", "vfx-rain-drop", RainShare, "decorated.png still shows rain after the cutscene stopped it")
        .Differs("decorated", "decoration-choice", 5, "decorated.png hardly differs from decoration-choice.png: the choice did not lead on")
        // The last line is skipped as a new player skips: the first tap brings the tooltip, the second the skip's veil.
        .Shots("skip-tooltip", "skip-effect")
        .Differs("skip-tooltip", "choice", 1, "skip-tooltip.png hardly differs from choice.png: the first skip showed no tooltip")
        .Differs("skip-effect", "skip-tooltip", 5, "skip-effect.png hardly differs from skip-tooltip.png: the skip showed no effect")
        .PrintsLike("^autoplay: the first skip shows its tooltip at .*, inside the [0-9]+x[0-9]+ screen, clear of the skip button$", "the first skip's tooltip did not show inside the screen, clear of the skip button")
        .Prints("autoplay: the skip effect shows over the cutscene", "the skip showed no effect")
        .Prints("autoplay: the skip's mark: " + CastCoverReport.Clear, "skip-effect.png's fast-forward mark covers a figure of the café")
        // While the skip runs the continue button and the speech box are gone, so no continue arrow lies under the veil.
        .Prints("autoplay: under the skip's veil " + AutoplayDriver.NoContinueMarkUnderVeil, "skip-effect.png shows a continue arrow under the skip's veil")
        .NeverPrints("^autoplay: " + AutoplayDriver.SkipVeilMarkLine, "a continue arrow showed under the skip's veil while the skip ran")
        .Holds("board", "tutorial-dialogue-box", 1, "board.png shows no tutorial line box: the cutscene did not end on the first level");

    public static RouteChecks Tap { get; } = new RouteChecks()
        .Holds("cafe-tap", "cafe-counter", 1, "cafe-tap.png hardly shows the counter edge's planks");

    public static RouteChecks Wardrobe { get; } = new RouteChecks()
        .Shots("hub", "wardrobe", "wardrobe-back", "wardrobe-scrolled", "reskinned")
        // Back from the grid the list stands where it was left; reopened, the grid brings the worn skin into view.
        .PrintsLike(@"^autoplay: wardrobe: back at the list at (-?[0-9]+,-?[0-9]+), left at \1$", "the wardrobe's list did not come back where it was left")
        .Prints("autoplay: wardrobe: scrolled to rs_barista_green_apron, in view", "the wardrobe's grid did not bring the worn skin into view")
        // The close button goes away while a collection's grid (with its own back button) shows, and comes back with the list.
        .Prints("autoplay: wardrobe: over the grid the close button is OFF", "the wardrobe's close button did not leave over the grid")
        .Prints("autoplay: wardrobe: back at the list the close button is ON", "the wardrobe's close button did not come back with the list")
        // The list's preview is not left empty: at the opening the barista's worn look, then the skin just applied.
        .Shots("wardrobe-list")
        .PrintsLike("^autoplay: wardrobe: at its opening the preview shows barista_iso$", "the wardrobe's preview beside the list is empty at its opening")
        .Prints("autoplay: wardrobe: back at the list the preview shows barista_iso_green_apron", "the wardrobe's preview beside the list is empty")
        // A count reads with its separator, a glyph the font draws (a colour check cannot tell "2/2" from "2 2").
        .PrintsLike("^autoplay: wardrobe: the barista count reads \"[0-9]+/[0-9]+\", every character in the font", "the wardrobe's collection count does not read with its separator")
        // Beside the hanger the count reads as outfits owned, not as a page number.
        .PrintsLike("^autoplay: wardrobe: the barista count reads .*, beside the hanger$", "the wardrobe's collection count stands without its hanger")
        .Differs("wardrobe-back", "wardrobe", 5, "wardrobe-back.png hardly differs from wardrobe.png: the grid did not go back to the list")
        .Differs("wardrobe", "hub", 30, "wardrobe.png hardly differs from hub.png: the wardrobe was not shown")
        // The barista's teal apron (its art's last shape) is gone from the hub once the green one is worn.
        .HoldsNot("reskinned", "figure-barista", 0.3, "reskinned.png still shows the barista's teal apron")
        .Prints("autoplay: wardrobe: barista wears barista_iso_green_apron, the figure shows green_apron", "the route did not re-skin the barista")
        // Back from the wardrobe, the hub's top bar (coins, bulbs) and bottom bar are in view again (see the income route).
        .Holds("reskinned", "cafe1-walls", 10, "reskinned.png lost the hub's top and bottom bars after the wardrobe");
}
