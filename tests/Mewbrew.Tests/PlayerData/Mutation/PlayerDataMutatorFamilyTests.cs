/*
 * Runs mutator operations against a seeded model and checks three results of each: the
 * notifications raised, the saves made and the state left behind. A static table maps a case name
 * to the action, the save key, the container to watch and a way to print the state. The theory
 * finds a case by name, starts watching, acts once and compares. The constructor seeds the model
 * before it subscribes saving, so the spy records only what a test causes. Two further facts cover
 * null arguments and whether a passed list is kept.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.PlayerData.Mutation;

/// <summary>
/// xUnit never runs tests of one collection in parallel, which the process-wide state behind the
/// storage fixture needs.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataMutatorFamilyTests : IDisposable
{
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;
    private readonly ContainerEvents _events = new();
    private readonly PlayerDataMutator _mutator;

    public PlayerDataMutatorFamilyTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
        var model = _storage.Model;
        model.playerName.Value = "p";
        // Starts at the top of the int range, so that adding 1 wraps to -2147483648 while adding 0
        // leaves 2147483647.
        model.gem.Value = int.MaxValue;
        model.sessionCount.Value = 3;
        model.unlockedFeatures.Add("a");
        model.unlockedFeatures.Add("b");
        model.tutorialCleared.Add("A");
        model.tutorialCleared.Add("B");
        // The second "A" makes the removal case telling: taking the first equal item from A,B,A
        // leaves B,A, while taking the last would leave A,B.
        model.tutorialCleared.Add("A");
        model.unlockedCafeId.Add("c1");
        model.achievementProgress["K"] = 2;
        model.activeIsometricSkins["x"] = "1";
        // The album cases need a record to be present, since one of them passes the held value
        // straight back to the mutator.
        model.AlbumSaveData.Value = new AlbumSaveData();
        // Must follow the seeding. Subscribed earlier, the seeds themselves would be saved, and
        // the null test, which expects no saves at all, would fail.
        _storage.Subscribe();
        _mutator = new PlayerDataMutator(model);
    }

    public void Dispose()
    {
        _events.Dispose();
        _storage.Dispose();
    }

    /// <summary>
    /// Watch is kept apart from Act so that the test can attach it after seeding and just before
    /// the action. State turns the result into text because the expected value has to be an
    /// attribute constant.
    /// </summary>
    private sealed record Case(Action<PlayerDataMutator, PlayerDataModel> Act, string Key, Action<ContainerEvents, PlayerDataModel> Watch, Func<PlayerDataModel, string> State);

    /// <summary>
    /// Takes a selector and not the property itself, because the table is static while each test
    /// builds its own model. A null value prints as "null", which keeps it distinct from an empty
    /// string.
    /// </summary>
    private static Case Value(Action<PlayerDataMutator, PlayerDataModel> act, string key, Func<PlayerDataModel, R3.ReactiveProperty<string?>> member) =>
        new(act, key, (events, model) => events.Watch(member(model)), model => member(model).Value ?? "null");

    /// <summary>
    /// The invariant culture keeps the minus sign of results such as -2 the same on every machine.
    /// </summary>
    private static Case Number(Action<PlayerDataMutator, PlayerDataModel> act, string key, Func<PlayerDataModel, R3.ReactiveProperty<int>> member) =>
        new(act, key, (events, model) => events.Watch(member(model)), model => member(model).Value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Items are joined in list order, so the expected text checks order as well as content. An
    /// empty list gives an empty string.
    /// </summary>
    private static Case List(Action<PlayerDataMutator, PlayerDataModel> act, string key, Func<PlayerDataModel, Engine.Reactive.ReactiveList<string>> member) =>
        new(act, key, (events, model) => events.Watch(member(model)), model => string.Join(",", member(model)));

    /// <summary>
    /// Pairs print in enumeration order, so a key added later is expected last, as in x=1,y=2.
    /// </summary>
    private static Case Map<TValue>(Action<PlayerDataMutator, PlayerDataModel> act, string key, Func<PlayerDataModel, Engine.Reactive.ReactiveDictionary<string, TValue>> member) =>
        new(act, key, (events, model) => events.Watch(member(model)), model => string.Join(",", member(model).Select(pair => pair.Key + "=" + pair.Value)));

    /// <summary>
    /// Attributes cannot carry delegates, so the theory rows name their case and find it here. A
    /// row without an entry fails at the lookup, and an entry without a row is never run, so add
    /// both together.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["value set to its current text"] = Value((m, _) => m.Set_PlayerName("p"), PlayerDataKeys.STRING_PLAYER_NAME, model => model.playerName),
        ["value set to another text"] = Value((m, _) => m.Set_PlayerName("q"), PlayerDataKeys.STRING_PLAYER_NAME, model => model.playerName),
        ["number add of 0"] = Number((m, _) => m.Add_Gem(0), PlayerDataKeys.INT_GEM, model => model.gem),
        ["number add past the largest integer wraps"] = Number((m, _) => m.Add_Gem(1), PlayerDataKeys.INT_GEM, model => model.gem),
        ["number use below zero"] = Number((m, _) => m.Use_SessionCount(5), PlayerDataKeys.INT_SESSION_COUNT, model => model.sessionCount),
        ["list set with three new items"] = List((m, _) => m.Set_UnlockedFeatures(["c", "d", "e"]), PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, model => model.unlockedFeatures),
        ["list add of an item already held"] = List((m, _) => m.AddToList_UnlockedFeatures("a"), PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, model => model.unlockedFeatures),
        ["list add range"] = List((m, _) => m.AddRange_UnlockedFeatures(["a", "z"]), PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, model => model.unlockedFeatures),
        ["list remove takes the first equal item"] = List((m, _) => m.Remove_TutorialCleared("A"), PlayerDataKeys.LIST_STRING_TUTORIAL_CLEARED, model => model.tutorialCleared),
        ["list remove of an absent item"] = List((m, _) => m.Remove_TutorialCleared("Z"), PlayerDataKeys.LIST_STRING_TUTORIAL_CLEARED, model => model.tutorialCleared),
        ["list clear with an item"] = List((m, _) => m.Clear_UnlockedCafeId(), PlayerDataKeys.LIST_STRING_UNLOCKED_CAFE_ID, model => model.unlockedCafeId),
        ["list clear when empty"] = List((m, _) => m.Clear_UnlockedWorldMapCafeIds(), PlayerDataKeys.LIST_STRING_UNLOCKED_WORLD_MAP_CAFE_IDS, model => model.unlockedWorldMapCafeIds),
        ["map add of a present key"] = Map((m, _) => m.AddKvp_ActiveIsometricSkins("x", "2"), PlayerDataKeys.DICT_STRING_STRING_ACTIVE_ISOMETRIC_SKINS, model => model.activeIsometricSkins),
        ["map set-or-add of a present key with its value"] = Map((m, _) => m.SetOrAddKvp_ActiveIsometricSkins("x", "1"), PlayerDataKeys.DICT_STRING_STRING_ACTIVE_ISOMETRIC_SKINS, model => model.activeIsometricSkins),
        ["map set-or-add of an absent key"] = Map((m, _) => m.SetOrAddKvp_ActiveIsometricSkins("y", "2"), PlayerDataKeys.DICT_STRING_STRING_ACTIVE_ISOMETRIC_SKINS, model => model.activeIsometricSkins),
        ["map remove of an absent key"] = Map((m, _) => m.RemoveKey_ActiveIsometricSkins("y"), PlayerDataKeys.DICT_STRING_STRING_ACTIVE_ISOMETRIC_SKINS, model => model.activeIsometricSkins),
        ["map set with an empty dictionary"] = Map((m, _) => m.Set_ActiveIsometricSkins(new Dictionary<string, string>()), PlayerDataKeys.DICT_STRING_STRING_ACTIVE_ISOMETRIC_SKINS, model => model.activeIsometricSkins),
        ["number map add value on an absent key"] = Map((m, _) => m.AddValue_AchievementProgress("J", 3), PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, model => model.achievementProgress),
        ["number map use value on an absent key"] = Map((m, _) => m.UseValue_AchievementProgress("J", 3), PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, model => model.achievementProgress),
        ["number map add value of 0 on a present key"] = Map((m, _) => m.AddValue_AchievementProgress("K", 0), PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, model => model.achievementProgress),
        ["number map add range keeps present keys"] = Map((m, _) => m.AddRange_AchievementProgress(new Dictionary<string, int> { ["K"] = 5, ["J"] = 1 }), PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, model => model.achievementProgress),
        ["album removed twice"] = new((m, _) => { m.RemoveActiveAlbumData(); m.RemoveActiveAlbumData(); }, PlayerDataKeys.OBJECT_ACTIVE_ALBUM, (events, model) => events.Watch(model.AlbumSaveData), model => model.AlbumSaveData.Value is null ? "null" : "record"),
        ["album set to the record it holds"] = new((m, model) => m.SetActiveAlbumData(model.AlbumSaveData.Value!), PlayerDataKeys.OBJECT_ACTIVE_ALBUM, (events, model) => events.Watch(model.AlbumSaveData), model => model.AlbumSaveData.Value is null ? "null" : "record"),
    };

    /// <summary>
    /// In these rows each value, add, remove or replace costs one save, and a reset costs one only
    /// when a count follows it. Setting three items over a,b therefore gives one save for the reset
    /// and three for the adds, 4 in all, while clearing an empty list raises a reset and saves
    /// nothing. Adding 3 to the absent key J first adds the key and then replaces its number, hence
    /// 2 saves.
    /// </summary>
    [Theory]
    [InlineData("value set to its current text", "", 0, "p")]
    [InlineData("value set to another text", "value", 1, "q")]
    [InlineData("number add of 0", "", 0, "2147483647")]
    [InlineData("number add past the largest integer wraps", "value", 1, "-2147483648")]
    [InlineData("number use below zero", "value", 1, "-2")]
    [InlineData("list set with three new items", "reset,count 0,add,count 1,add,count 2,add,count 3", 4, "c,d,e")]
    [InlineData("list add of an item already held", "add,count 3", 1, "a,b,a")]
    [InlineData("list add range", "add,count 3,add,count 4", 2, "a,b,a,z")]
    [InlineData("list remove takes the first equal item", "remove,count 2", 1, "B,A")]
    [InlineData("list remove of an absent item", "", 0, "A,B,A")]
    [InlineData("list clear with an item", "reset,count 0", 1, "")]
    [InlineData("list clear when empty", "reset", 0, "")]
    [InlineData("map add of a present key", "", 0, "x=1")]
    [InlineData("map set-or-add of a present key with its value", "replace", 1, "x=1")]
    [InlineData("map set-or-add of an absent key", "add,count 2", 1, "x=1,y=2")]
    [InlineData("map remove of an absent key", "", 0, "x=1")]
    [InlineData("map set with an empty dictionary", "reset,count 0", 1, "")]
    [InlineData("number map add value on an absent key", "add,count 2,replace", 2, "K=2,J=3")]
    [InlineData("number map use value on an absent key", "add,count 2,replace", 2, "K=2,J=-3")]
    [InlineData("number map add value of 0 on a present key", "replace", 1, "K=2")]
    [InlineData("number map add range keeps present keys", "add,count 2", 1, "K=2,J=1")]
    [InlineData("album removed twice", "value,value", 2, "record")]
    [InlineData("album set to the record it holds", "", 0, "record")]
    public void Each_operation_raises_its_notifications_in_order_and_saves_as_they_rule(string name, string events, int saves, string state)
    {
        var operation = Cases[name];
        // Attached after the constructor's seeding, so seed changes are not in the recorded text.
        // Rows that expect an empty text also rely on watching itself recording nothing.
        operation.Watch(_events, _storage.Model);

        operation.Act(_mutator, _storage.Model);

        Assert.Equal(events, _events.Joined);
        // Counts just the saves under the case's own key; a save under another key would not fail
        // this line.
        Assert.Equal(saves, _cloud.Saves.Count(save => save.Key == operation.Key));
        Assert.Equal(state, operation.State(_storage.Model));
    }

    [Fact]
    public void Null_contents_fail_before_any_change_and_a_mutator_without_a_model_fails_on_use()
    {
        _events.Watch(_storage.Model.unlockedFeatures);

        // The Set operations check their argument and name it, while the AddRange operations below
        // fail by dereferencing it. The exception types differ, and callers may see either.
        var error = Assert.Throws<ArgumentNullException>(() => _mutator.Set_UnlockedFeatures(null!));
        Assert.Equal("value", error.ParamName);
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => _mutator.Set_AchievementProgress(null!)).ParamName);
        Assert.Throws<NullReferenceException>(() => _mutator.AddRange_UnlockedFeatures(null!));
        Assert.Throws<NullReferenceException>(() => _mutator.AddRange_AchievementProgress(null!));
        Assert.Throws<NullReferenceException>(() => new PlayerDataMutator().Set_Gem(1));

        // Set must throw before it empties the list. Clearing first would lose a,b, raise a reset
        // and cause a save, and each of these three assertions would show it.
        Assert.Equal(["a", "b"], _storage.Model.unlockedFeatures);
        Assert.Empty(_events.Events);
        Assert.Empty(_cloud.Saves);
    }

    [Fact]
    public void The_mutator_keeps_no_reference_to_a_list_it_was_given()
    {
        var given = new List<string> { "x" };

        _mutator.Set_UnlockedFeatures(given);
        // Changes the caller's list after the call. If the model had kept the reference instead of
        // copying the items, "y" would appear in it too.
        given.Add("y");

        Assert.Equal(["x"], _storage.Model.unlockedFeatures);
    }
}
