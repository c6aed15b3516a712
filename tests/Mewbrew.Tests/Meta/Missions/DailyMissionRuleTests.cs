/*
 * Checks mission rules against game state that the tests change directly. The constructor puts a
 * player model, the level's book-keeping and the bet-up book-keeping into the project container,
 * and the rules are then built from data made by the Rule helper and asked for IsValid. The tests
 * cover single comparisons, the preloaded-booster and first-try rules, and the wrapper that
 * combines a mission's rules. State is written straight to the shared fields, so a changed field
 * shows in the next IsValid without building the rule again.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The rule comparisons and classes over live game state, and the wrapper's check in rule order.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionRuleTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// The getter and the mutator in the container wrap this same model, so a write to it here is
    /// what the rules read.
    /// </summary>
    private readonly PlayerDataModel _model = new();
    /// <summary>
    /// Level 5 is the key that ties this to the starCount[5] entries written below.
    /// </summary>
    private readonly BookKeepingSolitaireData _solitaire = new() { UsedLevelManifest = new SolitaireLevelManifest { LevelNumber = 5 } };
    private readonly BookKeepingBetUpData _betUp = new();

    public DailyMissionRuleTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(_solitaire);
        container.Install(_betUp);
        container.Install(new BetUpSystem());
        var stars = container.Install(new SolitaireStarSystem()).Value;
        // Runs last, once the player data and the level book-keeping are in the container.
        _statics.Run(stars.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    private static DailyMissionRuleData Rule(MissionRuleType type, int number = 0, string? text = null, string? operation = null) =>
        new(type, new DailyMissionRuleValueData { Number = number, Text = text, Operation = operation });

    /// <summary>
    /// The mode stands on the left: 3 against 2 passes "gt". "not_eq" fails for 1 against 2 because
    /// numbers have no such comparison, and the unknown "sideways" passes for equal values, as "eq"
    /// does.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "eq", true)]
    [InlineData(2, 3, "eq", false)]
    [InlineData(3, 2, "gt", true)]
    [InlineData(2, 2, "gt", false)]
    [InlineData(2, 2, "gteq", true)]
    [InlineData(1, 2, "lt", true)]
    [InlineData(2, 2, "lteq", true)]
    [InlineData(3, 2, "lteq", false)]
    [InlineData(1, 2, "not_eq", false)]
    [InlineData(2, 2, "sideways", true)]
    public void Bet_up_rules_compare_the_loadouts_mode_and_numbers_have_no_not_equal(int mode, int number, string operation, bool passes)
    {
        _betUp.LoadoutCurrentBetupMode.Value = mode;

        // A text is supplied although the rule is numeric, which shows that the number alone
        // decides.
        var rule = new BetUpRule(Rule(MissionRuleType.QUALIFYING_BET, number, "ignored text", operation));

        Assert.Equal(passes, rule.IsValid);
    }

    /// <summary>
    /// "gt" fails although "b" sorts after "a": order comparisons have no meaning for texts.
    /// </summary>
    [Theory]
    [InlineData("eq", "a", "a", true)]
    [InlineData("not_eq", "a", "b", true)]
    [InlineData("not_eq", "a", "a", false)]
    [InlineData("gt", "b", "a", false)]
    public void Texts_compare_only_equal_or_not(string operation, string game, string rule, bool passes) =>
        Assert.Equal(passes, DailyMissionRuleUtility.CheckStringValues(game, rule, Enum.Parse<DailyMissionRuleValueOperationType>(operation)));

    /// <summary>
    /// ANY matches whichever booster was used, and the NO rule turns the answer round. An unknown
    /// name is not a plain mismatch: "kite" passes with REMOVE_CARDS used, while WHIRLWIND fails
    /// when only REMOVE_BOMB was used.
    /// </summary>
    [Theory]
    [InlineData(MissionRuleType.USE_PRELOADED_POWERUP, "ANY", new BoosterType[0], false)]
    [InlineData(MissionRuleType.USE_PRELOADED_POWERUP, "ANY", new[] { BoosterType.REMOVE_BOMB }, true)]
    [InlineData(MissionRuleType.USE_PRELOADED_POWERUP, "WHIRLWIND", new[] { BoosterType.REMOVE_BOMB }, false)]
    [InlineData(MissionRuleType.USE_PRELOADED_POWERUP, "WHIRLWIND", new[] { BoosterType.WHIRLWIND }, true)]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, "ANY", new BoosterType[0], true)]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, "ANY", new[] { BoosterType.REMOVE_CARDS }, false)]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, "WHIRLWIND", new[] { BoosterType.REMOVE_CARDS }, true)]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, "WHIRLWIND", new[] { BoosterType.WHIRLWIND }, false)]
    [InlineData(MissionRuleType.USE_PRELOADED_POWERUP, "kite", new[] { BoosterType.REMOVE_CARDS }, true)]
    public void Preloaded_booster_rules_read_the_levels_used_boosters(MissionRuleType type, string text, BoosterType[] used, bool passes)
    {
        foreach (var booster in used)
        {
            _solitaire.usedBoosterList.Add(booster);
        }

        // Goes through the parser and not a constructor, so the choice of rule class by type is
        // tested too.
        var rules = DailyMissionRuleUtility.ParseDailyMissionRules(new DailyMissionData("m") { DailyMissionRuleDatas = [Rule(type, text: text)] })!;

        // Assert.Single also proves that the parser kept the rule, including the one with an
        // unknown booster name.
        Assert.Equal(passes, Assert.Single(rules).IsValid);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void First_try_fails_on_a_replay_of_a_level_that_already_has_stars(int stars, bool passes)
    {
        // Stars already stored for level 5 mark the play as a replay, so 2 stars fail the rule and
        // 0 stars pass it.
        _model.starCount[5] = stars;

        Assert.Equal(passes, new FirstTryRule(Rule(MissionRuleType.FIRST_TRY)).IsValid);
    }

    [Fact]
    public void The_wrapper_passes_without_rules_and_otherwise_needs_every_rule_while_a_bad_rule_is_dropped()
    {
        var wrapper = new DailyMissionProgressListenerWrapper();
        var mission = new DailyMissionData("m") { MissionType = "WIN_LEVEL" };
        wrapper.InitRules(mission);
        Assert.True(wrapper.IsRuleCheckValid);

        // "MOON" is no known rule type and is dropped, which leaves two rules. The bet rule asks
        // for mode 1 or higher.
        mission.DailyMissionRuleDatas = [new DailyMissionRuleData { RuleType = "MOON" }, Rule(MissionRuleType.QUALIFYING_BET, 1, operation: "gteq"), Rule(MissionRuleType.FIRST_TRY)];
        wrapper.InitRules(mission);
        Assert.Equal(2, wrapper.Rules.Count);
        Assert.False(wrapper.IsRuleCheckValid);
        // InitRules is not called again from here on. Raising the mode to 1 satisfies the bet
        // rule, and the star added next breaks only the first-try rule, so the wrapper reads live
        // state and needs both.
        _betUp.LoadoutCurrentBetupMode.Value = 1;
        Assert.True(wrapper.IsRuleCheckValid);
        _model.starCount[5] = 1;
        Assert.False(wrapper.IsRuleCheckValid);
    }
}
