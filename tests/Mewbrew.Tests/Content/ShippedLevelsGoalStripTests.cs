using System.Text.Json;
using Mewbrew;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.UI.Factory;
using Solitaire;

namespace Mewbrew.Tests.Content;

/// <summary>Every shipped level as its goal strip shows it: each goal with a picture that ships and words a player
/// reads, the level won by a player who knows of the goals only what the strip shows, and the board inside the window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedLevelsGoalStripTests : IDisposable
{
    // Moves of one attempt: far more than any shipped level's deck and board together.
    private const int MaxMoves = 400;

    private readonly LevelDatabaseFixture _fixture = LevelDatabaseFixture.Shipped();
    private readonly JsonLevelDataDeserializer _reader = new(true);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_goal_of_every_level_has_its_picture_words_and_progress()
    {
        var sprites = ShippedSpriteNames();
        var failures = new List<string>();
        foreach (var (number, json) in Levels())
        {
            var level = _reader.Deserialize(json);
            using var game = new ScriptedGame(level, level.seedBucketData.easyWinSeeds![0]);
            game.Start();
            var shown = SolitaireGoalDescriber.Describe(game.Game.goalDataList, game.Gameplay.CurrentGoalIndex.Value);
            Assert.Equal(level.goalData.Count, shown.Count);
            foreach (var view in shown)
            {
                var name = $"level {number} goal {view.Index + 1} ({view.Kind})";
                if (!sprites.Contains(view.IconSprite))
                {
                    failures.Add(name + ": no art " + view.IconSprite);
                }

                if (string.IsNullOrWhiteSpace(view.Words) || view.Words.Contains('@', StringComparison.Ordinal) || view.Words.Contains('{', StringComparison.Ordinal))
                {
                    failures.Add(name + ": words '" + view.Words + "'");
                }

                if (view.Target <= 0 && view.IsCurrent)
                {
                    failures.Add(name + ": no target");
                }

                failures.AddRange(view.Tiles.Where(tile => !sprites.Contains(tile.SuitSprite) || tile.Rank.Length == 0).Select(tile => name + ": tile " + tile));
            }

            Assert.Single(shown, view => view.IsCurrent);
            Assert.Equal(GoalType.CLEAR_ALL_CARD, shown[^1].Kind);
        }

        Assert.Empty(failures);
    }

    /// <summary>The player takes what the strip asks for and otherwise the first card it can: every level is won on at
    /// least one of its winning seeds (easy and barely win), retried as a player retries a level.</summary>
    [Fact]
    public void Every_level_is_won_by_a_player_reading_the_goal_strip()
    {
        var failures = new List<string>();
        foreach (var (number, json) in Levels())
        {
            var buckets = _reader.Deserialize(json).seedBucketData;
            var seeds = (buckets.easyWinSeeds ?? []).Concat(buckets.barelyWinSeeds ?? []).ToList();
            var outcomes = seeds.Select(seed => Play(json, seed)).ToList();
            if (!outcomes.Any(outcome => outcome is null))
            {
                failures.Add($"level {number}: " + string.Join("; ", outcomes));
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>Level 7 asks for a run of 5, 6, 7 before the board is cleared: the strip shows the three cards, and a
    /// board cleared without the run says the goal not met.</summary>
    [Fact]
    public void A_run_goal_shows_its_cards_and_an_unmet_run_is_named_when_the_board_is_lost()
    {
        var (_, json) = Levels().Single(level => level.Number == 7);
        var level = _reader.Deserialize(json);
        using var game = new ScriptedGame(level, level.seedBucketData.easyWinSeeds![0]);
        game.Start();
        var run = SolitaireGoalDescriber.Describe(game.Game.goalDataList, 0)[0];
        Assert.Equal(GoalType.MAKE_SEQUENCE_GOAL, run.Kind);
        Assert.Equal(["5", "6", "7"], run.Tiles.Select(tile => tile.Rank));
        Assert.Equal("0/3", run.ProgressText);
        Assert.Equal("Take in a row, no draw between: 5 6 7", SolitaireGoalDescriber.Sentence(run));

        var unmet = UISolitaireLose.UnmetGoalNote(game.Game, game.Gameplay);
        Assert.Equal("Goal not met: Take in a row, no draw between: 5 6 7", unmet);
        Assert.Equal("Goal 1: Take in a row, no draw between: 5 6 7 0/3\nGoal 2: Clear every card",
            UISolitaireLoadout.GoalLine(SolitaireGoalDescriber.Describe(UISolitaireLoadout.LevelGoals(json), 0)));
    }

    /// <summary>The loadout tells a level's goals before it is played: the same goals, words and counts as the board's
    /// strip once the level is dealt (level 7's run goal was missing, a first clear-all goal read no count).</summary>
    [Fact]
    public void Every_level_s_loadout_goal_lines_are_the_goals_its_board_strip_shows_at_the_deal()
    {
        var failures = new List<string>();
        foreach (var (number, json) in Levels())
        {
            var level = _reader.Deserialize(json);
            using var game = new ScriptedGame(level, level.seedBucketData.easyWinSeeds![0]);
            game.Start();
            var board = UISolitaireLoadout.GoalLine(SolitaireGoalDescriber.Describe(game.Game.goalDataList, game.Gameplay.CurrentGoalIndex.Value));
            var loadout = UISolitaireLoadout.GoalLine(SolitaireGoalDescriber.Describe(UISolitaireLoadout.LevelGoals(json), 0));
            if (board != loadout)
            {
                failures.Add($"level {number}: loadout '{loadout}', board '{board}'");
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>Every card of every level, its corners included, lies inside the window and under the goal strip, and under the streak
    /// panel on a level that shows it, once the board is fitted, in the default portrait window and in wider and narrower ones.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1000)]
    [InlineData(1280, 1024)]
    public void Every_level_s_board_fits_the_window(int width, int height)
    {
        var failures = new List<string>();
        foreach (var (number, json) in Levels())
        {
            var level = _reader.Deserialize(json);
            var under = ShowsStreakPanel(level) ? SolitaireInGamePanels.StreakAnchorMin.Y : UISolitaireGoalStrip.AnchorMin.Y;
            foreach (var (card, box) in BoardCards(level, width / (float)height))
            {
                if (box.Left < 0f || box.Right > 1f || box.Top > under)
                {
                    failures.Add($"level {number} {card}: {box.Left:0.00}..{box.Right:0.00} across, top {box.Top:0.00}");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// The level screen's banners, each where it shows (the refused tap's notice, a board step's tip, the goal strip,
    /// the win-streak perks banner, the streak panel on a level with streak targets, the mission strip with as many
    /// widgets as the day's missions), lie over no card a player reads: no board card (each is face up once the cards on
    /// it are taken) and not the active stack's card, in the same windows as the board's fit. A step's tip covers
    /// neither the deck nor any banner or bar that stays up beside it; a booster button's name covers neither the deck
    /// nor the active card.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1000)]
    [InlineData(1280, 1024)]
    public void No_banner_of_the_level_screen_lies_over_a_face_up_card(int width, int height)
    {
        Engine.Graphics.Screen.SetSize(width, height);
        var previous = Engine.Core.SceneManager.GetActiveScene();
        Engine.Core.SceneManager.SetActiveScene(Engine.Core.SceneManager.CreateScene(SceneNames.SOLITAIRE));
        List<(string Name, BannerOverCardRule.ScreenShare Box)> banners, bars;
        try
        {
            (banners, bars) = LevelScreenBanners();
        }
        finally
        {
            if (previous is not null)
            {
                Engine.Core.SceneManager.SetActiveScene(previous);
            }
        }

        var failures = new List<string>();
        var labels = bars.Where(bar => bar.Name.StartsWith(BoosterLabel, StringComparison.Ordinal)).ToList();
        Assert.Equal(4, labels.Count);
        foreach (var (number, json) in Levels())
        {
            var level = _reader.Deserialize(json);
            var aspect = width / (float)height;
            var cards = BoardCards(level, aspect).Append(ActiveCard(level, aspect)).ToList();
            var shown = banners.Where(banner => banner.Name != StreakPanel || ShowsStreakPanel(level));
            failures.AddRange(BannerOverCardRule.Faults(shown, cards).Select(fault => $"level {number}: {fault}"));
            failures.AddRange(BannerOverCardRule.Faults(banners.Where(banner => banner.Name == Tip), [Deck(level, aspect)]).Select(fault => $"level {number}: {fault}"));
            failures.AddRange(BannerOverCardRule.Faults(labels, [Deck(level, aspect), ActiveCard(level, aspect)]).Select(fault => $"level {number}: {fault}"));
        }

        // The streak panel and a step's tip each stand in a place of their own: beside no other banner that stays up
        // through the level, nor the refused tap's notice the tip may show with.
        var streak = banners.Where(banner => banner.Name == StreakPanel).ToList();
        var standing = banners.Where(banner => banner.Name is GoalStrip || banner.Name.StartsWith(MissionWidget, StringComparison.Ordinal)).Concat(bars).ToList();
        Assert.Single(streak);
        failures.AddRange(BannerOverCardRule.Faults(streak, standing));
        failures.AddRange(BannerOverCardRule.Faults(banners.Where(banner => banner.Name == Tip), standing.Concat(streak).Concat(banners.Where(banner => banner.Name == Notice)).ToList()));

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>The banners as the play scene composes them, laid out on the game's canvas at the screen's size, a step's line where it goes on the board.</summary>
    private (List<(string Name, BannerOverCardRule.ScreenShare Box)> Banners, List<(string Name, BannerOverCardRule.ScreenShare Box)> Bars) LevelScreenBanners()
    {
        var canvas = SceneCanvas.Create("Banner Check Canvas", localized: false, eventSystem: false);
        var notice = SolitaireBoardNotice.Compose(canvas.Transform).box!;
        // The perks banner at its largest: the most perks a milestone gives under the longest heading.
        var perksEntry = UISolitaireWinStreakPerksEntry.Compose(canvas.Transform);
        perksEntry.SetupPerksEntry(
            [new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 4), new PerkData(PerkType.ADD_INGAME_BOOSTER, "WILDCARD", 2), new PerkData(PerkType.ADD_INGAME_BOOSTER, "PLAY_ON", 1)],
            new WinStreakAssetDataMapper());
        perksEntry.Title!.Target!.Text = "Les bonus de votre série de victoires";
        perksEntry.Resize(perksEntry.Perks.Count);
        var perks = perksEntry.SceneObject;
        perks.SetActive(true);
        var strip = UISolitaireGoalStrip.Compose(canvas.Transform).SceneObject;
        var streak = new Engine.Core.SceneObject(SolitaireInGamePanels.StreakPanelName);
        streak.Transform.SetParent(canvas.Transform, false);
        SolitaireInGamePanels.ComposeStreakPanel(streak);
        var missions = UISolitaireDailyMissionWidgetTemplate.Compose(canvas.Transform);
        var column = missions.MissionWidgetPool.container!;
        column.SceneObject.SetActive(true);
        var widgets = Enumerable.Range(0, UISolitaireDailyMissionWidgetTemplate.MostWidgets)
            .Select(_ => Engine.Core.SceneObject.Instantiate(missions.MissionWidgetPool.prefab!, column)).ToList();
        widgets.ForEach(widget => widget.SetActive(true));
        var tutorial = UITutorialTemplates.Build().SceneObject;
        // A step's graphics are made when the step shows: the text line's and the tapping hand's.
        TutorialOverlayTemplates.Instantiate(UITutorialTemplates.TextGraphic, tutorial.Transform);
        TutorialOverlayTemplates.Instantiate(UITutorialTemplates.TapHandGraphic, tutorial.Transform);
        var tips = tutorial.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: true).Where(rect => rect.SceneObject.Name == UITutorialTemplates.DialogueBoxName).ToList();
        Assert.NotEmpty(tips);
        // Shown, as a step shows its line; the placer starts in one frame and places the line at the end of the next.
        tips.ForEach(tip => tip.SceneObject.SetActive(true));
        // The bars at the screen's bottom and top, as the level screen places them.
        var deck = new Engine.Core.SceneObject(SolitaireInGamePanels.DeckPanelName);
        deck.Transform.SetParent(canvas.Transform, false);
        SolitaireInGamePanels.ComposeDeckPanel(deck);
        var top = new Engine.Core.SceneObject(UISolitaireInGameDefaultTemplate.ScreenName);
        top.Transform.SetParent(canvas.Transform, false);
        UISolitaireInGameDefaultTemplate.Build(top);
        _fixture.Statics.Host.Step(2);
        Engine.UI.Canvas.ForceUpdateCanvases();
        var screen = canvas.GetComponent<Engine.UI.RectTransform>()!;
        var banners = tips.Select(tip => (Tip, BannerOverCardRule.Of(tip, tutorial.GetComponent<Engine.UI.RectTransform>()!)))
            .Append((Notice, BannerOverCardRule.Of(notice.GetComponent<Engine.UI.RectTransform>()!, screen)))
            .Append(("the perks banner", BannerOverCardRule.Of(perks.GetComponent<Engine.UI.RectTransform>()!, screen)))
            .Append((GoalStrip, BannerOverCardRule.Of(strip.GetComponent<Engine.UI.RectTransform>()!, screen)))
            .Append((StreakPanel, BannerOverCardRule.Of(streak.GetComponent<Engine.UI.RectTransform>()!, screen)))
            .Concat(widgets.Select((widget, i) => ($"{MissionWidget} {i + 1}", BannerOverCardRule.Of(widget.GetComponent<Engine.UI.RectTransform>()!, screen))))
            .ToList();
        var bar = top.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: true).Single(rect => rect.SceneObject.Name == "Top Bar");
        List<(string Name, BannerOverCardRule.ScreenShare Box)> bars =
            [(BoosterBar, BannerOverCardRule.Of(deck.GetComponent<Engine.UI.RectTransform>()!, screen)), (TopBar, BannerOverCardRule.Of(bar, screen))];
        // The booster buttons' names stand above them, between the bar and the deck.
        bars.AddRange(deck.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: true)
            .Where(rect => rect.SceneObject.Name.EndsWith(" Label", StringComparison.Ordinal))
            .Select(rect => (BoosterLabel + " " + rect.SceneObject.Name, BannerOverCardRule.Of(rect, screen))));
        return (banners, bars);
    }

    private const string Tip = "a board step's tip";
    private const string Notice = "the notice";
    private const string GoalStrip = "the goal strip";
    private const string StreakPanel = "the streak panel";
    private const string MissionWidget = "mission widget";
    private const string BoosterBar = "the booster bar";
    private const string TopBar = "the top bar";
    private const string BoosterLabel = "the booster name";

    /// <summary>Each board card's rectangle on the screen once the board is fitted to a window of <paramref name="aspect"/>.</summary>
    private static IEnumerable<(string Name, BannerOverCardRule.ScreenShare Box)> BoardCards(LevelData level, float aspect)
    {
        var (halfWidth, halfHeight) = TableHalfSize(level, aspect);
        var (halfCardWidth, halfCardHeight) = (SolitaireCardTemplates.CardWidth / 2f, SolitaireCardTemplates.CardHeight / 2f);
        return level.cardLayoutData.Select(card => ("card " + card.InstanceID, new BannerOverCardRule.ScreenShare(
            0.5f + ((card.PositionX - halfCardWidth) / (2f * halfWidth)), 0.5f + ((card.PositionY - halfCardHeight) / (2f * halfHeight)),
            0.5f + ((card.PositionX + halfCardWidth) / (2f * halfWidth)), 0.5f + ((card.PositionY + halfCardHeight) / (2f * halfHeight)))));
    }

    /// <summary>The active stack's card, pinned to its point of the screen, as large as the level's board cards.</summary>
    private static (string Name, BannerOverCardRule.ScreenShare Box) ActiveCard(LevelData level, float aspect)
    {
        var (halfWidth, halfHeight) = TableHalfSize(level, aspect);
        var (across, up) = (SolitaireCardTemplates.CardWidth / (4f * halfWidth), SolitaireCardTemplates.CardHeight / (4f * halfHeight));
        var at = SolitaireViewBuilder.ActiveViewport;
        return ("the active card", new BannerOverCardRule.ScreenShare(at.X - across, at.Y - up, at.X + across, at.Y + up));
    }

    /// <summary>The deck, pinned to its point of the screen, its fan reaching left as far as the window's edge gap allows.</summary>
    private static (string Name, BannerOverCardRule.ScreenShare Box) Deck(LevelData level, float aspect)
    {
        var (halfWidth, halfHeight) = TableHalfSize(level, aspect);
        var (across, up) = (SolitaireCardTemplates.CardWidth / (4f * halfWidth), SolitaireCardTemplates.CardHeight / (4f * halfHeight));
        var at = SolitaireViewBuilder.DeckViewport;
        return ("the deck", new BannerOverCardRule.ScreenShare(SolitaireResolutionResolver.FanEdgeGap, at.Y - up, at.X + across, at.Y + up));
    }

    private static bool ShowsStreakPanel(LevelData level) => level.streakData is { Count: > 0 };

    private const float TableDepth = 10f;

    private static float TableFieldOfView(float aspect) =>
        SolitaireViewBuilder.FieldOfViewTable.Last(entry => entry.Aspect <= aspect || entry == SolitaireViewBuilder.FieldOfViewTable[0]).Fov;

    /// <summary>Half the table's width and height seen in the window: the table's field of view, widened until the board fits.</summary>
    private static (float HalfWidth, float HalfHeight) TableHalfSize(LevelData level, float aspect)
    {
        var extent = SolitaireResolutionResolver.ExtentOf(level.cardLayoutData)!.Value;
        var cards = level.cardLayoutData.Select(card => (card.PositionX, card.PositionY));
        var fov = Math.Max(TableFieldOfView(aspect), Math.Max(
            SolitaireResolutionResolver.BoardFieldOfView(extent, aspect, TableDepth, ShowsStreakPanel(level)),
            Math.Max(SolitaireResolutionResolver.MissionColumnFieldOfView(cards, UISolitaireDailyMissionWidgetTemplate.MostWidgets, aspect, TableDepth),
                SolitaireResolutionResolver.DeckFieldOfView(SolitaireViewBuilder.DeckViewport.Y, TableDepth))));
        var halfHeight = TableDepth * MathF.Tan(fov * MathF.PI / 360f);
        return (halfHeight * aspect, halfHeight);
    }

    private string? Play(string json, int seed)
    {
        using var game = new ScriptedGame(_reader.Deserialize(json), seed);
        game.Start();
        for (var moves = 0; moves < MaxMoves && !game.IsOver; moves++)
        {
            var shown = SolitaireGoalDescriber.Describe(game.Game.goalDataList, game.Gameplay.CurrentGoalIndex.Value);
            switch (GoalStripPlayer.Choose(shown, game.Matches(), game.CanDraw))
            {
                case null:
                    return $"seed {seed}: no move left";
                case { IsDraw: true }:
                    game.Draw();
                    break;
                case { } take:
                    game.Take(take.CardID);
                    break;
            }
        }

        if (game.IsWon && !game.IsLost)
        {
            return null;
        }

        var note = UISolitaireLose.UnmetGoalNote(game.Game, game.Gameplay);
        return $"seed {seed}: {(game.IsLost ? "lost" : "not over")} with {game.Game.cardDataList.Count} cards on the board{(note is null ? string.Empty : ", " + note)}";
    }

    private IEnumerable<(int Number, string Json)> Levels()
    {
        foreach (var number in _fixture.Database.GetAllSolitaireLevelManifests().Select(manifest => manifest.LevelNumber).Order())
        {
            _fixture.PlayerData.lastUnlockedLevel.Value = number;
            var loaded = _fixture.Loader.LoadJsonLevel(number, null);
            Assert.True(loaded.IsLoadSuccess, "level " + number + " does not load");
            yield return (number, loaded.LevelLayoutJson);
        }
    }

    private static HashSet<string> ShippedSpriteNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sheet in Directory.EnumerateFiles(Path.Combine(Engine.Core.Application.ContentPath, "Resources", "Art"), "*.sheet.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(sheet));
            foreach (var sprite in document.RootElement.GetProperty("sprites").EnumerateArray())
            {
                names.Add(sprite.GetProperty("name").GetString()!);
            }
        }

        return names;
    }
}
