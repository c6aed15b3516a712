/*
 * Builds a scene with a camera, an installer for a scripted game and the Solitaire view, then
 * checks binding order, layout and fly-outs in it. `BuildScene` prepares the containers, the scene
 * and the camera; tests that need a live view then initialise the context, activate its runner and
 * start the game, in that order. `DealInWindow` bundles those steps for a given window size and
 * waits for the start sequence to finish. Layout checks project world positions through the
 * gameplay camera into viewport coordinates, where 0 to 1 spans the window.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using static Mewbrew.Tests.Fixtures.DeckFanFixture;
using Velmora.ComponentID;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Views.Installer;

/// <summary>The view installer in a scene context of its own, after an installer that binds a game: the bindings come
/// in their order, and a level deals, plays and resizes in the bound view.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireViewInstallerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new(new Engine.Loop.HeadlessHostOptions { FrameStep = 0.02 });
    private readonly List<IDisposable?> _subscriptions = new();
    /// <summary>
    /// Log of scene events. The start-sequence listeners add "finished" here, and the frame loop
    /// polls for that word.
    /// </summary>
    private readonly List<string> _scene = new();

    public void Dispose()
    {
        // Listeners go before the statics, so that none is left attached to a signal when the
        // engine is torn down.
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _statics.Dispose();
    }

    [Fact]
    public void The_view_binds_in_order_and_a_level_deals_and_plays_in_it()
    {
        using var game = new ScriptedGame(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8, Diamond + 1).Build(), 1);
        var (context, installer) = BuildScene(game);
        // Attached before the game starts, so the signal can't be missed.
        _subscriptions.Add(SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(() => _scene.Add("finished")));

        _statics.Run(async () =>
        {
            await context.InitSceneContext();
            await context.ActivateRunner();
        });

        // Taken before the game starts, so the list holds what the installers bound and nothing
        // the deal might add.
        var keys = StaticContainer.SceneContainer!.Container.Keys.ToList();
        string[] order =
        [
            Key<SolitaireBackgroundViewManager>(), Key<SolitaireResolutionResolver>(), Key<BoardView>(), Key<DeckView>(), Key<CardViewAnimationManager>(),
            Key<SolitaireInteractionInput>(), Key<ActiveCardView>(), Key<CardViewSignalBridge>(), Key<SolitaireViewSignalResponse>(),
            Key<CardViewBookkeepingData>(), Key<CardViewMutator>(), Key<CardTypeToCardGameObjectMapper>(), Key<CardViewFactory>(), Key<SolitaireHelpPointer>(),
            Key<CardGameObjectFactory>(), Key<CurrencyViewAnimationManager>(), Key<StarViewAnimationManager>(), Key<PadlockObjectFactory>(),
            Key<SolitairePadlockRenderSystem>(),
        ];
        // Filtering keeps the container's own order and drops keys that aren't listed. Other
        // bindings may therefore stand in between, but a missing key or two swapped ones break the
        // equality.
        Assert.Equal(order, keys.Where(order.Contains));
        Assert.True(installer.SolitaireView!.ActiveSelf);

        _statics.Run(() =>
        {
            game.Start();
            return Task.CompletedTask;
        });
        // The start sequence plays over many frames after `Start` has returned, so the host is
        // stepped until the signal has been logged.
        _statics.Host.RunUntil(() => _scene.Contains("finished"), 3000);

        var bookkeeping = DIResolver.GetObject<CardViewBookkeepingData>()!;
        Assert.Equal(2, bookkeeping.BoardCards.Count);
        // Three cards were given for the deck; one of them is turned up as the active card, which
        // leaves two.
        Assert.Equal(2, bookkeeping.DeckCards.Count);
        Assert.Single(bookkeeping.ActiveCards);
        Assert.True(DIResolver.GetObject<BookKeepingSolitaireData>()!.isInputEnabled.Value);

        _statics.Run(() =>
        {
            game.Take(1);
            return Task.CompletedTask;
        });
        // Taking card 1 has to move it: it's looked up by its ID among the active cards and must
        // no longer be a key of the board.
        Assert.Contains(bookkeeping.ActiveCards, card => card.ID == 1);
        Assert.False(bookkeeping.BoardCards.ContainsKey(1));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 960)]
    [InlineData(1080, 2340)]
    [InlineData(768, 1024)]
    [InlineData(1000, 800)]
    public void The_deck_fan_and_the_active_card_lie_inside_the_window(int width, int height)
    {
        // More deck cards than the fan has steps, so the fan is at its widest.
        var deck = Enumerable.Range(0, 26).Select(i => Clover + (i % 13)).ToArray();
        // 26 cards that run through thirteen consecutive values twice. One becomes the active
        // card, hence the 25 expected in the deck below.
        using var game = new ScriptedGame(Row([Diamond + 4], deck).Build(), 1);
        var camera = DealInWindow(game, width, height);
        var bookkeeping = DIResolver.GetObject<CardViewBookkeepingData>()!;
        Assert.Equal(25, bookkeeping.DeckCards.Count);
        foreach (var card in bookkeeping.DeckCards.Concat(bookkeeping.ActiveCards))
        {
            // Renderers that are switched off still have bounds but put nothing on the screen, so
            // only the active and enabled ones count. The check for an empty list keeps a card
            // without any from passing unnoticed.
            var drawn = card.SceneObject.GetComponentsInChildren<Renderer>().Where(renderer => renderer.IsActiveAndEnabled).ToList();
            Assert.NotEmpty(drawn);
            foreach (var bounds in drawn.Select(renderer => renderer.Bounds))
            {
                var low = camera.WorldToViewportPoint(bounds.Min);
                var high = camera.WorldToViewportPoint(bounds.Max);
                // The lower corner is tested against 0 and the upper one against 1 on both axes,
                // so a card that sticks out on one side by any amount fails, and the message gives
                // its span.
                Assert.True(low.X >= 0f && high.X <= 1f && low.Y >= 0f && high.Y <= 1f,
                    $"{card.SceneObject.Name} spans x {low.X:0.000}..{high.X:0.000}, y {low.Y:0.000}..{high.Y:0.000} of a {width} x {height} window");
            }
        }

        // The fan and the active card do not overlap.
        var fanRight = bookkeeping.DeckCards.SelectMany(card => card.SceneObject.GetComponentsInChildren<Renderer>()).Max(renderer => renderer.Bounds.Max.X);
        var activeLeft = bookkeeping.ActiveCards.SelectMany(card => card.SceneObject.GetComponentsInChildren<Renderer>()).Min(renderer => renderer.Bounds.Min.X);
        // Compares the rightmost deck edge with the leftmost active edge in world units. The
        // comparison is strict, so cards that merely touch fail as well.
        Assert.True(fanRight < activeLeft, $"the deck reaches x {fanRight:0.00}, the active card starts at {activeLeft:0.00}");
    }

    /// <summary>540 wide at its default height and stretched taller, and other windows narrower than the field-of-view
    /// table covers.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1280)]
    [InlineData(420, 1000)]
    [InlineData(1080, 2520)]
    public void The_longest_shipped_deck_fans_in_its_steps_from_its_leftmost_to_its_rightmost_card_inside_the_window(int width, int height)
    {
        var level = LongestShippedDeck();
        // A seed from the level's own easy-win list, so the deal is the same on every run.
        using var game = new ScriptedGame(level, level.seedBucketData.easyWinSeeds![0]);
        var camera = DealInWindow(game, width, height);
        var layout = DIResolver.GetObject<CardViewAnimationManager>()!;
        var deck = DIResolver.GetObject<CardViewBookkeepingData>()!.DeckCards;
        // A precondition of the test: with fewer cards the cap in the loop below would never come
        // into play and the fan would not be at its widest.
        Assert.True(deck.Count > layout.maxPositionDeckCard, $"{deck.Count} deck cards: the fan is at its widest");
        for (var i = 0; i < deck.Count; i++)
        {
            // Card i lies i steps below card 0 in x until the cap is reached; after that the cards
            // share one place. If the cap were 3, cards 3, 4 and 5 would all lie three steps from
            // card 0.
            var expected = deck[0].Transform.Position.X - (layout.PerCardDistance * Math.Min(i, layout.maxPositionDeckCard));
            Assert.Equal(expected, deck[i].Transform.Position.X, 3);
        }

        var drawn = deck.SelectMany(card => card.SceneObject.GetComponentsInChildren<Renderer>()).Where(renderer => renderer.IsActiveAndEnabled).Select(renderer => renderer.Bounds).ToList();
        // Picks the outermost edges in world space first and projects just those two, since if
        // they fit, the cards between them do too.
        var leftmost = camera.WorldToViewportPoint(drawn.MinBy(bounds => bounds.Min.X).Min).X;
        var rightmost = camera.WorldToViewportPoint(drawn.MaxBy(bounds => bounds.Max.X).Max).X;
        Assert.True(leftmost >= 0f && rightmost <= 1f, $"the fan spans x {leftmost:0.0000}..{rightmost:0.0000} of a {width} x {height} window");
    }

    /// <summary>
    /// A board too tall for a wide window is seen wider until its top card lies under the goal strip, and under the streak
    /// panel too only on a level with streak targets: a level without any keeps that room, and its board is seen larger.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tall_board_s_top_keeps_under_the_streak_panel_only_where_the_level_shows_it(bool streakTargets)
    {
        // Card 1 at y 4 is the top of the board and card 2 at y -1 its bottom, which makes the
        // board tall for the 1000 x 800 window used below.
        var builder = Builder().Card(1, CardTypes.NORMAL_CARD, values: CardGenerator.ConvertIntToAdditionalData(Diamond + 4), y: 4f)
            .Card(2, CardTypes.NORMAL_CARD, values: CardGenerator.ConvertIntToAdditionalData(Diamond + 9), y: -1f)
            .Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Diamond + 8);
        if (streakTargets)
        {
            builder.Streak(StreakRewardType.INT_COIN, StreakRewardType.EXTRA_CARD_DECK);
        }

        using var game = new ScriptedGame(builder.Build(), 1);
        var camera = DealInWindow(game, 1000, 800);
        var card = DIResolver.GetObject<CardViewBookkeepingData>()!.BoardCards[1].Transform.Position;
        // The position is the card's centre, so half a card height is added to get its top edge
        // before projecting.
        var top = camera.WorldToViewportPoint(card + new Vector3(0f, SolitaireCardTemplates.CardHeight / 2f, 0f)).Y;
        Assert.Equal(SolitaireResolutionResolver.BoardTopViewport(streakTargets), top, 3);
        Assert.True(top < UISolitaireGoalStrip.AnchorMin.Y, $"the board's top at {top:0.000} reaches the goal strip");
        // The flag is compared with the outcome, so both directions are tested: with streak
        // targets the top must lie below the panel's lower edge, and without them it must not.
        Assert.Equal(streakTargets, top < SolitaireInGamePanels.StreakAnchorMin.Y);
    }

    [Fact]
    public void A_resized_window_fits_the_camera_and_the_pinned_fly_out_points_again()
    {
        using var game = new ScriptedGame(Row([Diamond + 4], Diamond + 3).Build(), 1);
        var (context, installer) = BuildScene(game);
        // The view's parts are looked up here, before the context has been initialised. The tuples
        // below keep references to live transforms, so the same array can be checked again after
        // the resize.
        var coins = installer.SolitaireView!.GetComponentInChildren<CurrencyViewAnimationManager>(true)!;
        var stars = installer.SolitaireView!.GetComponentInChildren<StarViewAnimationManager>(true)!;
        (Transform Point, Vector2 Viewport)[] pinned =
        [
            (coins.coinTargetPoint!, SolitaireViewBuilder.CoinTargetViewport), (stars.starTargetPoint!, SolitaireViewBuilder.StarTargetViewport),
            (coins.streakRewardSpawnPoint!, SolitaireViewBuilder.StreakSpawnViewport),
            (installer.SolitaireView!.GetComponentInChildren<DeckView>(true)!.Transform, SolitaireViewBuilder.DeckViewport),
            (installer.SolitaireView!.GetComponentInChildren<ActiveCardView>(true)!.Transform, SolitaireViewBuilder.ActiveViewport),
            (installer.SolitaireView!.GetComponentInChildren<CardViewAnimationManager>(true)!.wildCardBoosterPosition!, SolitaireViewBuilder.WildCardBoosterViewport),
        ];
        // Set before the context starts, so the first camera fit is already made for a window half
        // as wide as it is high.
        Screen.SetSize(500, 1000);
        _statics.Run(async () =>
        {
            await context.InitSceneContext();
            await context.ActivateRunner();
        });
        var camera = DIResolver.GetObject<ComponentIDGroup>()![SolitaireInteractionInput.GameplayCameraId]!.GetComponent<Camera>()!;
        // The field of view expected for a width-to-height ratio of 0.5; the resize below must
        // bring it under this value.
        Assert.Equal(70f, camera.FieldOfView, 3);
        AssertPinned();

        Screen.SetSize(750, 1000);
        // One frame has to be enough for the new size to reach the camera and the pinned points.
        _statics.Host.Step();

        // The wider window's table view would show the deck over the booster buttons' names: it is seen just wide
        // enough for the deck's bottom to keep above them.
        Assert.InRange(camera.FieldOfView, 60.5f, 69.5f);
        AssertPinned();
        // Entry 3 of `pinned` is the deck view, so reordering that array would quietly move this
        // check to another point.
        var deck = pinned[3].Point.Position;
        var deckBottom = camera.WorldToViewportPoint(deck - new Vector3(0f, SolitaireCardTemplates.CardHeight / 2f, 0f)).Y;
        // An exact match rather than a lower bound: the deck has to sit right at the gap above the
        // booster names, which shows that the view was widened no further than needed.
        Assert.Equal(SolitaireInGamePanels.BoosterNamesTop + SolitaireResolutionResolver.DeckBottomGap, deckBottom, 3);

        // Projects each point back through the current camera and compares it with the viewport
        // spot it's pinned to. The z check makes sure the point stays on the table's plane, as
        // many other depths would project to the same spot.
        void AssertPinned()
        {
            foreach (var (point, viewport) in pinned)
            {
                var seen = camera.WorldToViewportPoint(point.Position);
                Assert.Equal(viewport.X, seen.X, 3);
                Assert.Equal(viewport.Y, seen.Y, 3);
                Assert.Equal(0f, point.Position.Z, 3);
            }
        }
    }

    /// <summary>A tally's coins and stars spawn on the basket at the table's centre: each must leave it for its counter.</summary>
    [Fact]
    public void The_fly_outs_coins_and_stars_fly_from_where_they_spawn_onto_their_targets()
    {
        using var game = new ScriptedGame(Row([Diamond + 4], Diamond + 3).Build(), 1);
        var (_, installer) = BuildScene(game);
        var coins = installer.SolitaireView!.GetComponentInChildren<CurrencyViewAnimationManager>(true)!;
        var stars = installer.SolitaireView!.GetComponentInChildren<StarViewAnimationManager>(true)!;
        var target = new Vector3(-3f, 5.5f, 0f);
        // Tally and streak flights have separate animations for coins and for stars, so all four
        // are flown.
        foreach (var flight in new[] { coins.tallyCoinAnimation!, coins.coinAnimation!, stars.starFromTallyAnimation!, stars.starFromStreakAnimation! })
        {
            // A new object per animation. A reused one would start where the last flight ended, on
            // the target, and an animation that moves nothing would pass.
            var flying = new SceneObject("Flying");
            var landed = false;
            var sequence = flight.ProcessTween(flying, target, () => landed = true);
            sequence.Play();

            _statics.Host.RunUntil(() => landed, 200);

            // Comes before the position check so that a flight which never ends is reported by
            // name and not as a wrong position.
            Assert.True(landed, flight.SceneObject.Name + " never landed");
            // Compared without tolerance: the flight has to end on the target itself and not
            // merely close to it.
            Assert.Equal(target, flying.Transform.Position);
        }
    }

    /// <summary>The card font holds only the ranks: an amount drawn with it showed its 1s and 0s as question marks.</summary>
    [Fact]
    public void The_coin_label_draws_every_digit_of_its_amount()
    {
        using var game = new ScriptedGame(Row([Diamond + 4], Diamond + 3).Build(), 1);
        var (_, installer) = BuildScene(game);
        var label = installer.SolitaireView!.GetComponentInChildren<CardViewAnimationManager>(true)!.CoinView!.GetComponentInChildren<CoinView>(true)!;

        // This amount contains each of the ten digits once, so a single label covers them all.
        label.SetCoinAmount(1234567890);

        var font = label.coinAmount!.Font;
        // Walks over the text as shown, so any separator the label puts between the digits needs a
        // glyph too.
        Assert.All(label.coinAmount.Text, digit => Assert.True(font.TryGetGlyph(digit, out _), font + " has no glyph for " + digit));
    }

    private static string Key<T>() => TypeKey<T>.Key;

    /// <summary>Deals <paramref name="game"/> in a window of its own size, once the start sequence has played: the table's camera.</summary>
    private Camera DealInWindow(ScriptedGame game, int width, int height)
    {
        var (context, _) = BuildScene(game);
        // The log is not cleared in between, so this works for one deal per test: on a second call
        // "finished" would already be there and the wait would end at once.
        _subscriptions.Add(SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(() => _scene.Add("finished")));
        // The size is set before the context starts, so the table is fitted to this window from
        // its first layout on.
        Screen.SetSize(width, height);
        _statics.Run(async () =>
        {
            await context.InitSceneContext();
            await context.ActivateRunner();
            game.Start();
        });
        _statics.Host.RunUntil(() => _scene.Contains("finished"), 3000);
        return DIResolver.GetObject<ComponentIDGroup>()![SolitaireInteractionInput.GameplayCameraId]!.GetComponent<Camera>()!;
    }

    /// <summary>
    /// Leaves the context uninitialised, so a caller can still set the window size, attach
    /// listeners or look up view parts before anything is bound.
    /// </summary>
    private static (SceneContext Context, SolitaireViewInstaller Installer) BuildScene(ScriptedGame game)
    {
        // Has to be in the project container before the camera registers its ID below; tests later
        // find the gameplay camera through this group.
        StaticContainer.ProjectContainer.Install(new ComponentIDGroup());
        var scene = SceneManager.CreateScene(SceneNames.SOLITAIRE);
        SceneManager.SetActiveScene(scene);
        StaticContainer.SetActiveSceneContainer(scene.Name);
        // Layer names are static and can outlast a single test, so the name is given only while no
        // layer has it yet.
        if (LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) < 0)
        {
            LayerMask.SetLayerName(SolitaireSceneBuilder.CardLayer, SolitaireInteractionInput.CardLayerName);
        }

        var camera = new SceneObject("Gameplay Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        // Ten units in front of the table, whose points lie at z 0.
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var id = camera.SceneObject.AddComponent<ComponentID>();
        // The ID is assigned before `Register`, because the tests look the camera up under this
        // very value.
        id.ID = SolitaireInteractionInput.GameplayCameraId;
        id.Register();
        var context = new SceneObject("Context").AddComponent<SceneContext>();
        var gameInstaller = context.SceneObject.AddComponent<GameOnlyInstaller>();
        gameInstaller.Game = game;
        // Listed before the view is built into the context: the view's installer must come after
        // the one that binds the game.
        context.monoInstallers.Add(gameInstaller);
        return (context, SolitaireViewBuilder.Build(context, camera));
    }
}
