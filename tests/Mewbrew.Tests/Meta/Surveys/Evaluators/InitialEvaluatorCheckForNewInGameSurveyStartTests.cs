/*
 * Checks that the café entry's survey condition says yes to a due survey only once the player's
 * press has ended, and says no without waiting when the survey was already shown. The constructor
 * installs the services, starts the pop-up and survey systems, loads one survey from JSON and only
 * then initialises the condition. Tests script the input, step the loop so that the press is under
 * way, and start the check while it is held.
 */
using System.Numerics;
using Engine.Input;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Surveys.Evaluators;

/// <summary>The café entry's survey condition over a real survey system on the headless loop with scripted presses.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InitialEvaluatorCheckForNewInGameSurveyStartTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FlexiblePopupSystem _popups = new();
    private readonly InGameSurveySystem _survey = new();
    private readonly InitialEvaluatorCheckForNewInGameSurveyStart _condition = new();

    public InitialEvaluatorCheckForNewInGameSurveyStartTests()
    {
        var model = new PlayerDataModel();
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(model));
        container.Install(new PlayerDataMutator(model));
        container.Install(new BookKeepingFlexiblePopupData());
        container.Install(new BookKeepingInGameSurveyData());
        container.Install<ICloudService>(new ScriptedCloud());
        container.Install(_survey);
        _statics.Run(_popups.Initialize);
        _statics.Run(_survey.Initialize);
        // Ten o'clock on 15 January lies between the survey's start on the 14th and its end on the
        // 20th, so it is due until a test stores a player start.
        _survey.UtcNow = () => new DateTime(2025, 1, 15, 10, 0, 0, DateTimeKind.Utc);
        _survey.IsPopupUnlocked = _ => true;
        const string json = "{\"flexible_popups_enabled\":true,\"flexible_popups\":[{\"id\":\"p1\",\"title_translation_key\":\"t\",\"button_target\":{\"type\":\"survey\",\"custom_fields\":"
            + "{\"survey_id\":\"S-p1\",\"url\":\"https://forms.example/s\",\"start_date\":\"01/14/2025 00:00:00\",\"end_date\":\"01/20/2025 00:00:00\",\"expired_hours\":\"48\"}}}]}";
        _popups.ReadConfiguration = () => JsonConvert.DeserializeObject<FlexiblePopupServerDataContainer>(json);
        // The pop-ups load first, because the survey comes out of the configuration they read.
        _popups.InitOnLoading();
        _survey.InitOnLoading();
        _statics.Run(_condition.Init);
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_due_survey_answers_only_after_the_press_under_way_is_let_go()
    {
        var input = new ScriptedInputSource().Press(1, new Vector2(100, 100)).Release(20);
        _statics.Host.Loop.InputSource = input;
        _statics.Host.Step(2);

        var check = _statics.Start(_condition.CheckCondition);
        // Twelve steps have run by now, short of the release scripted at 20, so the check must
        // still be waiting.
        _statics.Host.Step(10);
        Assert.False(check.IsCompleted);

        // This brings the total to 32 steps, past the release.
        _statics.Host.Step(20);
        Assert.True(check.IsCompleted);
        Assert.True(_statics.Host.RunUntilComplete(check));
    }

    [Fact]
    public void A_survey_already_shown_answers_no_at_once_even_under_a_press()
    {
        // Storing a start time is what marks the survey as already shown.
        _survey.SetCurrentInGameSurveyPlayerStartTime();
        _statics.Host.Loop.InputSource = new ScriptedInputSource().Press(1, new Vector2(100, 100));
        _statics.Host.Step(2);

        var check = _statics.Start(_condition.CheckCondition);
        // The script holds no release, so a check that waited for one could not complete in this
        // single step.
        _statics.Host.Step(1);

        Assert.True(check.IsCompleted);
        Assert.False(_statics.Host.RunUntilComplete(check));
    }
}
