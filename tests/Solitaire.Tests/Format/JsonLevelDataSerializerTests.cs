/*
 * Checks the text that JsonLevelDataSerializer produces, by exact comparison for a fresh and a
 * one-card level and by reading it back with JsonLevelDataDeserializer for floats and a rich
 * level. The remaining tests cover absent data: arrays that are written as [] and lists or values
 * that must raise a LevelFormatException naming their key. Each test fills a LevelData in memory
 * and passes it to _writer, so the expected strings fix member order, key names and number format
 * together.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Format;

public sealed class JsonLevelDataSerializerTests
{
    private readonly JsonLevelDataSerializer _writer = new();
    private readonly JsonLevelDataDeserializer _reader = new(true);

    [Fact]
    public void A_fresh_level_writes_its_ten_members_in_order_with_empty_arrays()
    {
        Assert.Equal(LevelFixtures.FreshLevelText, _writer.SerializeLevelData(new LevelData()));
    }

    [Fact]
    public void A_one_card_level_writes_the_exact_compact_text()
    {
        var level = new LevelData { levelMetaData = new LevelMetaData { levelDataID = "L1", minSequence = 1, maxSequence = 3 } };
        level.boardCardData.Add(new BoardCardData { InstanceID = 4, CardType = 1 });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 4, Rotation = 0f, PositionX = 1f, PositionY = -2.5f });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 4, AdditionalData = [3, 2] });
        level.goalData.Add(new GoalData { GoalType = GoalType.SPECIAL_MECHANIC, IntValues = [9, 2], StringValues = ["x", null] });
        level.streakData.Add(StreakRewardType.WILD_CARD_DECK);
        level.deckCardDatas.Add(new DeckCardData { IsInitiallyOpened = true, CardType = 2 });
        level.seedBucketData.easyWinSeeds = [5];
        level.seedBucketData.riggedSeedDatas = [new RiggedSeedData { SeedNumber = 5, NewSequenceCount = 2 }];

        // Compared as a whole, so order and spacing count. Unset arrays appear as [], enums as
        // integers, whole floats with .0, the null string as null, and the rigged seed as a string
        // holding an escaped object.
        Assert.Equal(
            "{\"m\":{\"lid\":\"L1\",\"mis\":1,\"mas\":3},\"bcd\":[{\"i\":4,\"ct\":1,\"cs\":0,\"p\":[],\"fu\":false}]," +
            "\"cld\":[{\"i\":4,\"r\":0.0,\"px\":1.0,\"py\":-2.5}],\"cad\":[{\"i\":4,\"iad\":[3,2]}]," +
            "\"gd\":[{\"gt\":2,\"iv\":[9,2],\"sv\":[\"x\",null]}],\"std\":[2],\"dcd\":[{\"o\":true,\"ct\":2,\"iad\":[]}],\"catd\":[]," +
            "\"s\":{\"ew\":[5],\"bw\":[],\"aw\":[],\"hl\":[],\"rg\":[\"{\\\"n\\\":5,\\\"sc\\\":2}\"]},\"bd\":{\"pl\":[]}}",
            _writer.SerializeLevelData(level));
    }

    /// <summary>
    /// Whole values gain .0 because the reader refuses a float without a point or exponent; 1E-07
    /// passes on its exponent alone.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(-90f, "-90.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(3e20f, "3E+20")]
    [InlineData(16777216f, "16777216.0")]
    public void Floats_carry_a_point_or_an_exponent_and_read_back_exactly(float value, string text)
    {
        var level = new LevelData();
        level.cardLayoutData.Add(new CardLayoutData { PositionX = value });

        var written = _writer.SerializeLevelData(level);

        // The trailing comma makes the match cover the whole number, so 0.1 would not pass for a
        // longer 0.12.
        Assert.Contains("\"px\":" + text + ",", written);
        // Exact equality, without tolerance: the text must carry enough digits to restore the same
        // float.
        Assert.Equal(value, _reader.Deserialize(written).cardLayoutData[0].PositionX);
    }

    [Fact]
    public void A_rich_level_reads_back_member_for_member_and_writes_the_same_text_again()
    {
        var level = LevelFixtures.Rich();
        var text = _writer.SerializeLevelData(level);

        var read = _reader.Deserialize(text);

        LevelDataAssert.Equal(level, read);
        Assert.Equal(text, _writer.SerializeLevelData(read));
    }

    [Fact]
    public void Absent_arrays_inside_elements_and_seed_buckets_are_written_empty()
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 1 });
        // A null padlock array is written like an empty one, whereas the null top-level lists in
        // WriteFailures are refused.
        level.boardData.padlocks = null;

        var text = _writer.SerializeLevelData(level);

        Assert.Contains("{\"i\":1,\"ct\":0,\"cs\":0,\"p\":[],\"fu\":false}", text);
        Assert.EndsWith("\"s\":{\"ew\":[],\"bw\":[],\"aw\":[],\"hl\":[],\"rg\":[]},\"bd\":{\"pl\":[]}}", text);
    }

    /// <summary>
    /// Each action spoils one place in a fresh level, and the string is the key the error must
    /// name. The cid row leaves the padlock's arrays unset, which is refused, unlike a card's unset
    /// p. The csx row uses the constructor with an id, so that the infinite scale is what fails.
    /// </summary>
    public static TheoryData<string, Action<LevelData>> WriteFailures => new()
    {
        { "bcd", level => level.boardCardData = null! },
        { "std", level => level.streakData = null! },
        { "catd", level => level.cardAttributeData = null! },
        { "cid", level => level.boardData.padlocks = [new PadlockData { instanceID = 3 }] },
        { "px", level => level.cardLayoutData.Add(new CardLayoutData { PositionX = float.NaN }) },
        { "csx", level => level.boardData.padlocks = [new PadlockData(1) { closerScaleX = float.PositiveInfinity }] },
    };

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void Writing_an_absent_list_or_a_non_finite_float_fails_naming_the_key(string key, Action<LevelData> spoil)
    {
        var level = new LevelData();
        spoil(level);

        var error = Assert.Throws<LevelFormatException>(() => _writer.SerializeLevelData(level));

        Assert.Equal(key, error.Key);
    }

    [Fact]
    public void A_second_writer_for_one_key_is_refused()
    {
        // The constructor has already registered a writer under the streak list's key, so adding a
        // second must throw instead of replacing it.
        Assert.Throws<ArgumentException>(() => _writer.RegisterSerializer(new StreakDataSerializer()));
    }
}
