/*
 * Tests reading player data by its string key instead of through a typed getter method. The
 * constructor installs a PlayerDataGetter in the static project container, and Initialize then has
 * to run before PlayerDataKeyValueGetter serves any key. Values come back as object, so the tests
 * check the boxed type as well as the content, and whether containers are the model's own live
 * ones. Disposing the framework statics ends each test.
 */
using Engine.Reactive;
using Mewbrew.Tests.Fixtures;
using R3;
using TimeWrapper;
using Velmora;

namespace Mewbrew.Tests.PlayerData;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataKeyValueGetterTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly PlayerDataKeyValueGetter _byKey = new();

    public PlayerDataKeyValueGetterTests()
    {
        // The key lookup is given no getter of its own, so this has to be installed before a test
        // calls Initialize.
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
    }

    public void Dispose() => _statics.Dispose();

    private void Initialize() => _byKey.Initialize().GetAwaiter().GetResult();

    [Fact]
    public void Nothing_is_served_before_initialization_and_54_keys_after()
    {
        _model.gem.Value = 4;
        Assert.Null(_byKey.GetValue(PlayerDataKeys.INT_GEM));
        // The count belongs to the type, not the instance, so zero also requires that no entries
        // remain from an earlier test.
        Assert.Equal(0, PlayerDataKeyValueGetter.EntryCount);

        Initialize();
        // A repeated call must neither throw nor register anything twice; the count stays 54.
        Initialize();

        Assert.Equal(54, PlayerDataKeyValueGetter.EntryCount);
        Assert.Equal(4, _byKey.GetValue(PlayerDataKeys.INT_GEM));
    }

    [Theory]
    [InlineData(3_000_000_000L)]
    [InlineData(0L)]
    public void Coins_come_back_as_64_bit_integers(long coins)
    {
        Initialize();
        _model.coin.Value = coins;

        // IsType demands the exact type, so a boxed int 0 would fail the zero row.
        Assert.Equal(coins, Assert.IsType<long>(_byKey.GetValue(PlayerDataKeys.INT_COIN)));
    }

    [Fact]
    public void Scalars_are_boxed_in_the_members_own_type_and_texts_and_records_come_as_themselves()
    {
        Initialize();
        Assert.IsType<int>(_byKey.GetValue(PlayerDataKeys.INT_GEM));
        Assert.IsType<bool>(_byKey.GetValue(PlayerDataKeys.IS_BGM_ON));
        Assert.IsType<long>(_byKey.GetValue(PlayerDataKeys.LONG_LATEST_GAME_ID));
        // The INT_ prefix does not decide the type: this key yields a long, and unboxing it as int
        // would throw.
        Assert.IsType<long>(_byKey.GetValue(PlayerDataKeys.INT_COHORT_DAY_LAST_ACCESS_DATE_UNIX));
        Assert.Null(_byKey.GetValue(PlayerDataKeys.STRING_PLAYER_NAME));
        Assert.Null(_byKey.GetValue(PlayerDataKeys.OBJECT_TIME_SAVED_DATA));
        Assert.Null(_byKey.GetValue(PlayerDataKeys.OBJECT_ACTIVE_ALBUM));

        _model.playerName.Value = "Mochi";
        var time = new TimeSaveData();
        _model.TimeSavedData.Value = time;
        var album = new AlbumSaveData();
        _model.AlbumSaveData.Value = album;

        Assert.Equal("Mochi", _byKey.GetValue(PlayerDataKeys.STRING_PLAYER_NAME));
        Assert.Same(time, _byKey.GetValue(PlayerDataKeys.OBJECT_TIME_SAVED_DATA));
        Assert.Same(album, _byKey.GetValue(PlayerDataKeys.OBJECT_ACTIVE_ALBUM));
        Assert.Same(_model.LeaderboardSavedProgressDict, _byKey.GetValue(PlayerDataKeys.DICT_STRING_OBJECT_LEADERBOARD_PROGRESS));
        Assert.Same(_model.DailyAdventureEventProgressSavedDataList, _byKey.GetValue(PlayerDataKeys.LIST_STARTED_DAILY_ADVENTURE_EVENT));
        Assert.Same(_model.localCachedDailyMissions, _byKey.GetValue(PlayerDataKeys.DICT_STRING_OBJECT_LOCAL_CACHED_DAILY_MISSIONS));
    }

    [Fact]
    public void A_list_comes_as_the_live_container_that_the_getter_sees_and_that_notifies()
    {
        Initialize();
        var counts = new List<int>();
        // Adding through the returned list must reach this subscription, proving that the list is
        // the model's own and not a copy.
        _model.completedQuest.ObserveCountChanged().Subscribe(counts.Add);

        var list = Assert.IsType<ReactiveList<string>>(_byKey.GetValue(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST));
        list.Add("cafe1-1-1");

        Assert.True(new PlayerDataGetter(_model).IsContains_CompletedQuest("cafe1-1-1"));
        Assert.Equal(new[] { 1 }, counts);
        Assert.True(list.IsList());
        Assert.True(_byKey.GetValue(PlayerDataKeys.DICT_INT_INT_LEVEL_LOSE_COUNT).IsDictionary());
    }

    /// <summary>
    /// The constants exist but have no entry. The literal rows show that keys match exactly: lower
    /// case or a trailing space is enough to miss.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataKeys.IS_OLD_PLAYER)]
    [InlineData(PlayerDataKeys.INT_SESSION_COUNT)]
    [InlineData(PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY)]
    [InlineData(PlayerDataKeys.STRING_GAME_SERVICE_SESSION_TOKEN)]
    [InlineData(PlayerDataKeys.HAS_RUNNING_ALBUM)]
    [InlineData("int_coin")]
    [InlineData("INT_COIN ")]
    [InlineData("")]
    [InlineData(null)]
    public void Keys_without_an_entry_give_nothing_and_log_nothing(string? key)
    {
        Initialize();
        // Values are set so that null can only come from the missing entry, not from an unset
        // member.
        _model.gameServiceSessionToken.Value = "secret";
        _model.sessionCount.Value = 3;

        Assert.Null(_byKey.GetValue(key));
        Assert.Empty(_statics.Errors);
    }
}
