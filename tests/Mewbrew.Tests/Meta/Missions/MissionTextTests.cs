/*
 * Checks the texts and icons shown for missions: the parsers that turn a listener's targets into a
 * description, the manager that picks a parser by mission type, the icon lookup, and the readers
 * of the JSON content behind them. The constructor installs a small English term table that the
 * description tests translate through, and Wrapped supplies a listener with its parameters loaded
 * but no storage. One test goes further and lays the finished text out in a label, to check that
 * the sprite and colour tags reach the mesh.
 */
using Engine.Localization;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>
/// The translation table and the project container are static, so these tests must not overlap with
/// others that replace them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class MissionTextTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the statics exist by the time the
    /// constructor sets the translation table.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public MissionTextTests()
    {
        var table = new TermTable("English");
        // Two of the names end in a carriage return on purpose. The expected texts do not contain
        // it, so the parsers have to strip it from a translated name before inserting it.
        foreach (var (term, text) in new[]
        {
            ("any-number", "Collect {StringValue[0]}{StringValue[1]} cards"), ("both", "Collect {StringValue[0]} of {StringValue[1]}"),
            ("heart", "hearts\r"), ("ace", "ace"), ("sequence", "Collect {StringValue}"),
            ("use", "Use {StringValue[0]} {TargetValue} times"), ("undo-name", "Undo\r"), ("bomb-name", "Bomb Remover"),
        })
        {
            table.Set(term, "English", text);
        }

        Translations.Table = table;
    }

    public void Dispose() => _statics.Dispose();

    private static MissionProgressListenerWrapper Wrapped(PlayerTaskProgressListenerBase listener, params string[] parameters)
    {
        // InitData loads the parameters without a getter or mutators being set, which is enough
        // here because a description reads the listener's targets and no progress is made.
        var wrapper = new MissionProgressListenerWrapper(listener);
        wrapper.InitData(new TestMission("m", parameters));
        return wrapper;
    }

    [Fact]
    public void A_sequence_colours_each_suited_step_and_writes_an_unsuited_one_with_the_any_tag()
    {
        var parser = new MissionCollectCardSequenceLocalizationParser { DescriptionLocalizationKey = "sequence" };
        var wrapper = Wrapped(new CollectCardSequenceProgressListener(), "ACE", "HEART", "KING", "ANY");
        var red = SolitaireCardTemplates.RedCardColor.Color;
        // Colour channels run from 0 to 1, so each is scaled to 255, rounded and written as two
        // hex digits; 0.82, for example, gives 209 and then D1.
        var hex = string.Concat(new[] { red.R, red.G, red.B }.Select(channel => ((int)MathF.Round(channel * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));

        var text = new MissionLocalizationManager().GetMissionInfoTranslation(
            new MissionLocalizationDataMapper { MissionTypeLocalizationMap = { [MissionType.COLLECT_CARD_SEQUENCE] = new MissionLocalizationData { MissionLocalizationParser = parser } } },
            null, MissionType.COLLECT_CARD_SEQUENCE, wrapper);

        // The ace has a suit, so its letter and heart sprite sit inside the colour tag. The king
        // accepts any suit and gets sprite 0 with no colour. The sprite between the two steps lies
        // outside the tag as well.
        Assert.Equal($"Collect <color=#{hex}>A<sprite=4></color> <sprite=4> K<sprite=0>", text);
        // The expected hex is computed from the template colour and would follow any change to it,
        // so the literal pins the red channel separately.
        Assert.Equal("D1", hex[..2]);
    }

    [Fact]
    public void A_description_laid_out_with_the_mission_text_setting_places_the_heart_sprite_and_a_coloured_run()
    {
        var parser = new MissionCollectCardSequenceLocalizationParser { DescriptionLocalizationKey = "sequence" };
        var label = new Engine.Core.SceneObject("description").AddComponent<Engine.UI.UIText>();
        // The setting gives the label the sprite sheet that the sprite tags refer to, so it is
        // applied before the text.
        MissionTextSetting.Apply(label);
        label.Text = parser.GetTranslation(null, MissionType.COLLECT_CARD_SEQUENCE, Wrapped(new CollectCardSequenceProgressListener(), "ACE", "HEART", "KING", "ANY"));

        var info = label.TextInfo;
        var sheet = label.SpriteSheet!;
        // The array may be longer than the text, so only the first CharacterCount entries are
        // read.
        var characters = info.CharacterInfo.Take(info.CharacterCount).ToArray();
        var sprites = characters.Where(character => character.SpriteIndex >= 0).ToArray();
        Assert.Equal([4, 4, 0], sprites.Select(character => character.SpriteIndex));
        Assert.Equal("card-suit-tags-heart", sheet.Sprites[4].Name);
        // A character's MaterialReferenceIndex selects the mesh it was written to and VertexIndex
        // its first vertex there. The heart must be in the mesh that uses the sheet's texture, and
        // its second vertex must carry the left and top of the sprite's region.
        var heart = sprites[0];
        Assert.Same(sheet.Texture, info.MeshInfo[heart.MaterialReferenceIndex].Texture);
        var region = sheet.Sprites[4].NormalizedRegion;
        Assert.Equal(new System.Numerics.Vector2(region.Left, region.Top), info.MeshInfo[heart.MaterialReferenceIndex].Uvs[heart.VertexIndex + 1]);
        // The string opens with a colour tag: its first 7 characters are "<color=", and the next 7
        // are the # and six hex digits, which is the slice taken.
        var red = Engine.Graphics.Color.FromHex(parser.GetSequenceString([CardNumber.ACE], [CardSymbol.HEART])[7..14]);
        // Single requires the glyph to occur exactly once, which holds for the capitals A and K in
        // this text. The var pattern matches any value, so the default branch is not reached and
        // serves to make the expression complete.
        Engine.Graphics.Color Of(char glyph) => characters.Single(character => character.Character == glyph) is var found ? info.MeshInfo[found.MaterialReferenceIndex].Colors[found.VertexIndex] : default;
        Assert.Equal(red, Of('A'));
        Assert.Equal(label.Color, Of('K'));
    }

    /// <summary>
    /// Terms are set for two combinations, any number with a suit and number with suit. An
    /// unspecific number inserts nothing, giving "Collect hearts cards". The ace of any suit has no
    /// term here, so the mission type's name is shown instead.
    /// </summary>
    [Theory]
    [InlineData("ANY", "HEART", "Collect hearts cards")]
    [InlineData("ACE", "HEART", "Collect ace of hearts")]
    [InlineData("ACE", "ANY", "COLLECT_CARD")]
    public void A_collect_card_text_takes_the_term_of_which_targets_are_specific(string number, string symbol, string expected)
    {
        var cards = new CardLocalizationDataMapper();
        cards.CardSymbolNameLocalization[CardSymbol.HEART] = "heart";
        cards.CardNumberNameLocalization[CardNumber.ACE] = "ace";
        var parser = new MissionCollectCardLocalizationParser
        {
            CardLocalizationDataMapper = cards, CollectAnyNumberAndSpecificSymbolCardTerms = "any-number", CollectSpecificNumberAndSpecificSymbolCardTerms = "both",
        };

        Assert.Equal(expected, parser.GetTranslation(null, MissionType.COLLECT_CARD, Wrapped(new CollectCardProgressListener(), number, symbol)));
    }

    /// <summary>
    /// PLAY_ON is not in the container, so its raw name appears in the text. No mission data is
    /// passed in any row, which is why {TargetValue} stays unfilled.
    /// </summary>
    [Theory]
    [InlineData("USE_INGAME_POWERUP", "UNDO", "Use Undo {TargetValue} times")]
    [InlineData("USE_PRELOADED_POWERUP", "REMOVE_BOMB", "Use Bomb Remover {TargetValue} times")]
    [InlineData("USE_INGAME_POWERUP", "PLAY_ON", "Use PLAY_ON {TargetValue} times")]
    public void A_booster_text_names_the_listeners_booster_from_the_games_booster_container(string type, string booster, string expected)
    {
        var boosters = new Mewbrew.Booster.BoosterAdditionalDataMapContainer();
        boosters.Boosters.Add(new Mewbrew.Booster.IngameBoosterModel(Mewbrew.Booster.IngameBoosterType.UNDO, new()) { AdditionalData = new() { NameID = "undo-name" } });
        boosters.Boosters.Add(new Mewbrew.Booster.LoadoutBoosterModel(BoosterType.REMOVE_BOMB, new()) { AdditionalData = new() { NameID = "bomb-name" } });
        // The parsers look up the booster's name in the project container, so the boosters must be
        // installed before a text is requested.
        Velmora.StaticContainer.ProjectContainer.Install(boosters);
        var missionType = Enum.Parse<MissionType>(type);
        var ingame = missionType == MissionType.USE_INGAME_POWERUP;
        PlayerTaskProgressListenerBase listener = ingame ? new UseInGamePowerupProgressListener() : new UsePreloadedPowerupProgressListener();
        MissionLocalizationParserBase parser = ingame
            ? new MissionUseInGamePowerupLocalizationParser { DescriptionLocalizationKey = "use" }
            : new MissionUsePreloadedPowerupLocalizationParser { DescriptionLocalizationKey = "use" };
        var mapper = new MissionLocalizationDataMapper { MissionTypeLocalizationMap = { [missionType] = new MissionLocalizationData { MissionLocalizationParser = parser } } };

        Assert.Equal(expected, new MissionLocalizationManager().GetMissionInfoTranslation(mapper, null, missionType, Wrapped(listener, booster)));
    }

    [Fact]
    public void A_parser_is_prepared_once_per_parser_object_and_a_type_without_an_entry_shows_its_name()
    {
        var parser = new CountingParser();
        var mapper = new MissionLocalizationDataMapper { MissionTypeLocalizationMap = { [MissionType.WIN_LEVEL] = new MissionLocalizationData { MissionLocalizationParser = parser } } };
        var manager = new MissionLocalizationManager();

        manager.GetMissionInfoTranslation(mapper, null, MissionType.WIN_LEVEL, null);
        // This is a new mapper around the same map and parser. The count of 1 shows that
        // preparation is remembered by parser object and not by mapper.
        manager.GetMissionInfoTranslation(new MissionLocalizationDataMapper { MissionTypeLocalizationMap = mapper.MissionTypeLocalizationMap }, null, MissionType.WIN_LEVEL, null);

        Assert.Equal(1, parser.Inits);
        Assert.Equal("PLAY_LEVEL", manager.GetMissionInfoTranslation(mapper, null, MissionType.PLAY_LEVEL, null));
    }

    /// <summary>
    /// The icon entry lists the single parameter "RED". "red" matches it because case is ignored,
    /// while "RED" with "KING" differs in length and falls back to the default icon. The empty row
    /// reaches the getter as a null list, since TestMission stores no parameters that way.
    /// </summary>
    [Theory]
    [InlineData(new[] { "red" }, "red")]
    [InlineData(new[] { "RED", "KING" }, "default")]
    [InlineData(new string[0], "default")]
    public void An_icon_entry_matches_parameters_without_case_and_only_of_the_same_length(string[] parameters, string expected)
    {
        var (red, fallback) = (Sprite("red"), Sprite("default"));
        var mapper = new MissionIconDataMapper
        {
            MissionTypeIconMap = { [MissionType.COLLECT_CARD] = new MissionIconData { DefaultIcon = fallback, ParameterIcons = [new MissionIconBasedOnParameter { Parameters = ["RED"], Icon = red }] } },
        };

        var icon = new MissionAssetGetter().GetIcon(mapper, new TestMission("m", parameters), MissionType.COLLECT_CARD);

        Assert.Equal(expected, icon!.Name);
        // The default icon belongs to a type's entry, so a type without an entry gets null and not
        // another type's default.
        Assert.Null(new MissionAssetGetter().GetIcon(mapper, new TestMission("m", parameters), MissionType.WIN_LEVEL));
    }

    /// <summary>
    /// The rows cover an unknown parser kind, a misspelt mission type, a setting the parser does
    /// not have, and an entry that is plain text instead of an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "WIN_LEVEL": { "Kind": "NoSuchParser" } }""", "texts.json: entry \"WIN_LEVEL\": no description parser is registered as \"NoSuchParser\"")]
    [InlineData("""{ "WIN_LEVELS": { "Kind": "BasicDescription" } }""", "texts.json: entry \"WIN_LEVELS\": no mission type has this name")]
    [InlineData("""{ "WIN_LEVEL": { "Kind": "BasicDescription", "Settings": { "Type": "System.IO.File" } } }""", "texts.json: entry \"WIN_LEVEL\": ")]
    [InlineData("""{ "WIN_LEVEL": "BasicDescription" }""", "texts.json: entry \"WIN_LEVEL\": the entry is not an object with a Kind")]
    public void A_bad_text_entry_stops_the_read_naming_the_file_and_the_entry(string json, string message)
    {
        var failure = Assert.Throws<InvalidDataException>(() => MissionTextContent.ReadLocalization(json, "texts.json"));

        Assert.StartsWith(message, failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row has a valid default icon and a missing one nested under ParameterIcons, and
    /// is still reported under its mission type. The third has an Icon property directly in the
    /// entry, where it is not accepted.
    /// </summary>
    [Theory]
    [InlineData("""{ "WIN_LEVEL": { "DefaultIcon": "missing" } }""", "icons.json: entry \"WIN_LEVEL\": no sprite is named \"missing\"")]
    [InlineData("""{ "WIN_LEVEL": { "DefaultIcon": "red", "ParameterIcons": [ { "Parameters": [ "RED" ], "Icon": "missing" } ] } }""", "icons.json: entry \"WIN_LEVEL\": no sprite is named \"missing\"")]
    [InlineData("""{ "WIN_LEVEL": { "DefaultIcon": "red", "Icon": "red" } }""", "icons.json: entry \"WIN_LEVEL\": ")]
    public void A_bad_icon_entry_stops_the_read_naming_the_file_and_the_entry(string json, string message)
    {
        // The lookup knows just "red" and returns null for other names, which the reader must turn
        // into an error naming the entry.
        var failure = Assert.Throws<InvalidDataException>(() => MissionTextContent.ReadIcons(json, "icons.json", name => name == "red" ? Sprite("red") : null));

        Assert.StartsWith(message, failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The tests compare icons by name, so one white texel is enough for the image.
    /// </summary>
    private static Engine.Graphics.Sprite Sprite(string name) =>
        new(Engine.Graphics.Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), System.Numerics.Vector2.Zero) { Name = name };

    /// <summary>
    /// Counts how often the base class runs its preparation step. The text is empty because the
    /// test using it looks at the count and not at the translation.
    /// </summary>
    private sealed class CountingParser : MissionLocalizationParserBase
    {
        public int Inits;

        public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener) => string.Empty;

        protected override void Internal_Init() => Inits++;
    }
}
