/*
 * Checks the mission progress machinery below the level of any real objective: parameter checks,
 * progress commits, win and loss triggers, provider discovery and the building of listeners from
 * JSON templates. Most tests drive a TestMission and a small test listener through a wrapper whose
 * mutators write to a MissionStore, so the store's Value and Calls show what was committed. Tests
 * that need a level end run a MissionLevelBed, where providers go in at construction, Start
 * activates the scene hook, and Win or Lose ends the game. The factory tests register a listener
 * kind first, because reading a template resolves the kind by name.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>
/// The container and the listener kind registry are static, so these tests share one xUnit
/// collection and do not run in parallel with others in it.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class MissionFrameworkTests
{
    /// <summary>
    /// Ranks count from 0 for the ace, so the board holds a five and the deck opens with a four.
    /// The five can be played at once, and taking it clears the board, which is how a test wins in
    /// one move.
    /// </summary>
    private static DealLevelBuilder OneCard() => Row([Diamond + 4], Diamond + 3, Diamond + 9);

    /// <summary>
    /// A null message marks a valid row. Only the first minimum entries are checked: ["ACE", ""]
    /// passes with a minimum of 1, while ["ACE", null] fails at index 1 with a minimum of 2. A
    /// minimum of 0 accepts even a null list.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "", "KING" }, "Empty or Null String at Parameters[0]")]
    [InlineData(2, new[] { "ACE" }, "String Parameters Array Length Less Than 2")]
    [InlineData(1, null, "Null String Parameters")]
    [InlineData(1, new string[0], "Empty String Parameters Array Length")]
    [InlineData(2, new[] { "ACE", null }, "Empty or Null String at Parameters[1]")]
    [InlineData(1, new[] { "ACE", "" }, null)]
    [InlineData(0, null, null)]
    public void The_parameter_check_names_the_first_failure_once_and_leaves_the_fallback(int minimum, string?[]? parameters, string? message)
    {
        var mission = new TestMission { MissionParameters = parameters?.ToList()! };
        var messages = new List<string>();

        var valid = MissionUtility.IsMissionParameterValid(mission, minimum, messages.Add);

        Assert.Equal(message is null, valid);
        Assert.Equal(message is null ? [] : [message], messages);
        var listener = new TargetTestListener { Minimum = minimum, Target = "template" };
        listener.Init(mission);
        // After a failed check Init must leave "fallback". After a passed one the first parameter
        // wins, and with a null list and a minimum of 0 the listener keeps the "template" it
        // already had.
        Assert.Equal(message is null ? parameters?.FirstOrDefault() ?? "template" : "fallback", listener.Target);
    }

    [Fact]
    public void Only_positive_amounts_reach_the_add_mutator_while_the_rule_is_asked_every_time()
    {
        var store = new MissionStore();
        var asked = 0;
        var listener = new TargetTestListener();
        // The rule refuses its third call alone. Of the amounts 0, -3, 2, 5 and 4 that drops the
        // 2, while 0 and -3 are dropped for not being positive although the rule was asked about
        // them too; 5 and 4 remain.
        store.Wrap(listener).Init(new TestMission("m", "x"), () => ++asked != 3);

        foreach (var amount in new[] { 0, -3, 2, 5, 4 })
        {
            listener.AddProgress(amount);
        }

        Assert.Equal(5, asked);
        Assert.Equal(["add 5", "add 4"], store.Calls);
    }

    /// <summary>
    /// The lose-only trigger is replaced, not joined, by the win-only one. The unrelated trigger
    /// therefore moves up to index 0 and the new Solitaire trigger is appended last.
    /// </summary>
    [Fact]
    public void Setting_a_win_only_trigger_over_a_lose_only_one_leaves_one_win_only_trigger_at_the_end()
    {
        var other = new MissionTriggerData { TriggerType = "NONE" };
        var mission = new TestMission().WithTrigger(MissionUtility.GetMissionTriggerSolitaireLoseOnly()).WithTrigger(other);

        mission.SetMissionTriggerSolitaireWinOnly();

        Assert.Same(other, mission.MissionTriggers![0]);
        var solitaire = Assert.Single(mission.MissionTriggers, trigger => trigger.MissionTriggerType == MissionTriggerType.Solitaire);
        Assert.Same(solitaire, mission.MissionTriggers[^1]);
        Assert.Equal(["OnWin"], solitaire.TriggerValue!.Select(value => value.StringValue));
    }

    /// <summary>
    /// The two numbers are the totals after a win and after a loss. The listener adds 1 for a win
    /// and 100 for a loss, so 0 means the trigger blocked that ending. The lower-case "solitaire"
    /// row has an empty value list, which would give 0 and 0 if the kind were recognised; 1 and 100
    /// show it is ignored.
    /// </summary>
    public static TheoryData<string, MissionTriggerData[], int, int> Triggers() => new()
    {
        { "no trigger", [], 1, 100 },
        { "win only", [MissionUtility.GetMissionTriggerSolitaireWinOnly()], 1, 0 },
        { "lose only", [MissionUtility.GetMissionTriggerSolitaireLoseOnly()], 0, 100 },
        { "empty values", [MissionUtility.GetMissionTriggerSolitaire([])], 0, 0 },
        { "absent values", [MissionUtility.GetMissionTriggerSolitaire(null)], 0, 0 },
        { "only the first Solitaire trigger", [MissionUtility.GetMissionTriggerSolitaireWinOnly(), MissionUtility.GetMissionTriggerSolitaireLoseOnly()], 1, 0 },
        { "an unknown kind is no trigger", [new MissionTriggerData { TriggerType = "solitaire", TriggerValue = [] }], 1, 100 },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void A_level_end_counts_as_the_first_Solitaire_trigger_allows(string name, MissionTriggerData[] triggers, int onWin, int onLose)
    {
        Assert.Equal((onWin, onLose), (Play(triggers, won: true), Play(triggers, won: false)));
        // The name is there to label the case in the test report; the discard marks it as used.
        _ = name;
    }

    /// <summary>
    /// Each call builds a new store, wrapper and level, so the win and the loss of one row cannot
    /// add up in the same total. The triggers keep their order, which matters because the first
    /// Solitaire trigger decides.
    /// </summary>
    private static int Play(MissionTriggerData[] triggers, bool won)
    {
        var store = new MissionStore();
        var wrapper = store.Wrap(new WinLoseTestListener());
        var mission = new TestMission("m", "x");
        mission.MissionTriggers!.AddRange(triggers);
        wrapper.Init(mission);
        using var bed = new MissionLevelBed(OneCard(), new TestProvider(wrapper));
        bed.Start();
        if (won)
        {
            bed.Win();
        }
        else
        {
            bed.Lose();
        }

        return store.Value;
    }

    [Fact]
    public void One_wrapper_listed_by_two_providers_counts_once_and_a_level_without_wrappers_starts()
    {
        var store = new MissionStore();
        var wrapper = store.Wrap(new WinLoseTestListener());
        wrapper.Init(new TestMission("m", "x"));
        // The four providers cover a repeated wrapper, a null list and an empty list. The repeat
        // must collapse to one listener, otherwise the win would commit "add 1" twice.
        using var bed = new MissionLevelBed(OneCard(), new TestProvider(wrapper), new TestProvider(wrapper), new TestProvider { Wrappers = null }, new TestProvider());

        bed.Start();
        bed.Win();

        Assert.Equal(["add 1"], store.Calls);
        Assert.Single(bed.Scene.GetProgressListeners());
    }

    [Fact]
    public void A_level_with_no_providers_activates_and_plays()
    {
        using var bed = new MissionLevelBed(OneCard());

        bed.Start();
        bed.Win();

        Assert.Empty(bed.Scene.GetProgressListeners());
        Assert.Equal(1, bed.Harness.Log.Count("OnWin"));
    }

    /// <summary>
    /// Both wrappers come from one template that the JSON gives the target "set". Initialising and
    /// advancing the first must change neither the second nor the template, or missions of one type
    /// would leak targets and progress into each other.
    /// </summary>
    [Fact]
    public void Two_wrappers_of_one_type_are_independent_of_each_other_and_of_the_template()
    {
        using var statics = new FrameworkStatics();
        PlayerTaskProgressListenerKinds.Register<TargetTestListener>(TargetTestListener.Kind);
        var mapper = MissionTypeProgressListenerMapper.Read("""{ "COLLECT_CARD": { "Kind": "TargetTest", "Settings": { "Target": "set" } } }""", "test.json");
        StaticContainer.ProjectContainer.Install(mapper);
        var factory = new MissionProgressListenerFactory();
        Assert.True(factory.Initialize().IsCompletedSuccessfully);
        var (first, second) = (new MissionStore(), new MissionStore());

        var one = factory.Create("COLLECT_CARD", _ => { }, value => first.Value += value, () => first.Value).Done()!;
        var two = factory.Create(MissionType.COLLECT_CARD, _ => { }, value => second.Value += value, () => second.Value).Done()!;
        one.Init(new TestMission("a", "KING"));
        one.ProgressListener.AddProgress(3);

        var template = (TargetTestListener)mapper.MissionTypeMap[MissionType.COLLECT_CARD];
        var clone = (TargetTestListener)two.ProgressListener;
        Assert.NotSame(one.ProgressListener, two.ProgressListener);
        Assert.Equal(("KING", "set", "set"), (((TargetTestListener)one.ProgressListener).Target, clone.Target, template.Target));
        Assert.Equal(["template"], template.Targets);
        // The clone shares the template's list object, so a listener must assign a new list in its
        // init, as TargetTestListener does. Adding to the existing list would change the template
        // and its other clones.
        Assert.Same(template.Targets, clone.Targets);
        Assert.Equal(["KING"], ((TargetTestListener)one.ProgressListener).Targets);
        Assert.Equal((3, 0, "a", ""), (first.Value, second.Value, one.ProgressListener.MissionIdentifier, clone.MissionIdentifier));
        // Type names are matched with case, and a type without a template entry also gives a null
        // wrapper instead of an exception.
        Assert.Null(factory.Create("collect_card", _ => { }, _ => { }, () => 0).Done());
        Assert.Null(factory.Create(MissionType.WIN_LEVEL, _ => { }, _ => { }, () => 0).Done());
    }

    [Theory]
    [InlineData("""{ "COLLECT_CARD": { "Kind": "NoSuchKind" } }""", "test.json: entry \"COLLECT_CARD\": No progress listener kind is registered as \"NoSuchKind\"")]
    [InlineData("""{ "COLLECT_CARDS": { "Kind": "TargetTest" } }""", "test.json: entry \"COLLECT_CARDS\": no mission type has this name")]
    [InlineData("""{ "0": { "Kind": "TargetTest" } }""", "test.json: entry \"0\": no mission type has this name")]
    [InlineData("""{ "WIN_LEVEL": { "Kind": "TargetTest", "Settings": { "Type": "System.IO.File" } } }""", "test.json: entry \"WIN_LEVEL\": ")]
    public void A_bad_template_entry_stops_the_read_naming_the_file_and_the_entry(string json, string message)
    {
        using var statics = new FrameworkStatics();
        // The kind is registered so that the rows using it fail for their own fault and not for an
        // unknown kind.
        PlayerTaskProgressListenerKinds.Register<TargetTestListener>(TargetTestListener.Kind);

        var failure = Assert.Throws<InvalidDataException>(() => MissionTypeProgressListenerMapper.Read(json, "test.json"));

        // Only the start is compared, since the row with the bad setting leaves the rest of its
        // message open.
        Assert.StartsWith(message, failure.Message, StringComparison.Ordinal);
    }
}
