using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub with the leaderboard switched on and every level tutorial cleared: the competition joined from the
/// widget's announcement, its main screen's Play and the leaderboard's loadout open a leaderboard level, whose deck the
/// route draws out without a take; the offer is declined by end game and the quit confirmed, so the level is lost by
/// surrender, and the retry opens the leaderboard's own loadout inside the play scene, shot as lose-leaderboard-retry.png.
/// It passes once that loadout shows for a level lost as a leaderboard level.
/// </summary>
public sealed class LoseLeaderboardRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("lose-leaderboard-retry")
        .Holds("lose-leaderboard-retry", "close-button", 0.03, "lose-leaderboard-retry.png shows no loadout's close button")
        .Prints(PassedLine, "the lost leaderboard level's retry opened no leaderboard loadout");

    public const string RetryShotName = "lose-leaderboard-retry.png";
    public const string PassedLine = AutoplayDriver.PrintPrefix + "lose-leaderboard: the lost leaderboard level retries through the leaderboard's loadout";
    public const double WaitSeconds = 45;

    private readonly DeckDrawOut _drawOut = new(world, AutoplayRoutes.LoseLeaderboard);
    private bool _lost;
    private IDisposable? _loseListener;

    private static UIBaseState? Current => SceneLookup.UIState;

    private static LeaderboardSystem? System => DIResolver.GetObject<LeaderboardSystem>();

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds:
                if (LoseRoute.MarkLevelTutorialsCleared() is null || System is not { IsLeaderboardEnabled: true } system)
                {
                    Fail("the tutorial table, the player data or the leaderboard is not bound, or the leaderboard is off");
                    return;
                }

                system.InitializeLeaderboard().Forget();
                Next();
                break;
            case 2 when System?.GetValidLeaderboard() is { } offer && offer.CanJoinCurrentLeaderboard() && SinceStep >= SettleSeconds:
                AppEventsManager.Publish_UIAction(UIAction.UI_REFRESH);
                Next();
                break;
            case 3:
                OpenLeaderboardLevel();
                break;
            case 4:
                if (_drawOut.Step())
                {
                    Next();
                }

                break;
            case 5 when SinceStep >= SettleSeconds && World.ClickablePoint(SolitaireInGamePanels.EndGameButtonName) is not null:
                World.Print(AutoplayDriver.PrintPrefix + "lose-leaderboard: the deck is out; the offer is declined by end game");
                TapWhenShown(SolitaireInGamePanels.EndGameButtonName);
                Next();
                break;
            case 6:
                // The quit confirmation may first show the win streak's warning: each press of Quit moves it on.
                if (_lost)
                {
                    Next();
                }
                else if (SinceStep >= SettleSeconds)
                {
                    TapWhenShown(SolitaireScreenTemplates.ConfirmQuitButtonName);
                }

                break;
            case 7 when Current is SolitaireLeaderboardLoadoutState { IsUIShown: true } && SinceStep >= SettleSeconds
                && World.ClickablePoint(AutoplayDriver.LoadoutPlayButton) is not null:
                Shot(RetryShotName);
                _loseListener?.Dispose();
                World.Print(PassedLine);
                Pass();
                break;
        }

        if (Step is >= 3 and <= 7 && SinceStep > WaitSeconds && !Ended)
        {
            Fail(Step switch
            {
                3 => "the leaderboard's Play opened no leaderboard level",
                4 => "the deck was not drawn out",
                5 => "the emptied deck offered no end game",
                6 => "confirming the quit lost no level",
                _ => "the lost leaderboard level did not open the leaderboard's loadout",
            });
        }
    }

    /// <summary>Through the widget, the announcement's Join, the main screen's Play and the leaderboard's loadout into the level.</summary>
    private void OpenLeaderboardLevel()
    {
        if (World.Gameplay is not null && World.ActiveSceneName == SceneNames.SOLITAIRE && World.IsInputEnabled
            && DIResolver.GetObject<BookKeepingSolitaireData>() is { CurrentSolitaireGameplayType: SolitaireGameplayType.LEADERBOARD })
        {
            _loseListener = World.Gameplay.Signals.OnLose.Listen(_ =>
            {
                _lost = true;
                return true;
            }, MewbrewSignalPriorityConst.AUTOPLAY_WIN_WATCH);
            World.Print(AutoplayDriver.PrintPrefix + "lose-leaderboard: a leaderboard level is dealt");
            Next();
        }
        else if (SinceStep < SettleSeconds)
        {
            return;
        }
        else if (Current is CafeLeaderboardLoadoutState { IsUIShown: true })
        {
            TapWhenShown(AutoplayDriver.LoadoutPlayButton);
        }
        else if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && System?.GetDefaultRunningLeaderboard() is { } running && running.IsReady())
        {
            TapWhenShown(FeatureWindowTemplates.LeaderboardPlayButtonName);
        }
        else if (Current is CafeLeaderboardAnnouncementState { IsUIShown: true })
        {
            TapWhenShown(FeatureWindowTemplates.LeaderboardJoinButtonName);
        }
        else if (Current is CafeDefaultState { IsUIShown: true } && !TapWhenShown(UILeaderboardWidgetTemplate.WidgetObjectName) && SinceStep >= 4)
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_LEADERBOARD_WIDGET);
        }
    }
}
