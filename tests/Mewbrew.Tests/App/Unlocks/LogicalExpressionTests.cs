/*
 * Checks how trees of conditions over player data are evaluated, hashed, printed and searched.
 * `Coins` makes a leaf, `Condition` joins leaves and nested conditions into a node, and `Evaluate`
 * runs a tree through the evaluator with the manager that reads the test's model. The model starts
 * with 100 coins, so a leaf's amount decides whether it holds. Remembered hashes tie the parts
 * together: a leaf hashed under a feature's prefix counts as true later, which the last test
 * follows through the unlock system.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.App.Unlocks;

[Collection(StaticStateCollection.Name)]
public sealed class LogicalExpressionTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly PlayerDataTransactionManager _manager;

    public LogicalExpressionTests()
    {
        // The balance the amounts are chosen around: leaves up to 100 coins hold, and leaves such
        // as 200 or 1000 fail.
        _model.coin.Value = 100;
        _manager = new PlayerDataTransactionManager(new PlayerTransactionResolverMap(new PlayerDataGetter(_model), new PlayerDataMutator(_model)));
    }

    public void Dispose() => _statics.Dispose();

    private static LogicalExpressionTransactionData Coins(double amount) => new() { Key = PlayerDataKeys.INT_COIN, NumValue = amount };

    /// <summary>
    /// Without leaves the leaf list is null, while the nested list is always present and may be
    /// empty, so the evaluator meets both forms of "nothing here".
    /// </summary>
    private static LogicalExpressionCondition Condition(
        LogicalExpressionConditionOperator op, IEnumerable<LogicalExpressionTransactionData>? leaves = null, params LogicalExpressionCondition[] nested) =>
        new() { ConditionOperator = op, ConditionKeyPairValues = leaves?.ToList(), NestedConditions = nested.ToList<LogicalExpressionCondition?>() };

    /// <summary>
    /// The default prefix "Feature" has to match the one used to hash a remembered leaf; with
    /// another prefix the hashes differ and the leaf is tested afresh.
    /// </summary>
    private LogicalExpressionResult Evaluate(LogicalExpressionCondition? condition, List<string>? remembered = null, bool reprocess = false, string? prefix = "Feature") =>
        LogicalExpressionConditionEvaluator.EvaluateConditionResult(
            new LogicalExpressionInput
            {
                Condition = condition,
                PrefixForHash = prefix,
                PreviouslyTrueConditionHashes = remembered ?? [],
                ShouldReprocessPreviouslyTrueConditions = reprocess,
            },
            _manager,
            true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_condition_without_leaves_or_nested_conditions_gives_the_default(bool defaultResult) =>
        Assert.Equal(defaultResult, LogicalExpressionConditionEvaluator.EvaluateConditionBoolResult(
            Condition(LogicalExpressionConditionOperator.AND), _manager, defaultResult));

    [Fact]
    public void Every_leaf_is_tested_and_the_true_ones_reported_under_either_join()
    {
        var low = Coins(50);
        var high = Coins(200);
        var alsoLow = Coins(10);

        // The failing leaf comes first, and the passing one is still found and reported.
        var or = Evaluate(Condition(LogicalExpressionConditionOperator.OR, [high, low]));
        Assert.True(or.ConditionResult);
        Assert.Equal([low], or.TrueConditions);
        Assert.Equal([low], or.TrueMakerConditons);

        // The middle leaf already decides the "and", yet the third is reported as true as well.
        // Evaluation therefore does not stop early, and true leaves are listed even when the whole
        // result is false.
        var and = Evaluate(Condition(LogicalExpressionConditionOperator.AND, [low, high, alsoLow]));
        Assert.False(and.ConditionResult);
        Assert.Equal([low, alsoLow], and.TrueConditions);
        Assert.Equal([low, alsoLow], and.TrueMakerConditons);
    }

    [Fact]
    public void Own_leaves_and_nested_conditions_join_under_one_operator()
    {
        // With 100 coins both own leaves fail and the nested leaf of 1 holds. Under "or" the
        // nested result carries the tree; under "and" the own leaves sink it.
        var tree = Condition(LogicalExpressionConditionOperator.OR, [Coins(500), Coins(300)], Condition(LogicalExpressionConditionOperator.AND, [Coins(1)]));

        Assert.True(Evaluate(tree).ConditionResult);
        tree.ConditionOperator = LogicalExpressionConditionOperator.AND;
        Assert.False(Evaluate(tree).ConditionResult);
    }

    [Fact]
    public void A_remembered_leaf_counts_as_true_without_a_test_at_the_root_and_when_nested()
    {
        var remembered = Coins(200);
        // Stands for a condition met earlier: 200 coins are asked for and only 100 are there, so a
        // true answer can come only from this hash.
        var hashes = new List<string> { LogicalExpressionHash.HashLogicalExpressionTransactionData(remembered, "Feature") };

        var root = Evaluate(Condition(LogicalExpressionConditionOperator.AND, [remembered]), hashes);
        Assert.True(root.ConditionResult);
        Assert.Equal([remembered], root.TrueConditions);
        // The remembered leaf is listed among the true conditions but not here, where the leaves
        // that passed an actual test are reported.
        Assert.Empty(root.TrueMakerConditons);

        var nested = Evaluate(Condition(LogicalExpressionConditionOperator.AND, null, Condition(LogicalExpressionConditionOperator.AND, [remembered])), hashes);
        Assert.True(nested.ConditionResult);

        // Reprocessing ignores the hash and tests 100 against 200, which fails. The next line
        // fails for another reason: the prefix "Other" gives a hash that is not in the list.
        Assert.False(Evaluate(Condition(LogicalExpressionConditionOperator.AND, [remembered]), hashes, reprocess: true).ConditionResult);
        Assert.False(Evaluate(Condition(LogicalExpressionConditionOperator.AND, [remembered]), hashes, prefix: "Other").ConditionResult);
    }

    [Fact]
    public void A_condition_three_levels_below_the_root_counts_as_true_with_a_warning()
    {
        // The only leaf asks for 1000 coins and would fail if tested. A true result thus shows
        // that the depth limit answered before the leaf was reached.
        var tree = Condition(LogicalExpressionConditionOperator.AND, null,
            Condition(LogicalExpressionConditionOperator.AND, null,
                Condition(LogicalExpressionConditionOperator.AND, null,
                    Condition(LogicalExpressionConditionOperator.AND, [Coins(1000)]))));

        Assert.True(Evaluate(tree).ConditionResult);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == string.Format(LogicalExpressionConditionEvaluator.MaxDepthFormat, 3));
    }

    [Fact]
    public void A_leaf_prints_and_hashes_the_same_in_every_culture()
    {
        var whole = new LogicalExpressionTransactionData { Key = PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, NumValue = 10 };
        var flagged = new LogicalExpressionTransactionData { Key = "K", BoolValue = true, StringValue = "T" };
        var half = Coins(0.5);

        // A whole amount prints without decimals, a set flag prints as 1, and the text value
        // follows as a further part after "#".
        Assert.Equal("INT_LAST_UNLOCKED_LEVEL#10", LogicalExpressionUtility.ConvertLogicalExpressionTransactionDataToString(whole));
        Assert.Equal("K#1#T", LogicalExpressionUtility.ConvertLogicalExpressionTransactionDataToString(flagged));
        Assert.Equal(Md5Hash.Hash("Daily Mission#INT_LAST_UNLOCKED_LEVEL#10"), LogicalExpressionHash.HashLogicalExpressionTransactionData(whole, "Daily Mission"));
        // An empty prefix adds no leading "#", so the hash is that of the printed leaf alone.
        Assert.Equal(Md5Hash.Hash("INT_LAST_UNLOCKED_LEVEL#10"), LogicalExpressionHash.HashLogicalExpressionTransactionData(whole, string.Empty));

        // Taken before the culture changes. Printed with a decimal comma, 0.5 would give a
        // different hash, and conditions remembered in player data would no longer be recognized.
        var invariant = LogicalExpressionHash.HashLogicalExpressionTransactionData(half, "F");
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = DecimalCommaCulture.Create();
            Assert.Equal(invariant, LogicalExpressionHash.HashLogicalExpressionTransactionData(half, "F"));
        }
        finally
        {
            // Restored even if the assertion throws, so that code running later does not inherit
            // the decimal comma.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_amount_reads_the_flag_and_writing_it_sets_the_flag_for_exactly_1()
    {
        // The leaf has a flag and no number, so the amount of 1 is derived from the flag.
        var leaf = new LogicalExpressionTransactionData { BoolValue = true };
        Assert.Equal(1, leaf.DataNumValue);

        // Writing 2 clears the flag even though 2 is not zero; only 1 sets it again.
        leaf.DataNumValue = 2;
        Assert.False(leaf.BoolValue);
        leaf.DataNumValue = 1;
        Assert.True(leaf.BoolValue);
    }

    [Fact]
    public void The_first_leaf_of_a_key_is_found_at_the_root_before_the_nested_ones_in_order()
    {
        var root = Coins(1);
        var first = new LogicalExpressionTransactionData { Key = PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, NumValue = 5 };
        var second = new LogicalExpressionTransactionData { Key = PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, NumValue = 9 };
        var tree = Condition(LogicalExpressionConditionOperator.AND, [root],
            Condition(LogicalExpressionConditionOperator.AND, [first]),
            Condition(LogicalExpressionConditionOperator.AND, [second]));

        Assert.Same(root, LogicalExpressionUtility.GetFirstRequirementDataByKey(PlayerDataKeys.INT_COIN, tree));
        // Two nested leaves share this key, with amounts 5 and 9. Assert.Same compares references,
        // so the leaf of the earlier nested condition itself must come back, not an equal copy.
        Assert.Same(first, LogicalExpressionUtility.GetFirstRequirementDataByKey(PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, tree));
        Assert.Null(LogicalExpressionUtility.GetFirstRequirementDataByKey(string.Empty, tree));
    }

    [Fact]
    public void A_feature_unlocks_once_records_its_hashes_and_is_announced_once()
    {
        var container = StaticContainer.ProjectContainer;
        // A new getter and mutator over the same model as the manager's, so that the unlock system
        // and the conditions see the same coins.
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(_manager);
        var unlocks = new GeneralUnlockFeatureSystem();
        _statics.Run(unlocks.Initialize);
        var announced = new List<string>();
        using var listen = GameSignal.OnFeatureUnlockedSignal.Listen((name, _) => announced.Add(name));
        var requirement = Condition(LogicalExpressionConditionOperator.AND, [Coins(80)]);

        Assert.True(unlocks.IsFeatureUnlocked("Difficulty Point", requirement));
        // Drops the balance below the required 80. The feature stays open through what the first
        // answer recorded, while "Other", never asked before, is tested against 10 coins and stays
        // locked.
        _model.coin.Value = 10;
        Assert.True(unlocks.IsFeatureUnlocked("Difficulty Point", requirement));

        Assert.Equal(["Difficulty Point"], announced);
        Assert.Equal(["Difficulty Point"], _model.unlockedFeatures);
        Assert.Equal([LogicalExpressionHash.HashLogicalExpressionTransactionData(Coins(80), "Difficulty Point")], _model.hashFulfilledFeatureConditions);
        Assert.False(unlocks.IsFeatureUnlocked("Other", requirement));
    }
}
