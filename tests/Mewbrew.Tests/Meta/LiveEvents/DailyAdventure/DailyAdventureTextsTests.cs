/*
 * Checks the adventure's texts, tutorial icons and picture names against the content files
 * themselves, not test copies. The constructor imports the English terms and reads the asset
 * mapper JSON, and the tests pass hand-built events to the localization manager and the asset
 * getter. The last test instead gathers sprite names from the mapper and from UI constants and
 * looks each one up among the names declared in the art folder. Changing a term, a mapper entry or
 * an art file can therefore break these tests without any code change.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>The adventure's texts and tutorial icons through the shipped mappers, and the art every daily-adventure picture names.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureTextsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DailyAdventureAssetDataMapper _mapper;

    public DailyAdventureTextsTests()
    {
        // Translations is static, so the terms have to be imported before a test asks for a text.
        Translations.Import(File.ReadAllText(Path.Combine(Application.ContentPath, "Localization", "Terms.tsv")));
        // The sprite loader returns a plain white sprite that carries the requested name, so tests
        // can identify a picture without loading an image. A null name stays null.
        _mapper = DailyAdventureAssetDataMapper.Read(File.ReadAllText(MapperPath), name => name is null ? null : Sprite.FromTexture(Texture2D.White) with { Name = name });
    }

    private static string MapperPath => Path.Combine(Application.ContentPath, "Resources", DailyAdventureAssetDataMapper.ResourceName + ".json");

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The mission description and tutorial name share one term, so an event that falls back to its
    /// own terms shows the same sentence in both places.
    /// </summary>
    private static DailyAdventureEventData Event(string? type) => new()
    {
        EventID = "1",
        MissionType = type,
        MaxTarget = 3,
        MissionDescriptionTerm = "@dailyadventure/WIN_LEVEL/description",
        TutorialMissionNameTerm = "@dailyadventure/WIN_LEVEL/description",
        TutorialHintTerm = "@dailyadventure/tutorial/hint",
    };

    [Theory]
    [InlineData("WIN_LEVEL", "Win 3 levels", "Win levels", "Every level you win counts, in any café.")]
    [InlineData("COLLECT_COIN", "Collect 3 coins", "Collect coins", "Coins from levels and the café both count.")]
    // A mission type the mappers do not list keeps the event's own terms.
    [InlineData("FIRST_TRY_WIN", "Win {[DAILY_ADVENTURE_EVENT_TARGET]} levels", "Win {[DAILY_ADVENTURE_EVENT_TARGET]} levels", "{[DAILY_ADVENTURE_TUTORIAL_STEP]} to fill the reward boxes, one by one.")]
    [InlineData("win_level", "", "", "")]
    [InlineData(null, "", "", "")]
    public void Mission_texts_come_from_the_adventure_s_mappers_by_mission_type(string? type, string description, string step, string hint)
    {
        // WIN_LEVEL and COLLECT_COIN take the mappers' texts over the event's own, with the target
        // of 3 filled in. FIRST_TRY_WIN falls back to the event's terms and leaves their
        // placeholders unfilled. The lower-case win_level and null get empty texts, not that
        // fallback, so the match is case-sensitive.
        var texts = new DailyAdventureLocalizationManager(_mapper);
        var eventData = Event(type);

        Assert.Equal((description, step, hint), (texts.GetEventDescriptionWithTargetTranslation(eventData, null),
            texts.GetEventTutorialStepTranslation(eventData), texts.GetEventTutorialHintTranslation(eventData)));
    }

    [Theory]
    [InlineData("English", 1, "Win 1 level", "Win {[DAILY_ADVENTURE_EVENT_TARGET]} level", "within {[DAILY_ADVENTURE_EVENT_DURATION]} hour of starting.")]
    [InlineData("English", 2, "Win 2 levels", "Win {[DAILY_ADVENTURE_EVENT_TARGET]} levels", "within {[DAILY_ADVENTURE_EVENT_DURATION]} hours of starting.")]
    [InlineData("Français", 1, "Gagnez 1 niveau", "Gagnez {[DAILY_ADVENTURE_EVENT_TARGET]} niveau", "en moins de {[DAILY_ADVENTURE_EVENT_DURATION]} heure après son lancement.")]
    [InlineData("Français", 2, "Gagnez 2 niveaux", "Gagnez {[DAILY_ADVENTURE_EVENT_TARGET]} niveaux", "en moins de {[DAILY_ADVENTURE_EVENT_DURATION]} heures après son lancement.")]
    public void A_count_of_one_reads_the_singular_form_in_each_language(string language, int count, string description, string ownDescription, string startEnding)
    {
        // The French terms are added after the constructor's English ones, so both languages can
        // be selected by the next line.
        Translations.Import(File.ReadAllText(Path.Combine(Application.ContentPath, "Localization", "Terms.fr.tsv")));
        Translations.CurrentLanguage = language;
        var texts = new DailyAdventureLocalizationManager(_mapper);
        var eventData = Event("WIN_LEVEL");
        eventData.MaxTarget = count;
        // One count drives both the target and the duration, so each row checks the singular or
        // plural of "level" and "hour" together.
        eventData.EventDurationHours = count;
        eventData.EventStartTerm = "@dailyadventure/start/description";
        // A mission type the mappers do not list keeps the event's own terms, counted the same way.
        var unmapped = Event("FIRST_TRY_WIN");
        unmapped.MaxTarget = count;

        Assert.Equal(description, texts.GetEventDescriptionWithTargetTranslation(eventData, null));
        Assert.Equal(ownDescription, texts.GetEventDescriptionWithTargetTranslation(unmapped, null));
        // The static TermOf methods hand back the event's own term even for the mapped WIN_LEVEL.
        // The result goes straight to Translations, where the count has already picked the word
        // form although the placeholder remains.
        Assert.Equal(ownDescription, Translations.GetTranslation(DailyAdventureLocalizationManager.MissionDescriptionTermOf(eventData)!));
        Assert.Equal(ownDescription, Translations.GetTranslation(DailyAdventureLocalizationManager.TutorialMissionNameTermOf(eventData)!));
        Assert.EndsWith(startEnding, Translations.GetTranslation(DailyAdventureLocalizationManager.StartDescriptionTermOf(eventData)!), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_day_name_term_has_its_english_name()
    {
        var texts = new DailyAdventureLocalizationManager(_mapper);

        // The enum member's name is the expected text, so DayOfWeek.Monday must translate to
        // "Monday".
        Assert.All(Enum.GetValues<DayOfWeek>(), day => Assert.Equal(day.ToString(), Translations.GetTranslation(texts.GetDayOfWeekTerms(day))));
    }

    [Fact]
    public void The_tutorial_icon_is_the_mission_type_s_kept_per_mission_and_none_for_a_type_that_does_not_parse()
    {
        var icons = new DailyAdventureAssetGetter(_mapper);
        var winning = Event("WIN_LEVEL");

        var first = icons.GetTutorialStepIcon(winning);

        Assert.Equal("mission-icon-win-level", first?.Name);
        // Assert.Same asks for the very same instance, so building a second sprite with an equal
        // name would fail here.
        Assert.Same(first, icons.GetTutorialStepIcon(winning));
        // Neither type falls back to another mission's picture; callers must expect null.
        Assert.Null(icons.GetTutorialStepIcon(Event("NOT_A_MISSION")));
        Assert.Null(icons.GetTutorialStepIcon(Event("SPEND_COIN")));
    }

    [Fact]
    public void Every_picture_the_daily_adventure_names_is_drawn_by_the_art_build()
    {
        var drawn = DrawnSpriteNames();
        var mapper = JObject.Parse(File.ReadAllText(MapperPath), new Newtonsoft.Json.Linq.JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        // Mapper names are taken from properties called OpenBox, Icon or DefaultIcon at any depth.
        // The rest come from code, with NONE left out because it stands for no chest. A sprite
        // constant added elsewhere is checked only once it is added to this chain.
        var named = mapper.Descendants().OfType<JProperty>()
            .Where(property => property.Name is "OpenBox" or "Icon" or "DefaultIcon")
            .Select(property => (string)property.Value!)
            .Concat(Enum.GetValues<ChestReward>().Where(type => type != ChestReward.NONE).Select(UIDailyAdventureEventBoxes.ShutBoxSprite))
            .Concat([UIDailyAdventureEventBoxes.RingSprite, UIDailyAdventureEventBoxes.TooltipSprite, UIDailyAdventureClaimReward.BannerSprite,
                DailyAdventureCalendarTemplates.CompletedBannerSprite, UIDailyAdventureCalendarEventLE.GlowSprite, UIDailyAdventureCalendarEventLE.HourglassSprite,
                UIDailyAdventureCalendarEventLE.NextKeySprite, UIDailyAdventureCalendarEventLE.NotificationSprite, DailyAdventureRewardPreview.SlotBackgroundSprite])
            .Concat(DailyAdventureUICacheSystem.WindowSpriteKeys)
            .Append(DailyAdventureConst.DAILY_ADVENTURE_EVENT_CALENDAR_TEXTURE_KEY)
            .Append(DailyAdventureConst.DAILY_ADVENTURE_EVENT_WIDGET_TEXTURE_KEY);

        Assert.All(named, name => Assert.Contains(name, drawn));
    }

    private static HashSet<string> DrawnSpriteNames()
    {
        // Ordinal comparison means a name differing only in case counts as not drawn.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Application.ContentPath, "art"), "*.json"))
        {
            // Blanks lines that hold nothing but a // comment before parsing. Multiline lets ^ and
            // $ match at each line, and a // further along a line, such as inside a string value,
            // is left alone.
            var text = Regex.Replace(File.ReadAllText(file), @"^\s*//.*$", string.Empty, RegexOptions.Multiline);
            var art = JObject.Parse(text, new Newtonsoft.Json.Linq.JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
            // An art file may be a sprite itself, list several under "sprites", or do both, so the
            // two checks are independent.
            if ((string?)art["kind"] == "sprite")
            {
                names.Add((string)art["name"]!);
            }

            // A missing or non-array "sprites" becomes an empty loop, so other kinds of art file
            // add no names.
            foreach (var sprite in art["sprites"] as JArray ?? [])
            {
                names.Add((string)sprite["name"]!);
            }
        }

        return names;
    }
}
