/*
 * Checks how JsonLevelDataDeserializer turns level text into a LevelData: the shapes it accepts,
 * the defaults it fills in, and the LevelFormatException it raises, with key, path and position,
 * for what it refuses. Many tests write a small JSON text in single quotes, turn it into real JSON
 * with Q, hand it to _reader and compare members of the result. Tests that need a full level write
 * LevelFixtures.Rich with JsonLevelDataSerializer and damage, reorder or read back that text.
 * xUnit builds a new instance of the class for each test case, so _reader carries nothing over
 * from one case to the next.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Format;

public sealed class JsonLevelDataDeserializerTests
{
    /// <summary>
    /// With true the reader starts out with its section readers registered, which is why adding
    /// another one for board cards is refused below; with false a test registers its own.
    /// </summary>
    private readonly JsonLevelDataDeserializer _reader = new(true);

    /// <summary>
    /// Replaces every single quote, so a text passed through here cannot contain an apostrophe. A
    /// quote preceded by a backslash becomes an escaped double quote, which is how the rigged seed
    /// objects are nested inside JSON strings.
    /// </summary>
    private static string Q(string text) => text.Replace('\'', '"');

    [Fact]
    public void Top_level_members_read_the_same_in_any_order_and_beside_unknown_nested_members()
    {
        var text = new JsonLevelDataSerializer().SerializeLevelData(LevelFixtures.Rich());
        var members = SplitTopLevel(text);
        members.Reverse();
        // The unknown member hides the real section names s, bcd and m below its top level. A
        // reader that looked for names anywhere in the text, instead of at depth one, would pick
        // up the 99s and fail the comparison.
        members.Insert(3, Q("'x':{'s':{'ew':[99]},'bcd':[{'i':99}],'deep':[[1,[2]],{'m':{}}]}"));
        var shuffled = "{" + string.Join(",", members) + "}";

        LevelDataAssert.Equal(LevelFixtures.Rich(), _reader.Deserialize(shuffled));
    }

    [Fact]
    public void Element_keys_read_in_any_order_with_extra_keys_and_missing_keys_taking_the_reader_defaults()
    {
        // The items 5 and null in bcd are no objects and are dropped, so four items give two
        // cards, with ids 3 and 4. The unknown keys zz and q are skipped; an array of plain values
        // is accepted there, while an object under an unknown key is refused as nested (see the gd
        // row of the failure table).
        var level = _reader.Deserialize(Q(
            "{'bcd':[{'fu':true,'zz':[1,null,'a'],'q':1.5,'ct':7,'i':3},5,null,{'i':4}]," +
            "'bd':{'pl':[{'i':2,'px':1.5},{'cid':[1,null,2],'n':[12],'s':[5]}]}}"));

        Assert.Equal(2, level.boardCardData.Count);
        Assert.Equal((3, 7, true), (level.boardCardData[0].InstanceID, level.boardCardData[0].CardType, level.boardCardData[0].ForceFaceUp));
        // Absent arrays differ by section: a card without p gets null, while a padlock without cid
        // or n gets empty arrays, as asserted below.
        Assert.Null(level.boardCardData[1].ParentIds);
        var first = level.boardData.padlocks![0];
        Assert.Equal((2, 1.5f, 0f, 0), (first.instanceID, first.posX, first.closerScaleX, first.padlockParentId));
        Assert.Empty(first.childCardIds!);
        Assert.Empty(first.padlockNumbers!);
        var second = level.boardData.padlocks[1];
        Assert.Equal([1, 2], second.childCardIds!);
        // Enum arrays are stored as integers: 12 comes back as KING and, on the next line, 5 as
        // RED.
        Assert.Equal([CardNumber.KING], second.padlockNumbers!);
        Assert.Equal([CardSymbol.RED], second.padlockSymbols!);
    }

    [Fact]
    public void Rigged_items_are_texts_of_compact_objects_and_null_items_are_dropped()
    {
        // Each rg item is a string whose content is itself a JSON object, so it is parsed a second
        // time. The first object gives (7, 3); the second skips its unknown nested x and has no
        // sc, which reads as 0, giving (8, 0).
        var level = _reader.Deserialize(Q("{'s':{'ew':[1,null,2],'rg':[null,'{\\'n\\':7,\\'sc\\':3}','{\\'x\\':{\\'y\\':1},\\'n\\':8}']}}"));

        Assert.Equal([1, 2], level.seedBucketData.easyWinSeeds!);
        var rigged = level.seedBucketData.riggedSeedDatas!;
        Assert.Equal([(7, 3), (8, 0)], rigged.Select(r => (r.SeedNumber, r.NewSequenceCount)));
    }

    [Fact]
    public void A_string_array_written_with_a_null_item_reads_back_without_it()
    {
        var level = new LevelData();
        level.goalData.Add(new GoalData { StringValues = ["a", null, "b"] });

        // The round trip is not an identity here: the writer puts the null item into the text and
        // the reader leaves it out, so three strings come back as two.
        var read = _reader.Deserialize(new JsonLevelDataSerializer().SerializeLevelData(level));

        Assert.Equal(new string?[] { "a", "b" }, read.goalData[0].StringValues!);
    }

    [Fact]
    public void A_seed_section_with_only_easy_wins_leaves_the_other_arrays_absent()
    {
        var seeds = _reader.Deserialize(Q("{'s':{'ew':[1,2]}}")).seedBucketData;

        // Null, not an empty array, marks a bucket whose key was absent, even though the section
        // itself was present.
        Assert.Null(seeds.barelyWinSeeds);
        Assert.Null(seeds.almostWinSeeds);
        Assert.Null(seeds.hardLoseSeeds);
        Assert.Null(seeds.riggedSeedDatas);
        // The property is evaluated while three of the buckets are null, so it has to answer
        // without failing on them.
        Assert.False(seeds.IsSeedCountPerBucketSame);
    }

    [Fact]
    public void A_list_key_twice_contributes_both_occurrences_and_a_meta_key_twice_keeps_the_last()
    {
        // Lists append, so the two bcd members add up to ids 1, 2, 3 in text order. The second m
        // replaces the first as a whole instead of merging into it: mis was 1 in the first and is
        // missing in the second, so minSequence ends as 0.
        var level = _reader.Deserialize(Q("{'m':{'lid':'a','mis':1},'bcd':[{'i':1}],'std':[0],'bcd':[{'i':2},{'i':3}],'m':{'lid':'b'}}"));

        Assert.Equal([1, 2, 3], level.boardCardData.Select(c => c.InstanceID));
        Assert.Equal(("b", 0), (level.levelMetaData.levelDataID, level.levelMetaData.minSequence));
        Assert.Equal([StreakRewardType.INT_COIN], level.streakData);
    }

    /// <summary>
    /// An expected count of -1 stands for a null array. Only a bd object without pl gives null; a
    /// missing bd, a bd that is no object, and a pl that is null or no array all leave an empty
    /// array. In the last row the item 7 is dropped and one padlock remains.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{'bd':5}", 0)]
    [InlineData("{'bd':{}}", -1)]
    [InlineData("{'bd':{'pl':null}}", 0)]
    [InlineData("{'bd':{'pl':{'i':1}}}", 0)]
    [InlineData("{'bd':{'other':1,'pl':[{'i':1},7]}}", 1)]
    public void The_board_section_keeps_empty_absent_or_read_padlocks(string text, int expectedCount)
    {
        var padlocks = _reader.Deserialize(Q(text)).boardData.padlocks;

        if (expectedCount < 0)
        {
            Assert.Null(padlocks);
        }
        else
        {
            Assert.Equal(expectedCount, padlocks!.Length);
        }
    }

    [Theory]
    [InlineData("{'m':{'mis':2}}")]
    [InlineData("{'m':{'lid':null}}")]
    [InlineData("{'m':{'lid':''}}")]
    [InlineData("{'m':{}}")]
    public void A_missing_null_or_empty_level_id_reads_as_the_empty_id(string text)
    {
        // After reading, an absent lid, a null one and an empty one can no longer be told apart,
        // and none of them leaves the id null.
        Assert.Equal(string.Empty, _reader.Deserialize(Q(text)).levelMetaData.levelDataID);
    }

    [Fact]
    public void An_engine_text_asset_reads_like_its_text()
    {
        var text = new JsonLevelDataSerializer().SerializeLevelData(LevelFixtures.Rich());

        LevelDataAssert.Equal(LevelFixtures.Rich(), _reader.Deserialize(new Engine.Core.TextAsset("level", text)));
        // The cast selects the TextAsset overload, since a bare null would fit the string one as
        // well. A null asset must surface as the format error, not as a null reference.
        Assert.Throws<LevelFormatException>(() => _reader.Deserialize((Engine.Core.TextAsset)null!));
    }

    [Fact]
    public void A_text_without_sections_reads_as_a_fresh_level()
    {
        var level = _reader.Deserialize("{}");

        Assert.Equal(LevelFixtures.FreshLevelText, new JsonLevelDataSerializer().SerializeLevelData(level));
        // Checked on the object because the text comparison above cannot show it: the writer puts
        // out [] for a null bucket and for an empty one alike.
        Assert.Null(level.seedBucketData.easyWinSeeds);
    }

    [Fact]
    public void Null_scalars_read_as_zero_false_or_the_empty_text()
    {
        // For lid and mas there is no assert below, so this test shows only that their nulls are
        // accepted. A null p gives the same null array as a missing p.
        var level = _reader.Deserialize(Q("{'bcd':[{'i':null,'fu':null,'p':null}],'cld':[{'px':null}],'m':{'lid':null,'mas':null}}"));

        Assert.Equal((0, false), (level.boardCardData[0].InstanceID, level.boardCardData[0].ForceFaceUp));
        Assert.Null(level.boardCardData[0].ParentIds);
        Assert.Equal(0f, level.cardLayoutData[0].PositionX);
    }

    /// <summary>
    /// Each row holds the text, the key the error must name and a fragment of its problem; an empty
    /// key skips the key check, and an empty fragment matches any problem. Number types are strict
    /// both ways: px refuses 1 for lacking a point or exponent, and i refuses 1.0 although it is
    /// whole. The value 1e300 fits a double but not a float, so it counts as not finite. Faults
    /// inside a rigged seed string are reported under the outer key rg.
    /// </summary>
    [Theory]
    [InlineData("", "", "not a JSON object")]
    [InlineData("[]", "", "not a JSON object")]
    [InlineData("{'bcd':[{'i':1}]", "", "ends")]
    [InlineData("{'bcd':[{'i':1 'ct':2}]}", "i", "unexpected character")]
    [InlineData("{'bcd':[{'i':}]}", "", "")]
    [InlineData("{'cld':[{'px':1}]}", "px", "point or an exponent")]
    [InlineData("{'bcd':[{'i':1.0}]}", "i", "integer")]
    [InlineData("{'bcd':[{'i':'1'}]}", "i", "integer")]
    [InlineData("{'bcd':[{'i':99999999999999999999}]}", "i", "64 bits")]
    [InlineData("{'bcd':[{'fu':1}]}", "fu", "true or false")]
    [InlineData("{'m':{'lid':5}}", "lid", "string")]
    [InlineData("{'s':{'rg':['{\\'n\\':1.5}']}}", "rg", "rigged seed")]
    [InlineData("{'s':{'rg':['7']}}", "rg", "rigged seed")]
    [InlineData("{'s':{'rg':['{\\'n\\':1}x']}}", "rg", "rigged seed")]
    [InlineData("{'bcd':{'i':1}}", "bcd", "array")]
    [InlineData("{'std':5}", "std", "array")]
    [InlineData("{'std':[1.5]}", "std", "integer")]
    [InlineData("{'m':[1]}", "m", "object")]
    [InlineData("{'s':null}", "s", "object")]
    [InlineData("{'gd':[{'gt':0,'x':{'y':1}}]}", "x", "nested")]
    [InlineData("{'gd':[[1]]}", "gd", "nested")]
    [InlineData("{'bcd':[{'p':[1,[2]]}]}", "p", "integer")]
    [InlineData("{'cld':[{'r':NaN}]}", "r", "finite")]
    [InlineData("{'cld':[{'r':1e300}]}", "r", "finite")]
    [InlineData("{'bd':{'pl':[{'cid':['a']}]}}", "cid", "integer")]
    [InlineData("{}{}", "", "")]
    [InlineData("{'x':[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]}", "", "")]
    public void Every_failed_read_raises_one_level_format_error_naming_key_and_position(string text, string key, string problem)
    {
        var error = Assert.Throws<LevelFormatException>(() => _reader.Deserialize(Q(text)));

        if (key.Length > 0)
        {
            Assert.Equal(key, error.Key);
        }

        Assert.Contains(problem, error.Problem);
        Assert.Contains("position", error.Message);
        // The line number is left unchecked for the empty text; the other rows are single-line
        // texts, so theirs must be 1.
        if (text.Length > 0)
        {
            Assert.Equal(1, error.LineNumber);
        }
    }

    [Fact]
    public void The_error_position_points_into_the_text_where_the_read_failed()
    {
        const string text = "{\"bcd\":[{\"i\":1},{\"i\":true}]}";

        var error = Assert.Throws<LevelFormatException>(() => _reader.Deserialize(text));

        Assert.Equal("bcd[1].i", error.Path);
        // The position is where the scan stood after taking in the bad value, not where the value
        // starts: true begins at index 21 and the error reports 25.
        Assert.Equal(text.IndexOf("true", StringComparison.Ordinal) + 4, error.LinePosition);
    }

    /// <summary>The tokenizer under the section readers takes these; the level text is JSON, so they are refused.</summary>
    [Theory]
    [InlineData("member without value", "{\"x\":,\"gd\":[]}")]
    [InlineData("empty array slot", "{\"x\":[0,,1]}")]
    [InlineData("unquoted name", "{x:1,\"gd\":[]}")]
    [InlineData("single quotes", "{'m':{'lid':'a'}}")]
    [InlineData("trailing comma", "{\"std\":[0,1,]}")]
    [InlineData("comment", "{\"std\":[0] /* note */}")]
    [InlineData("hexadecimal number", "{\"x\":0x1F}")]
    public void A_text_that_is_not_json_is_refused_with_the_level_format_error(string caseName, string text)
    {
        // The text is passed without Q, because one row must keep its single quotes. Several rows
        // place the fault inside the unknown member x, so skipped members have to be checked for
        // syntax too.
        var error = Assert.Throws<LevelFormatException>(() => _reader.Deserialize(text));

        Assert.True(error.Problem.StartsWith("the level text is not JSON", StringComparison.Ordinal), caseName + ": " + error.Problem);
        Assert.Equal(1, error.LineNumber);
    }

    [Fact]
    public void An_error_quoting_a_huge_number_keeps_its_message_short()
    {
        // The 5000 digits are far beyond 64 bits and would fill the message if quoted whole; the
        // limit of 400 characters forces the quote to be cut.
        var text = "{\"std\":[" + new string('7', 5000) + "]}";

        var error = Assert.Throws<LevelFormatException>(() => _reader.Deserialize(text));

        Assert.Equal("std", error.Key);
        Assert.True(error.Message.Length < 400, error.Message.Length.ToString());
    }

    [Fact]
    public void Mangled_level_texts_either_read_or_raise_the_level_format_error_and_nothing_else()
    {
        var text = new JsonLevelDataSerializer().SerializeLevelData(LevelFixtures.Rich());
        const string alphabet = "{}[]:,\"\\-.0123456789eEnultrsfa ";
        // The fixed seed makes the rounds repeat the same texts, so a failure can be reproduced.
        var random = new Random(20240611);
        for (var round = 0; round < 3000; round++)
        {
            var chars = text.ToCharArray().ToList();
            // The upper bound of Next is exclusive, so each round makes one to three edits. Every
            // edit picks its index from the current length, as earlier removals and insertions
            // shift it.
            for (var edit = random.Next(1, 4); edit > 0; edit--)
            {
                var at = random.Next(chars.Count);
                switch (random.Next(3))
                {
                    case 0: chars.RemoveAt(at); break;
                    case 1: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                    default: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }

            var mangled = new string([.. chars]);
            try
            {
                // The result is ignored: reading a mangled text is as good as refusing it, and
                // only another exception type fails the test.
                _reader.Deserialize(mangled);
            }
            catch (LevelFormatException)
            {
            }
            catch (Exception exception)
            {
                Assert.Fail("Unexpected " + exception.GetType().Name + " for " + mangled + ": " + exception.Message);
            }
        }
    }

    [Fact]
    public void A_text_longer_than_the_bound_is_refused_before_it_is_scanned()
    {
        // The bound is inclusive: the first text has 13 characters and is refused, the second has
        // exactly 10 and is read.
        var reader = new JsonLevelDataDeserializer(true) { MaxTextLength = 10 };

        var error = Assert.Throws<LevelFormatException>(() => reader.Deserialize("{\"std\":[1,2]}"));

        Assert.Contains("more than the 10 allowed", error.Problem);
        Assert.NotNull(reader.Deserialize("{\"std\":[]}"));
    }

    [Fact]
    public void A_section_reader_failing_its_own_way_still_surfaces_as_a_level_format_error()
    {
        var reader = new JsonLevelDataDeserializer(false);
        reader.RegisterDeserializer(new ThrowingReader());

        // The text has no zz member, yet the registered reader is still called, so a section
        // reader must cope with its section being absent. Its exception is wrapped, with
        // SerializationName as the key and the original kept as InnerException.
        var error = Assert.Throws<LevelFormatException>(() => reader.Deserialize("{}"));

        Assert.Equal("zz", error.Key);
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void A_second_reader_for_one_data_type_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _reader.RegisterDeserializer(new BoardCardDataDeserializer()));
    }

    private sealed class ThrowingReader : ILevelComponentDeserializer
    {
        public Type DataOutType => typeof(ThrowingReader);

        public string SerializationName => "zz";

        public void DeserializeIntoLevelData(LevelData levelData, string json) => throw new InvalidOperationException("boom");
    }

    /// <summary>Splits the writer's compact document into its top-level members.</summary>
    private static List<string> SplitTopLevel(string text)
    {
        var members = new List<string>();
        var depth = 0;
        var inString = false;
        // The scan starts after the opening brace and stops before the closing one, so depth 0
        // means directly inside the outer object. For {"a":1,"b":[2,3]} it yields "a":1 and
        // "b":[2,3], because the comma between 2 and 3 is met at depth 1.
        var start = 1;
        for (var i = 1; i < text.Length - 1; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\')
                {
                    // Steps over the escaped character, so that the \" sequences in rigged seed
                    // strings do not end the string early and expose their braces and commas.
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            switch (c)
            {
                case '"': inString = true; break;
                case '{' or '[': depth++; break;
                case '}' or ']': depth--; break;
                case ',' when depth == 0:
                    members.Add(text[start..i]);
                    start = i + 1;
                    break;
            }
        }

        // No comma follows the last member, so it is added here, without the closing brace.
        members.Add(text[start..^1]);
        return members;
    }
}
