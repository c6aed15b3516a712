/*
 * Drives the decoration set system through the signals the game uses and compares what stands in
 * the scene, what the save model holds and what the bookkeeping object reports. Each test boots a
 * fresh GameBootBed with the real café, fires signals, lets the host step time, then reads the
 * results through the small lookup helpers. The bed has to exist first, because those helpers
 * resolve their objects from the container it sets up. Signals start work that finishes over later
 * frames, so the moment of stepping is part of what several tests check.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe;

/// <summary>The set system over the shipped first café, headless, with the real save.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationSetSystemTests
{
    private const string Counter = "cafe1_counter";

    private static BookKeepingDecorationData Book => GameBootBed.Get<BookKeepingDecorationData>();

    private static DecorationSetDatabaseData Set(string id) => DIResolver.GetObject<DecorationSetDatabaseFacade>()!.GetDecorationSetDatabaseData(id)!;

    private static DecorationDatabaseData Row(string id) => DIResolver.GetObject<DecorationDatabaseFacade>()!.GetDecorationDatabaseData(id)!;

    private static DecorationSetSystem System => DIResolver.GetObject<DecorationSetSystem>()!;

    /// <summary>
    /// Gives null when the set has no holder in the scene. Single also guards the swap: it throws
    /// if an old and a new decoration stand under one holder together, inactive ones included.
    /// </summary>
    private static string? Shown(string setID) =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + setID)?.GetComponentsInChildren<DecorationGameObject>(true).Single().DecorationData.ID;

    /// <summary>
    /// Null means either that the café has no save entry or that the set is not in it, so tests use
    /// it as "not obtained".
    /// </summary>
    private static DecorationSetSaveData? Saved(GameBootBed bed, string setID) =>
        bed.Model.setCafeSaveDatas.FirstOrDefault(cafe => cafe.cafeID == "cafe1")?.setSaveDatas.FirstOrDefault(set => set.setID == setID);

    /// <summary>
    /// One simulated second is enough for the swaps and enter animations in these tests to end.
    /// </summary>
    private static void Settle(GameBootBed bed) => bed.Statics.Host.StepSeconds(1);

    /// <summary>
    /// The index must match the decoration's place in the set, because the index is what gets
    /// saved: a is 0, b is 1, c is 2.
    /// </summary>
    private static ChosenDecorationData Chosen(string decoration, int index, DecorationChoiceStatus status) =>
        new(Set(Counter), Row(decoration), index, status, "cafe1");

    [Fact]
    public void A_second_preview_before_the_first_exists_is_the_only_one_announced_and_frees_the_choice()
    {
        using var bed = new GameBootBed(realCafe: true);
        var announced = new List<string>();
        using var listening = DecorationEventSignal.decorationChoicePreviewInstantiated.Listen((_, decoration, _) => announced.Add(decoration.ID));

        // Both previews fire without a step between them, so the first decoration has not been
        // created when the second request arrives. Choosing stays blocked until the surviving
        // preview is in place.
        DecorationEventSignal.decorationChoicePreview.Fire(Set(Counter), Row("cafe1_counter_b"), 1);
        DecorationEventSignal.decorationChoicePreview.Fire(Set(Counter), Row("cafe1_counter_c"), 2);
        Assert.False(Book.canChooseDecoration.Value);
        Settle(bed);

        Assert.Equal(["cafe1_counter_c"], announced);
        Assert.True(Book.canChooseDecoration.Value);
        Assert.Equal("cafe1_counter_c", Shown(Counter));
        Assert.Empty(bed.Statics.Errors);
    }

    [Fact]
    public void An_upgrade_past_the_last_decoration_saves_the_higher_index_and_a_cancelled_preview_still_shows_the_last()
    {
        using var bed = new GameBootBed(realCafe: true);
        // Index 2 is the last of the counter's decorations, so the upgrade that follows has
        // nothing further to show.
        DecorationEventSignal.decorationChoiceChosen.Fire(Chosen("cafe1_counter_c", 2, DecorationChoiceStatus.EDIT), true);
        Settle(bed);

        DecorationEventSignal.onDecorationUpgraded.Fire(Set(Counter));
        Settle(bed);
        // The saved index goes from 2 to 3 although there is no fourth decoration. The display
        // stays on c, so a reader of the saved index has to cope with values beyond the list.
        Assert.Equal(3, Saved(bed, Counter)!.choiceIndex);
        Assert.Equal("cafe1_counter_c", Shown(Counter));
        Assert.Empty(Book.upgradingDecorations);

        var restored = new List<string>();
        using var listening = DecorationEventSignal.decorationCancelEditingActiveDecorSignal.Listen(decoration => restored.Add(decoration.DecorationData.ID));
        // Previewing a first makes the cancel do real work: it must turn saved index 3 back into
        // decoration c and announce that one.
        DecorationEventSignal.decorationChoicePreview.Fire(Set(Counter), Row("cafe1_counter_a"), 0);
        Settle(bed);
        DecorationEventSignal.decorationChoicePreviewCancelled.Fire(Counter);
        Settle(bed);

        Assert.Equal("cafe1_counter_c", Shown(Counter));
        Assert.Equal(["cafe1_counter_c"], restored);
        Assert.True(Book.canChooseDecoration.Value);
        Assert.Empty(bed.Statics.Errors);
    }

    /// <summary>
    /// The last column tells whether the new decoration already stands after 0.2 seconds. A plain
    /// BUY swaps at once, while QUEST, or BUY with the always-animate flag, still shows the old one
    /// at that point.
    /// </summary>
    [Theory]
    [InlineData(DecorationChoiceStatus.BUY, false, true)]
    [InlineData(DecorationChoiceStatus.QUEST, false, false)]
    [InlineData(DecorationChoiceStatus.BUY, true, false)]
    public void A_choice_is_saved_and_marked_dirty_and_swaps_at_once_unless_the_enter_animation_plays_first(
        DecorationChoiceStatus status, bool alwaysAnimate, bool swappedEarly)
    {
        using var bed = new GameBootBed(realCafe: true);
        Book.AlwaysUseDecorAnimation = alwaysAnimate;

        DecorationEventSignal.decorationChoiceChosen.Fire(Chosen("cafe1_counter_b", 1, status), true);
        bed.Statics.Host.StepSeconds(0.2);

        Assert.Equal(swappedEarly ? "cafe1_counter_b" : "cafe1_counter_a", Shown(Counter));
        // Saving does not wait for the animation: index and dirty mark are there in all rows, even
        // where the old counter is still on screen.
        Assert.Equal(1, Saved(bed, Counter)!.choiceIndex);
        Assert.Equal([Counter], Book.dirtyDecorationSetIDs);
        Settle(bed);
        Assert.Equal("cafe1_counter_b", Shown(Counter));
        Assert.True(Book.canChooseDecoration.Value);
    }

    [Fact]
    public void A_listener_that_throws_after_a_choice_leaves_the_choice_free()
    {
        using var bed = new GameBootBed(realCafe: true);
        // The fault is thrown from the signal that follows the swap. Choosing must be released all
        // the same, or the player could not pick another decoration afterwards.
        using var listening = DecorationEventSignal.decorationChoiceChosenInstantiated.Listen((_, _) => throw new InvalidOperationException("listener fault"));

        DecorationEventSignal.decorationChoiceChosen.Fire(Chosen("cafe1_counter_b", 1, DecorationChoiceStatus.EDIT), true);
        Settle(bed);

        Assert.True(Book.canChooseDecoration.Value);
        Assert.Equal("cafe1_counter_b", Shown(Counter));
    }

    [Fact]
    public void Unlocking_records_a_new_set_once_and_announces_it_once()
    {
        using var bed = new GameBootBed(realCafe: true);
        // The counter's entry is taken out first if the fresh save has one, so the first unlock
        // really is new.
        bed.Model.setCafeSaveDatas.FirstOrDefault(cafe => cafe.cafeID == "cafe1")?.setSaveDatas.RemoveAll(set => set.setID == Counter);
        var unlocked = new List<string>();
        using var listening = DecorationEventSignal.OnDecorationSetUnlocked.Listen(set => unlocked.Add(set.ID));

        // The repeated call must neither announce again nor add a second entry. The unknown id is
        // reported as an error and does not throw.
        System.TryUnlockDecorationSet(Counter);
        System.TryUnlockDecorationSet(Counter);
        System.TryUnlockDecorationSet("no_such_set");

        Assert.Equal([Counter], unlocked);
        Assert.Equal(0, Saved(bed, Counter)!.choiceIndex);
        Assert.Contains(DecorationSetSystem.UnlockErrorMessage + "no_such_set", bed.Statics.Errors);
    }

    [Fact]
    public void The_save_listener_writes_dirty_sets_only_when_there_are_some_and_the_progression_every_time()
    {
        using var bed = new GameBootBed(realCafe: true);
        var manager = GameBootBed.Get<PlayerDataManager>();
        // Known values are planted in storage to make writes visible. If "stale" disappears, the
        // progression was written; if the empty list stays empty, the sets were not.
        manager.TrySave(PlayerDataKeys.DICT_STRING_INT_DECOR_PROGRESSION_COUNT, new Dictionary<string, int> { ["stale"] = 1 }, false);
        manager.TrySave(PlayerDataKeys.DECORATION_SET_CHANGED, new List<DecorationSetCafeSaveData>(), false);
        // This changes the model to index 2 without putting the set on the dirty list, so the
        // first save has to pass it over.
        GameBootBed.Get<PlayerDataMutator>().ChangeSpecificCafeDecorationSetContent(Counter, 2, "cafe1");

        DecorationEventSignal.onSaveDirtyDecoration.Fire();

        List<DecorationSetCafeSaveData> StoredSets() => manager.TryLoad(PlayerDataKeys.DECORATION_SET_CHANGED, new List<DecorationSetCafeSaveData>(), false);
        Assert.Empty(StoredSets());
        Assert.False(manager.TryLoad(PlayerDataKeys.DICT_STRING_INT_DECOR_PROGRESSION_COUNT, new Dictionary<string, int>(), false).ContainsKey("stale"));

        // With the set marked dirty, a completed quest triggers the same save. Index 2 now reaches
        // storage, and the dirty list is emptied so that the set is not written again without a
        // new change.
        Book.dirtyDecorationSetIDs.Add(Counter);
        QuestSignal.questCompletedSignal.Fire(new QuestData("cafe1-1-1"));

        Assert.Equal(2, StoredSets().Single(cafe => cafe.cafeID == "cafe1").setSaveDatas.Single(set => set.setID == Counter).choiceIndex);
        Assert.Empty(Book.dirtyDecorationSetIDs);
    }

    [Fact]
    public void A_quest_announces_the_decorations_its_cutscenes_unlock_in_its_own_cafes_obtained_sets_only()
    {
        using var bed = new GameBootBed(realCafe: true);
        var mutator = GameBootBed.Get<PlayerDataMutator>();
        mutator.UnlockDecorationSet("cafe1", Counter);
        mutator.UnlockDecorationSet("cafe2", "cafe2_counter");
        // The quest and its cutscene are named differently: completing quest cafe1-1-1 has to be
        // matched to the watched cutscene cafe1_1-1-post.
        var watched = new PlayerTransactionData(DecorationSetSystem.WatchedCutsceneKey, "cafe1_1-1-post");
        // All three decorations wait for the same cutscene, so only the filters can tell them
        // apart: the lamps set is not obtained, and the cafe2 counter is obtained but belongs to
        // another café.
        foreach (var id in new[] { "cafe1_counter_b", "cafe1_lamps_b", "cafe2_counter_b" })
        {
            Row(id).AnyRequirements = [watched];
        }

        bed.Model.setCafeSaveDatas.Single(cafe => cafe.cafeID == "cafe1").setSaveDatas.RemoveAll(set => set.setID == "cafe1_lamps");
        var announced = new List<(string Quest, string Cafe, string[] Ids)>();
        using var listening = DecorationEventSignal.OnDecorationUnlockedOnPlayingQuest.Listen((quest, cafe, ids) => announced.Add((quest, cafe, ids)));

        QuestSignal.startCompletingQuestSignal.Fire(new QuestDatabaseData { QuestID = "cafe1-1-1", LocationID = "cafe1" });
        // A quest without a matching cutscene must stay silent, not announce an empty list;
        // Assert.Single below would catch that.
        QuestSignal.startCompletingQuestSignal.Fire(new QuestDatabaseData { QuestID = "no_cutscene", LocationID = "cafe1" });

        var only = Assert.Single(announced);
        Assert.Equal(("cafe1-1-1", "cafe1"), (only.Quest, only.Cafe));
        Assert.Equal(["cafe1_counter_b"], only.Ids);
    }

    [Fact]
    public void An_instant_refresh_redraws_the_sets_in_order_up_to_the_first_without_a_saved_entry()
    {
        using var bed = new GameBootBed(realCafe: true);
        // The test creates this system itself, so it must also initialise and activate it before
        // firing, and deactivate it at the end.
        var instant = new InstantDecorationSetSystem();
        bed.Statics.Run(async () =>
        {
            await instant.Initialize();
            await instant.Activate();
        });
        // Without their saved entries the three sets start from nothing. The counter and lamps get
        // theirs back through the signals below, while the tables stay without one.
        bed.Model.setCafeSaveDatas.FirstOrDefault(cafe => cafe.cafeID == "cafe1")?.setSaveDatas.RemoveAll(set => set.setID is "cafe1_tables" or "cafe1_lamps" or Counter);
        DecorationEventSignal.instantUpdateDecorationChoiceSignal.Fire(Chosen("cafe1_counter_b", 1, DecorationChoiceStatus.QUEST));
        // Two upgrades from no entry end at index 1. The set is still listed only once as dirty.
        DecorationEventSignal.instantUpdateDecorationUpgradeSignal.Fire(Set("cafe1_lamps"));
        DecorationEventSignal.instantUpdateDecorationUpgradeSignal.Fire(Set("cafe1_lamps"));
        Assert.Equal("cafe1_counter_a", Shown(Counter));

        // The order of this list decides the result. The counter is redrawn as b, the tables have
        // no saved entry and end the pass, so the lamps keep showing a although index 1 is saved
        // for them.
        bed.Statics.Run(() => DecorationEventSignal.refreshInstantUpdatedDecorationsSignal.Fire([Set(Counter), Set("cafe1_tables"), Set("cafe1_lamps")]));
        instant.Deactivate();

        Assert.Equal("cafe1_counter_b", Shown(Counter));
        Assert.Equal("cafe1_lamps_a", Shown("cafe1_lamps"));
        Assert.Equal(1, Saved(bed, "cafe1_lamps")!.choiceIndex);
        Assert.Equal([Counter, "cafe1_lamps"], Book.dirtyDecorationSetIDs);
    }

    [Fact]
    public void A_gained_decoration_obtains_its_set_and_saves_while_other_gains_change_nothing()
    {
        using var bed = new GameBootBed(realCafe: true);
        var transactions = GameBootBed.Get<PlayerDataTransactionManager>();
        // A coin gain passes through the same transaction manager and must not obtain a set.
        transactions.Add(new PlayerTransactionData("INT_COIN", 5));
        Assert.Null(Saved(bed, "cafe1_lamps"));

        transactions.Add(new PlayerTransactionData(DecorationInventorySystem.PurchasedDecorationKey, 1, "cafe1_lamps_b"));
        Settle(bed);

        Assert.NotNull(Saved(bed, "cafe1_lamps"));
        // Reads the stored copy and not the model, which proves that the gain also caused a save.
        var stored = GameBootBed.Get<PlayerDataManager>().TryLoad(PlayerDataKeys.DECORATION_SET_CHANGED, new List<DecorationSetCafeSaveData>(), false);
        Assert.Contains(stored.SelectMany(cafe => cafe.setSaveDatas), set => set.setID == "cafe1_lamps");
        var source = DIResolver.GetObject<IDecorationSetDatabaseSource>()!;
        Assert.Equal("cafe1_lamps", source.GetDecorationSetOfDecoration("cafe1_lamps_b")?.ID);
        Assert.Null(source.GetDecorationSetOfDecoration("no_such_decoration"));
    }
}
