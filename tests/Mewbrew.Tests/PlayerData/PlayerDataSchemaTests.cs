/*
 * Checks that the player data schema table, the model, the key constants, the mutator and the type
 * lookup agree with one another. The table is parsed from a text file at run time, while the other
 * sides are read by reflection or called directly, so a change to one side alone shows up as a
 * differing count, name or type. The numbers in the asserts are fixed totals and have to move
 * together with the schema. No test changes shared state, so they can run in any order.
 */
using System.Reflection;
using Engine.Reactive;
using PlayerDataGenerator;
using R3;

namespace Mewbrew.Tests.PlayerData;

public sealed class PlayerDataSchemaTests
{
    /// <summary>
    /// Reads public instance fields, so a member turned into a property or made private would drop
    /// out of the count of 203.
    /// </summary>
    private static readonly FieldInfo[] Members = typeof(PlayerDataModel).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones. The cast to string throws
    /// if a constant of another type is added to the keys class.
    /// </summary>
    private static string[] KeyConstants() => typeof(PlayerDataKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral)
        .Select(field => (string)field.GetRawConstantValue()!)
        .ToArray();

    /// <summary>
    /// Reads from the test's output directory, so the schema text has to be copied there by the
    /// build. Each call parses the file again.
    /// </summary>
    private static SchemaTable Table() =>
        SchemaTable.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "PlayerData", "PlayerDataSchema.txt")));

    [Fact]
    public void The_model_has_203_members_with_unique_keys_and_the_keys_class_adds_33_without_a_member()
    {
        var table = Table();
        var keys = KeyConstants();

        Assert.Empty(table.Errors);
        Assert.Equal(203, Members.Length);
        Assert.Equal(203, table.Members.Count());
        Assert.Equal(203 + 33, keys.Length);
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        // Sorting both sides by ordinal makes this a comparison of names alone; the order of
        // fields and rows may differ.
        Assert.Equal(Members.Select(member => member.Name).Order(StringComparer.Ordinal), table.Members.Select(row => row.Member).Order(StringComparer.Ordinal));
        Assert.DoesNotContain("DICT_INT_INT_LOCAL_LEVEL_LOSE_COUNT", keys);
        Assert.DoesNotContain("DECOR_PROGRESSION_MASTERY_CHANGES_CACHE_KEY", keys);
        Assert.Contains(PlayerDataKeys.WIN_STREAK_PERK_EXTRA_DECK_CARD, keys);
    }

    [Fact]
    public void The_regular_fields_give_the_mutator_every_family_of_their_shapes_608_operations_in_all()
    {
        // The five shape counts below add up to 184, so this filter sets aside 19 of the 203
        // members: custom rows, the VFX group and the two named currencies.
        var regular = Table().Members
            .Where(row => !row.IsCustom && row.GroupName != "VFX" && row.Member is not ("coin" or "questCurrency"))
            .ToList();
        // A row's shape decides which operation families it gets, and each name is family,
        // underscore, mutator name, as in RemoveKey_SeasonPassMilestoneTimeStamps.
        var operations = regular.SelectMany(row => SchemaColumns.OperationsOf(row.Shape).Select(family => family + "_" + row.MutatorName)).ToList();
        var declared = typeof(PlayerDataMutator).GetMethods().Select(method => method.Name).ToHashSet(StringComparer.Ordinal);

        Assert.Equal(
            [("list", 48), ("map", 12), ("number", 38), ("number map", 26), ("value", 60)],
            regular.GroupBy(row => row.Shape).Select(shape => (shape.Key, shape.Count())).Order());
        Assert.Equal(608, operations.Distinct(StringComparer.Ordinal).Count());
        Assert.All(operations, operation => Assert.Contains(operation, declared));
        Assert.Contains("RemoveKey_SeasonPassMilestoneTimeStamps", declared);
        Assert.DoesNotContain("AddRange_SeasonPassMilestoneTimeStamps", declared);
        // Looks at one-parameter methods alone, so a Use_Coin with a different number of
        // parameters would still pass.
        Assert.DoesNotContain("Use_Coin", typeof(PlayerDataMutator).GetMethods().Where(method => method.GetParameters().Length == 1).Select(method => method.Name));
    }

    [Fact]
    public void Exactly_the_device_bound_keys_are_local()
    {
        var local = Table().Members.Where(row => row.Cell(SchemaColumns.Store) == SchemaColumns.StoreLocal).Select(row => row.Key);

        Assert.Equal(
            new[]
            {
                "DICT_STRING_DOUBLE_LOCAL_LIVEOPS_LEVEL_LAST_DOWNLOAD_TIMESTAMP", "DICT_STRING_OBJECT_LOCAL_CACHED_DAILY_MISSIONS",
                "DICT_STRING_OBJECT_UNLOCKED_REWARD_OFFERS", "DICT_STRING_STRING_LOCAL_CACHE_SEASON_PASS",
                "DOUBLE_LOCAL_LEVEL_DOWNLOAD_LAST_TIMESTAMP", "INT_LOCAL_MAX_LEVEL_LIMIT", "INT_LOCAL_WORLD_MAP_INDEX",
                "INT_SAGA_MAP_INDEX", "LIST_STRING_LOCAL_CHAPTER_DOWNLOAD_PROMPT_SHOWN", "LIST_STRING_LOCAL_DOWNLOADED_CHAPTER",
                "LIST_STRING_LOCAL_SOLO_MISSION_UPCOMING_DATA_CACHE", "LIST_STRING_LOCAL_WIN_STREAK_UPCOMING_CONFIG_DATA_CACHE",
                "STRING_LOCAL_DAILY_ADVENTURE_CACHED_URL", "STRING_LOCAL_INVENTORY_CACHE_URL", "STRING_LOCAL_LATEST_CACHED_DAY_MISSIONS",
            },
            local.Order(StringComparer.Ordinal));
        // The same query result is compared with the local key list in code, so the table, that
        // list and the literal above must all change together.
        Assert.Equal(local.Order(StringComparer.Ordinal), PlayerDataLocalKeys.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// These rows pin types that cannot be derived from the key's name: INT_COIN is a long, and a
    /// key starting with DICTIONARY_STRING_OBJECT is a list.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataKeys.INT_COIN, typeof(long))]
    [InlineData(PlayerDataKeys.INT_COHORT_DAY_LAST_ACCESS_DATE_UNIX, typeof(long))]
    [InlineData(PlayerDataKeys.INT_GEM, typeof(int))]
    [InlineData(PlayerDataKeys.STRING_PLAYER_NAME, typeof(string))]
    [InlineData(PlayerDataKeys.OBJECT_ACTIVE_ALBUM, typeof(AlbumSaveData))]
    [InlineData(PlayerDataKeys.DICT_INT_INT_SOLO_MISSION_MILESTONE_TIMESTAMP, typeof(ReactiveDictionary<int, long>))]
    [InlineData(PlayerDataKeys.DICTIONARY_STRING_OBJECT_ENABLE_ZOOM_RESPONDER, typeof(ReactiveList<ZoomGroupSaveData>))]
    [InlineData(PlayerDataKeys.DICT_STRING_STRING_ACTIVE_CAMERA_PARTICLE, typeof(ReactiveDictionary<string, List<string>>))]
    [InlineData(PlayerDataKeys.DICT_INT_LIST_INT_SEASON_PASS_MILESTONE_TIMESTAMPS, typeof(ReactiveDictionary<int, List<long>>))]
    public void Members_keep_their_table_types_where_the_key_prefix_says_otherwise(string key, Type valueType)
    {
        Assert.True(PlayerDataKeyTypes.TryGetValueType(key, out var found));
        Assert.Equal(valueType, found);
        var member = Members.Single(field => field.Name == Table().Members.Single(row => row.Key == key).Member);
        // A single value is wrapped in ReactiveProperty, so its type argument is compared; a
        // reactive list or dictionary is itself the value type.
        var declared = member.FieldType.IsGenericType && member.FieldType.GetGenericTypeDefinition() == typeof(ReactiveProperty<>)
            ? member.FieldType.GetGenericArguments()[0]
            : member.FieldType;
        Assert.Equal(valueType, declared);
    }

    /// <summary>
    /// The lower-case "int_coin" shows that the lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataKeys.HAS_RUNNING_ALBUM)]
    [InlineData("int_coin")]
    [InlineData("")]
    public void Keys_without_a_member_have_no_value_type(string key) =>
        Assert.False(PlayerDataKeyTypes.TryGetValueType(key, out _));

    [Fact]
    public void A_fresh_model_holds_empty_members_each_its_own_object()
    {
        var model = new PlayerDataModel();
        var values = Members.Select(member => member.GetValue(model)!).ToArray();

        Assert.All(values, Assert.NotNull);
        // Comparing by reference catches two members that share one instance, which value equality
        // could not tell from two separate empty collections.
        Assert.Equal(values.Length, values.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(Members, member => Assert.True(member.IsInitOnly));
        Assert.Equal(0L, model.coin.Value);
        Assert.Equal(0d, model.currentExtremeLosePoint.Value);
        Assert.False(model.bgmOn.Value);
        Assert.Null(model.playerName.Value);
        Assert.Null(model.currentActiveCafeID.Value);
        Assert.Null(model.AlbumSaveData.Value);
        Assert.Empty(model.unlockedCafeId);
        Assert.Empty(model.SeasonPassMilestoneTimeStamps);
    }
}
