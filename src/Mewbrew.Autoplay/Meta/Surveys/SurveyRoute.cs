using System.Globalization;
using Engine.Core;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end serving its seeded survey: the survey on offer, its start window opened from the
/// hub (survey-start.png), taken part in, the survey screen with the form's page drawn (survey-screen.png), left through
/// the exit question; then reopened by the hub's survey button (survey-widget.png) and sent with the form's own link, which ends it. It passes only when the
/// survey's start time and shown entry were stored and the send completed it.
/// </summary>
public sealed class SurveyRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The seeded survey's start window and the survey screen with the form's page drawn; left once, then sent.
        .Each(["survey-start", "survey-screen", "survey-widget"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 1, shot + ".png hardly differs from hub.png: the survey did not show"))
        .PrintsLike("^autoplay: survey: .* start stored True, shown True, completed True", "the route did not store the survey's start, shown entry and completion");

    public const double TimeoutSeconds = 30;
    public const string WidgetButtonName = "Survey Button";

    private bool _widgetShot;

    private static InGameSurveySystem? Survey => DIResolver.GetObject<InGameSurveySystem>();

    private static UIBaseState? Current => SceneLookup.UIState;

    private static SurveyWebView? WebView => EngineObject.FindObjectsOfType<SurveyWebView>().FirstOrDefault(view => view.IsShown);

    /// <summary>The survey waits for a player who has won a few levels: the save is moved on to its level, as a later save would have it.</summary>
    private static void ReachSurveyLevel()
    {
        if (Survey?.GetCurrentInGameSurveyPopupID() is not { } id
            || DIResolver.GetObject<BookKeepingFlexiblePopupData>()?.FlexiblePopupDataPool.GetValueOrDefault(id) is not { } popup
            || DIResolver.GetObject<PlayerDataGetter>() is not { } player
            || player.GetValue_LastUnlockedLevel() >= popup.SolitaireLevelRequirement)
        {
            return;
        }

        DIResolver.GetObject<PlayerDataMutator>()?.Set_LastUnlockedLevel(popup.SolitaireLevelRequirement);
    }

    protected override void Steps()
    {
        // At the survey's level the daily bonus is unlocked too: a player claims it when it comes.
        if (Current is CafeClaimDailyCoinState { IsUIShown: true })
        {
            TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName);
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                ReachSurveyLevel();
                if (Survey is { } survey && survey.IsInGameSurveyAvailable() && Current is CafeDefaultState { IsUIShown: true })
                {
                    World.Print(AutoplayDriver.PrintPrefix + "survey: offered " + survey.GetCurrentInGameSurveyPopupID());
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IN_GAME_SURVEY);
                    Next();
                }

                break;
            case 2 when Current is CafeInGameSurveyStartState { IsUIShown: true } && SinceStep >= SettleSeconds:
                Shot("survey-start.png");
                Next();
                break;
            case 3:
                if (Current is CafeInGameSurveyState { IsUIShown: true })
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SurveyScreenTemplates.ParticipateButtonName);
                }

                break;
            case 4 when WebView is { Page.Blocks.Count: > 0 } && SinceStep >= SettleSeconds:
                Shot("survey-screen.png");
                Next();
                break;
            case 5:
                if (Current is CafeInGameSurveyExitConfirmationState { IsUIShown: true })
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SurveyScreenTemplates.SurveyCloseButtonName);
                }

                break;
            case 6:
                if (Current is CafeDefaultState { IsUIShown: true })
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SurveyScreenTemplates.ExitButtonName);
                }

                break;
            case 7 when SinceStep >= SettleSeconds:
                // Once started, the survey waits on the hub's own survey button.
                if (Current is CafeInGameSurveyState)
                {
                    Next();
                }
                else if (World.ClickablePoint(WidgetButtonName) is not null)
                {
                    if (!_widgetShot)
                    {
                        Shot("survey-widget.png");
                        _widgetShot = true;
                    }

                    TapWhenShown(WidgetButtonName);
                }

                break;
            case 8:
                if (Current is CafeInGameSurveyEndState { IsUIShown: true })
                {
                    Finish();
                }
                else if (Current is CafeInGameSurveyState { IsUIShown: true } && WebView is { Page.Blocks.Count: > 0 } web)
                {
                    TapWhenShown(SendLinkName(web));
                }

                break;
        }

        if (Step is >= 1 and < 9 && SinceStep > TimeoutSeconds)
        {
            Fail("nothing changed for 30 s at step " + Step + " in " + Current?.GetType().Name + (Step == 1 ? ", survey available " + Survey?.IsInGameSurveyAvailable() : string.Empty));
        }
    }

    /// <summary>The form's last drawn link: each of the seed's answers sends the form, the last as well as the others.</summary>
    private static string SendLinkName(SurveyWebView web)
    {
        var last = web.Page.Blocks.Select((block, index) => (block, index)).LastOrDefault(pair => pair.block.Href is not null);
        return string.Format(CultureInfo.InvariantCulture, SurveyWebView.LinkNameFormat, last.index);
    }

    private void Finish()
    {
        var survey = Survey!;
        var id = survey.GetCurrentInGameSurveyPopupID();
        var started = survey.IsInGameSurveyStartShown(id);
        var shown = survey.IsInGameSurveyShown(id);
        var completed = survey.IsInGameSurveyCompleted(id);
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}survey: {1} start stored {2}, shown {3}, completed {4}",
            AutoplayDriver.PrintPrefix, id, started, shown, completed));
        if (started && shown && completed)
        {
            Pass();
        }
        else
        {
            Fail("the survey's start, shown entry or completion was not stored");
        }
    }
}
