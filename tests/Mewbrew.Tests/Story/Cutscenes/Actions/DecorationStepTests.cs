/*
 * Checks the cutscene steps that show, upgrade and force a decoration choice against one set of
 * three decorations. The constructor puts doubles into the static container and listens to two
 * event signals, so animations and events land in one log whose order the tests compare. A test
 * may first save a choice through the bed's mutator, then starts a step by its run-once entry
 * point and steps frames until the step waits or ends. Container and signals are static state,
 * which is why the class joins the static-state collection and disposes its dialogue bed.
 */
using Engine.Tasks;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>
/// The decoration steps over a three-decoration set, a recording set animator and the dialogue screen: the choice and
/// its preview, the upgrade's capping, and the cutscene's own answer buttons when no café screen takes the choice.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationStepTests : IDisposable
{
    private const string SetID = "cafe1_counter";
    private readonly DialogueBed _dialogue = new();
    /// <summary>
    /// Shared by the recording animator and the two listeners of the constructor, so one list
    /// comparison checks both which events came and in what order.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly BookKeepingCafeData _cafe = new();
    private readonly BookKeepingDecorationData _decorations = new();
    /// <summary>
    /// The default ID is not one of the three listed decorations, so a log entry naming
    /// counter_default can only come from a set without a saved choice.
    /// </summary>
    private readonly DecorationSetDatabaseData _set = new(SetID) { DefaultDecorationID = "counter_default", DecorationId = ["counter_0", "counter_1", "counter_2"], LocationID = "cafe1" };

    /// <summary>
    /// Runs after the field initialisers, so the dialogue bed already exists when the active café
    /// is set through Bed.
    /// </summary>
    public DecorationStepTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<DecorationSetDatabaseFacade>(new Sets(_set));
        container.Install<DecorationDatabaseFacade>(new Decorations());
        container.Install<ActiveDecorationSetAnimator>(new RecordingAnimator(_log));
        container.Install<IDecorationSetSystem>(new SetSystem(_set));
        container.Install(_decorations);
        container.Install(_cafe);
        // Must be the same café that Save writes to, because the steps read the saved choice from
        // the active café's list.
        Bed.Model.currentActiveCafeID.Value = "cafe1";
        // The action is logged as its number, so an expected entry such as "app 607" pins the
        // numeric value as well as the event.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _log.Add("app " + (int)action));
        DecorationEventSignal.onDecorationUpgraded.Listen(set => _log.Add("upgraded " + set.ID));
    }

    public void Dispose() => _dialogue.Dispose();

    private CutsceneBed Bed => _dialogue.Bed;

    /// <summary>
    /// Prepares the step, starts it and runs three frames, enough for the recording animator's
    /// one-frame animations to be logged. The returned task may still be running, for example when
    /// the step waits for a choice.
    /// </summary>
    private Task Start(GeneralAction step)
    {
        step.InitForOneTimeExecution();
        var task = Bed.Statics.Start(step.DoActionForOneTimeExecution);
        Bed.Frames(3);
        return task;
    }

    /// <summary>
    /// Rows with a null saved value skip this call, which leaves the set without any saved choice;
    /// that is a different state from a saved 0.
    /// </summary>
    private void Save(int choiceIndex) => Bed.Mutator.ChangeSpecificCafeDecorationSetContent(SetID, choiceIndex, "cafe1");

    /// <summary>
    /// Two such choices differ in their set alone, so when a step reacts to one and not the other,
    /// the set made the difference.
    /// </summary>
    private static ChosenDecorationData Chosen(DecorationSetDatabaseData set) => new(set, new DecorationDatabaseData("x"), 0, DecorationChoiceStatus.QUEST, string.Empty);

    // A saved choice is a 0-based place in the set, as the café reads it; only a set the café never saved shows its default.
    [Theory]
    [InlineData(null, new[] { "exit counter_default", "app 607" })]
    [InlineData(0, new[] { "app 607" })]
    [InlineData(2, new[] { "app 607" })]
    public void Show_choice_lets_the_default_decoration_leave_first_only_while_the_set_still_shows_it(int? saved, string[] expected)
    {
        if (saved is { } index)
        {
            Save(index);
        }

        // The task is dropped because nothing here makes a choice; the test looks at what has
        // happened within the three frames of Start.
        Start(new GeneralActionShowDecorationChoice { DecorationSetID = SetID });

        Assert.Equal(expected, _log);
        Assert.False(_dialogue.Screen.IsViewable);
    }

    [Fact]
    public void Show_choice_ends_only_on_a_choice_for_its_own_set_and_gives_the_dialogue_box_back()
    {
        Save(2);
        var task = Start(new GeneralActionShowDecorationChoice { DecorationSetID = SetID });

        DecorationEventSignal.decorationChoiceChosen.Fire(Chosen(new DecorationSetDatabaseData("cafe1_lamps")), true);
        // Without these frames a step that wrongly accepted the other set's choice might not have
        // completed yet, and the check below would pass by accident.
        Bed.Frames(3);
        Assert.False(task.IsCompleted);

        DecorationEventSignal.decorationChoiceChosen.Fire(Chosen(_set), true);
        Bed.Frames(3);
        Assert.True(task.IsCompletedSuccessfully);
        // The screen is hidden while the step waits, as the theory above checks, so viewable here
        // means that the step gave it back.
        Assert.True(_dialogue.Screen.IsViewable);
    }

    [Fact]
    public void Without_a_cafe_screen_the_answer_buttons_offer_the_sets_decorations_and_a_tap_chooses_one_to_save()
    {
        Save(2);
        var chosen = new List<(ChosenDecorationData, bool)>();
        DecorationEventSignal.decorationChoiceChosen.Listen((data, save) => chosen.Add((data, save)));
        var task = Start(new GeneralActionShowDecorationChoice { DecorationSetID = SetID });
        // Waits past the prompt's ScreenFrames, with two frames to spare on top of the three in
        // Start, so the step's own answer buttons are up before they are read.
        Bed.Frames(CutsceneDecorationChoicePrompt.ScreenFrames + 2);

        // Inactive buttons are filtered out, so the list holds what the player could tap, in the
        // order of the screen.
        var answers = _dialogue.Screen.Choices.Where(choice => choice.SceneObject.ActiveSelf).Select(choice => choice.Data!.ID).ToList();
        Assert.Equal(["counter_0", "counter_1", "counter_2"], answers);
        // Taps the second button, index 1, which must come back as counter_1 with choice index 1
        // and the save flag set.
        _dialogue.Screen.Choices[1].choiceButton!.OnClick.Invoke();
        Bed.Frames(3);

        // Single also fails when one tap announces the choice twice.
        var (data, save) = Assert.Single(chosen);
        Assert.Equal(("counter_1", 1, DecorationChoiceStatus.QUEST, true), (data.decorationDatabaseData.ID, data.choiceIndex, data.decorationChoiceStatus, save));
        Assert.True(task.IsCompletedSuccessfully);
        Assert.False(_dialogue.Screen.dialogueChoiceViewObject!.ActiveSelf);
    }

    /// <summary>
    /// A saved 0 leaves as counter_0 and counter_1 enters. A saved 3 lies past the last index, 2,
    /// so both the leaving and the entering decoration are capped to counter_2. Without a saved
    /// choice the default leaves and counter_0 enters. An obtained set plays and announces nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { "exit counter_0", "enter counter_1", "upgraded cafe1_counter" })]
    [InlineData(1, false, new[] { "exit counter_1", "enter counter_2", "upgraded cafe1_counter" })]
    [InlineData(3, false, new[] { "exit counter_2", "enter counter_2", "upgraded cafe1_counter" })]
    [InlineData(null, false, new[] { "exit counter_default", "enter counter_0", "upgraded cafe1_counter" })]
    [InlineData(2, true, new string[0])]
    public void An_upgrade_moves_the_set_on_by_one_capped_at_its_last_decoration(int? saved, bool obtained, string[] expected)
    {
        if (saved is { } index)
        {
            Save(index);
        }

        // The shown café decides whether the set is obtained; the saved choice is read from the active café's list.
        var cafe = CafeGameObject.CreateStandalone(new CafeDatabaseData { LocationID = obtained ? "cafe1" : "cafe2" });
        _cafe.cafeGameObject.Value = cafe;

        // Captured because the obtained row must log exactly one error, the last-upgrade message,
        // while the other rows must log none.
        using var logs = new CapturedLog();
        var upgrade = new GeneralActionUpgradeDecoration { DecorationSetID = SetID };
        var task = Start(upgrade);
        Bed.Until(() => task.IsCompleted);

        Assert.Equal(expected, _log);
        Assert.Equal(obtained ? [GeneralActionUpgradeDecoration.LastUpgradeMessage(SetID)] : [], logs.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void The_upgrade_pictures_are_the_ones_the_cafe_shows_before_and_after_it_records_the_upgrade(int? saved)
    {
        if (saved is { } index)
        {
            Save(index);
        }

        // The system that records the upgrade works here beside the installed double. Its saved
        // decoration is read once before the step and again in the assertion, after the upgrade;
        // with a saved 0 that gives counter_0 and then counter_1.
        var cafe = new DecorationSetSystem();
        cafe.Initialize();
        try
        {
            var before = cafe.SavedDecorationOf(_set)!.ID;
            var task = Start(new GeneralActionUpgradeDecoration { DecorationSetID = SetID });
            Bed.Until(() => task.IsCompleted);

            Assert.Equal(["exit " + before, "enter " + cafe.SavedDecorationOf(_set)!.ID, "upgraded " + SetID], _log);
        }
        finally
        {
            // Runs even when the assertion fails, so the system does not outlive its test.
            cafe.Dispose();
        }
    }

    [Fact]
    public void Forcing_a_choice_saves_the_unlocked_decoration_at_its_index_as_a_quest_choice()
    {
        var chosen = new List<(ChosenDecorationData, bool)>();
        DecorationEventSignal.decorationChoiceChosen.Listen((data, save) => chosen.Add((data, save)));

        Start(new GeneralActionForceDecorationChoice { DecorationSetID = SetID, DecorationChoiceIndex = 2 });

        var (data, save) = Assert.Single(chosen);
        Assert.Equal(("counter_2", 2, DecorationChoiceStatus.QUEST, true), (data.decorationDatabaseData.ID, data.choiceIndex, data.decorationChoiceStatus, save));
        // Besides announcing the choice, the step must leave its set selected in the decoration
        // book-keeping.
        Assert.Equal(SetID, _decorations.selectedDecorationSetId.Value);
    }

    [Fact]
    public void A_forced_choice_past_a_locked_decoration_carries_its_place_in_the_whole_set()
    {
        ((SetSystem)DIResolver.GetObject<IDecorationSetSystem>()!).Locked.Add("counter_1");
        var chosen = new List<ChosenDecorationData>();
        DecorationEventSignal.decorationChoiceChosen.Listen((data, _) => chosen.Add(data));

        // The step's index counts through the unlocked decorations. With counter_1 locked these
        // are counter_0 and counter_2, so index 1 picks counter_2, whose place in the whole set is
        // 2.
        Start(new GeneralActionForceDecorationChoice { DecorationSetID = SetID, DecorationChoiceIndex = 1 });

        var data = Assert.Single(chosen);
        Assert.Equal(("counter_2", 2), (data.decorationDatabaseData.ID, data.choiceIndex));
    }

    [Fact]
    public void A_decoration_choice_is_a_break_point_a_skip_stops_in_front_of()
    {
        Assert.IsAssignableFrom<IBreakPointAction>(new GeneralActionShowDecorationChoice());
        // The transaction's string value must be the step's own set ID, under the key for a
        // changed decoration set.
        Assert.Equal(("DECORATION_SET_CHANGED", SetID), (new GeneralActionShowDecorationChoice { DecorationSetID = SetID }.GetTransaction().DataKey,
            new GeneralActionShowDecorationChoice { DecorationSetID = SetID }.GetTransaction().DataStringValue));
    }

    /// <summary>
    /// Knows a single set and answers null for any other ID, null included.
    /// </summary>
    private sealed class Sets(DecorationSetDatabaseData set) : DecorationSetDatabaseFacade
    {
        public override DecorationSetDatabaseData? GetDecorationSetDatabaseData(string? id) => id == set.ID ? set : null;
    }

    private sealed class Decorations : DecorationDatabaseFacade
    {
        public override DecorationDatabaseData? GetDecorationDatabaseData(string? id) => id is null ? null : new DecorationDatabaseData(id) { LocalizedNameID = "name " + id };
    }

    /// <summary>
    /// Ignores the set ID and answers from the one set it was given. The locked IDs are filtered at
    /// each call, so a test can still lock a decoration after the constructor has installed this
    /// object.
    /// </summary>
    private sealed class SetSystem(DecorationSetDatabaseData set) : IDecorationSetSystem
    {
        /// <summary>
        /// Builds new decoration objects on each read, so results have to be compared by ID and not
        /// by reference.
        /// </summary>
        private List<DecorationDatabaseData> All => set.DecorationId!.Select(id => new DecorationDatabaseData(id)).ToList();

        /// <summary>Decorations left out of the unlocked list, as the shop's are.</summary>
        public HashSet<string> Locked { get; } = new();

        public List<DecorationDatabaseData> GetUnlockedDecorationsInSet(string? setId) => All.Where(decoration => !Locked.Contains(decoration.ID)).ToList();

        public List<DecorationDatabaseData> GetAllDecorationsInSet(string? setId) => All;

        public List<DecorationDatabaseData> GetUnlockedAndPurchasableDecorationsInSet(string? setId) => All;

        public void TryUnlockDecorationSet(string? setId)
        {
        }
    }

    /// <summary>
    /// Each animation takes one frame and is logged at its end. A step that announced the upgrade
    /// without awaiting its animations would therefore put "upgraded" ahead of them in the log.
    /// </summary>
    private sealed class RecordingAnimator(List<string> log) : ActiveDecorationSetAnimator
    {
        public override async Task PlayEnterAnimation(DecorationSetDatabaseData set, DecorationDatabaseData decoration)
        {
            await FrameTask.NextFrame();
            log.Add("enter " + decoration.ID);
        }

        public override async Task PlayExitAnimation(DecorationSetDatabaseData set, DecorationDatabaseData decoration, Task? destroySource = null)
        {
            await FrameTask.NextFrame();
            log.Add("exit " + decoration.ID);
        }
    }
}
