/*
 * Asks the café-entry conditions one yes-or-no question each and checks the answer both plain and
 * inverted. A row names a case; Case puts the model, cloud data or cloud service into the matching
 * state and returns a condition that is not yet initialised. The test then runs Init once and
 * CheckCondition twice, setting invertCondition in between. The constructor installs the services
 * in the shared static container, and the config fixture supplies the configured values the cases
 * are measured against.
 */
using Engine.Core;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Velmora.Cloud;

namespace Mewbrew.Tests.App.Evaluators;

[Collection(StaticStateCollection.Name)]
public sealed class CafeEntryConditionTests : IDisposable
{
    /// <summary>
    /// The rows depend on these values: the level trigger is 5 and the mode is a lower-case "c".
    /// </summary>
    private readonly AppConfigFixture _config = new("""{ "RATE_US_LEVEL_TRIGGER": 5, "POST_WIN_SOLITAIRE_MODE": "c" }""");
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCloudData _cloudData = new();
    private readonly ScriptedCloud _cloud = new();
    /// <summary>
    /// The previous scene is the same for all rows; the scene cases vary the name the condition
    /// looks for.
    /// </summary>
    private readonly SceneLoader _loader = new() { PreviousSceneName = SceneNames.SOLITAIRE };

    public CafeEntryConditionTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(_cloudData);
        container.Install<ICloudService>(_cloud);
        container.Install(_loader);
        // The lookup by key is initialised last, once the model's getter and the other services
        // are in the container.
        var keys = container.Install(new PlayerDataKeyValueGetter()).Value;
        _config.Statics.Run(keys.Initialize);
    }

    public void Dispose() => _config.Dispose();

    /// <summary>
    /// The names must match the test's rows letter for letter. An unknown one throws, so a mistyped
    /// row fails instead of testing nothing.
    /// </summary>
    private InitialEvaluatorCondition Case(string name)
    {
        switch (name)
        {
            case "rate us one below the trigger":
                // One below the configured 5, so the answer is no; the next case sits exactly on 5
                // and shows that the trigger level itself counts.
                _model.solitaireLevel.Value = 4;
                return DataAsset.CreateInstance<InitialEvaluatorCheckForRateUsCondition>();
            case "rate us at the trigger":
                _model.solitaireLevel.Value = 5;
                return DataAsset.CreateInstance<InitialEvaluatorCheckForRateUsCondition>();
            // Level 9 is well past the trigger, so only the shown flag can turn the answer to no.
            case "rate us already shown":
                (_model.solitaireLevel.Value, _model.rateUsWindowShown.Value) = (9, true);
                return DataAsset.CreateInstance<InitialEvaluatorCheckForRateUsCondition>();
            case "post-win C against c":
                // PostWinMode keeps its default here and does not match the configured "c". The
                // next case sets the lower-case letter and does match, so the comparison minds the
                // case.
                return DataAsset.CreateInstance<InitialEvaluatorCheckPostWinSolitaireModeConfig>();
            case "post-win c against c":
                var lower = DataAsset.CreateInstance<InitialEvaluatorCheckPostWinSolitaireModeConfig>();
                lower.PostWinMode = "c";
                return lower;
            case "absent value, absent config":
                // Two missing sides count as equal, while the next case shows that a missing value
                // does not equal a configured 5.
                return Compare("NO_SUCH_KEY", "NO_SUCH_CONFIG", ConditionType.EQUALS);
            case "absent value, present config":
                return Compare("NO_SUCH_KEY", "RATE_US_LEVEL_TRIGGER", ConditionType.EQUALS);
            case "level at least the configured one":
                // The stored level 6 is at least the configured 5, which also fixes the order of
                // the comparison: player value first, config second.
                _model.solitaireLevel.Value = 6;
                return Compare(PlayerDataKeys.INT_SOLITAIRE_LEVEL, "RATE_US_LEVEL_TRIGGER", ConditionType.GREAT_THAN_EQUALS);
            case "cloud save conflicted":
                _cloudData.IsCloudSaveConflicted.Value = true;
                return DataAsset.CreateInstance<InitialEvaluatorConditionCheckCloudSaveConflicted>();
            case "cloud save in step":
                // Nothing is set, so this asks about the flag as it stands in fresh cloud data.
                return DataAsset.CreateInstance<InitialEvaluatorConditionCheckCloudSaveConflicted>();
            case "forced logout":
                _cloudData.IsForcedLogoutDetected.Value = true;
                return DataAsset.CreateInstance<InitialEvaluatorConditionCheckForcedLogout>();
            case "forced update":
                _cloud.ShouldForceUpdate = true;
                return DataAsset.CreateInstance<InitialEvaluatorConditionCheckShouldForceUpdate>();
            case "no forced update":
                return DataAsset.CreateInstance<InitialEvaluatorConditionCheckShouldForceUpdate>();
            case "left the play scene":
                return Previous(SceneNames.SOLITAIRE);
            case "left another scene":
                return Previous(SceneNames.MAIN_MENU);
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }

    /// <summary>
    /// Builds a condition that reads the player value under key and the config value under
    /// configKey, and holds them against each other by type.
    /// </summary>
    private static InitialEvaluatorComparePlayerDataWithAppConfig Compare(string key, string configKey, ConditionType type)
    {
        var condition = DataAsset.CreateInstance<InitialEvaluatorComparePlayerDataWithAppConfig>();
        condition.playerDataKey = key;
        condition.condition = new AppConfigCondition { conditionKey = configKey, conditionType = type };
        return condition;
    }

    private static InitialEvaluatorCheckPreviousSceneName Previous(string scene)
    {
        var condition = DataAsset.CreateInstance<InitialEvaluatorCheckPreviousSceneName>();
        // Only the file name of the holder is filled in, and that is enough for the match with the
        // loader's previous scene.
        condition.previousScene = new AssetPathHolder { fileName = scene };
        return condition;
    }

    [Theory]
    [InlineData("rate us one below the trigger", false)]
    [InlineData("rate us at the trigger", true)]
    [InlineData("rate us already shown", false)]
    [InlineData("post-win C against c", false)]
    [InlineData("post-win c against c", true)]
    [InlineData("absent value, absent config", true)]
    [InlineData("absent value, present config", false)]
    [InlineData("level at least the configured one", true)]
    [InlineData("cloud save conflicted", true)]
    [InlineData("cloud save in step", false)]
    [InlineData("forced logout", true)]
    [InlineData("forced update", true)]
    [InlineData("no forced update", false)]
    [InlineData("left the play scene", true)]
    [InlineData("left another scene", false)]
    public void Each_condition_answers_its_question_and_the_opposite_when_inverted(string name, bool expected)
    {
        // Case has to come before Init, so the condition starts on the finished state.
        var condition = Case(name);
        _config.Statics.Run(condition.Init);

        Assert.Equal(expected, _config.Statics.Run(condition.CheckCondition));
        // Set after Init, so the condition must read the flag at each check. The second answer
        // must be the exact opposite, so the first check may not use up the state it reads.
        condition.invertCondition = true;
        Assert.Equal(!expected, _config.Statics.Run(condition.CheckCondition));
    }
}
