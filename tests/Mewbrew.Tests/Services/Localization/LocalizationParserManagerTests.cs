/*
 * Tests how placeholders of the form {[KEY]} are filled, using a term table and parsers small
 * enough to trace by hand. The constructor installs the table and registers the parsers, which
 * read the fields when called, so a test can change a name afterwards. Text can come in as a term,
 * which is translated first, or as a finished translation. The last two tests cover the income
 * time and level helpers.
 */
using Engine.Localization;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Localization;

/// <summary>Placeholder filling over a small term table and parsers set by hand.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalizationParserManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly LocalizationParserManager _manager = new();
    private string _playerName = "Mia";
    private string _userId = "u-1";

    public LocalizationParserManagerTests()
    {
        var table = new TermTable("English");
        table.Set("greet", "English", "Hi {[PLAYER_NAME]}, {[PLAYER_NAME]}!");
        // SHOP has no parser; the whole placeholder is a term of its own, so it is filled from the
        // table.
        table.Set("{[SHOP]}", "English", "the shop");
        table.Set("nested", "English", "Go to {[WHERE]}");
        Translations.Table = table;

        // WHERE answers with another placeholder, which must be filled in turn; LOOP answers with
        // itself twice.
        _manager.AddParser(new Dictionary<string, Func<string>?>
        {
            ["PLAYER_NAME"] = () => _playerName,
            ["USER_ID"] = () => _userId,
            ["WHERE"] = () => "{[SHOP]} now",
            ["LOOP"] = () => "{[LOOP]}{[LOOP]}",
        });
        // Values of these keys are shown as they are and not searched for placeholders again.
        _manager.AddLiteralKeys(["PLAYER_NAME", "USER_ID"]);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// A placeholder without its end stays as written, an unknown key leaves nothing behind, and a
    /// stray end mark does not disturb the next placeholder.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("open {[PLAYER_NAME but never closed", "open {[PLAYER_NAME but never closed")]
    [InlineData("a{[NOBODY]}b", "ab")]
    [InlineData("{[USER_ID]}", "u-1")]
    [InlineData("]} then {[USER_ID]}", "]} then u-1")]
    public void A_translation_is_filled(string translation, string expected)
    {
        Assert.Equal(expected, _manager.GetParseResultFromTranslation(translation));
    }

    [Theory]
    [InlineData("greet", "Hi Mia, Mia!")]
    [InlineData("nested", "Go to the shop now")]
    [InlineData("untranslated {[USER_ID]}", "untranslated u-1")]
    public void A_term_is_translated_then_filled(string term, string expected)
    {
        Assert.Equal(expected, _manager.GetParseResultFromTerm(term));
    }

    [Theory]
    [InlineData("{[PLAYER_NAME]}")]
    [InlineData("{[USER_ID]}")]
    [InlineData("{[WHERE]}")]
    public void Player_and_server_text_is_shown_as_written(string name)
    {
        // If the name were filled again, "{[WHERE]}" would greet the player as "the shop now".
        _playerName = name;
        _userId = "{[PLAYER_NAME]}";

        Assert.Equal($"Hi {name}, {name}!", _manager.GetParseResultFromTerm("greet"));
        Assert.Equal("{[PLAYER_NAME]}", _manager.GetParseResultFromTranslation("{[USER_ID]}"));
    }

    [Fact]
    public void A_value_that_keeps_growing_its_own_placeholder_still_ends()
    {
        var text = _manager.GetParseResultFromTranslation("{[LOOP]}");

        // Each filling turns one 8-character placeholder into two, so the text would grow for ever
        // without a limit. The result may pass MaxTextLength, but stays within twice that plus 16.
        Assert.True(text.Length <= 2 * LocalizationParserManager.MaxTextLength + 16);
    }

    [Fact]
    public void The_first_parser_registered_for_a_key_stays()
    {
        _manager.AddParser(new Dictionary<string, Func<string>?> { ["USER_ID"] = () => "second" });

        Assert.Equal("u-1", _manager.GetParseResult("{[USER_ID]}"));
    }

    /// <summary>
    /// 3725 seconds are 1 h, 2 min and 5 s. 90000 seconds are 25 hours, of which the full day is
    /// dropped, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "01:00:00")]
    [InlineData(-5, "00:00:00")]
    public void The_next_income_time_shows_hours_of_the_day_minutes_and_seconds(int seconds, string expected)
    {
        Assert.Equal(expected, LocalizationParserGeneral.FormatIncomeTime(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void Levels_to_the_next_income_are_empty_when_every_income_is_earned()
    {
        static CafeIncomeDatabaseData Income(int level) => new()
        {
            Requirements = [new PlayerTransactionData { DataKey = PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, DataNumValue = level }],
        };

        // The rows are out of order on purpose: for level 4 the answer is 6, the lowest level
        // above it, although 10 comes first. At level 10 no row lies above, so there is none.
        var rows = new[] { Income(3), Income(10), Income(6) };

        Assert.Equal(6, LocalizationParserCafeIncome.NextIncomeLevel(rows, 4));
        Assert.Null(LocalizationParserCafeIncome.NextIncomeLevel(rows, 10));
        Assert.Equal(string.Empty, new LocalizationParserCafeIncome().GetParsers()[LocalizationParserCafeIncome.CAFE_INCOME_NEXT_LEVEL]!());
    }
}
