using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>
/// From the hub into the first level of a fresh save: waits for the tutorial's first step on the board and shoots it,
/// taps a board card the step does not allow (nothing may happen), then makes the step's move and passes once the
/// tutorial has moved on to its next step with that move made.
/// </summary>
public sealed class TutorialRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The first level's tutorial: its first step over the board, the line's box (its art's fill) on show.
        .Shots("tutorial", "tutorial-refused", "tutorial-next")
        .NotOneColour("tutorial")
        .Holds("tutorial", "tutorial-dialogue-box", 1, "tutorial.png shows no tutorial line box")
        .Holds("tutorial", "tutorial-hand", 0.1, "tutorial.png shows no tutorial hand");

    public const string StepShotName = "tutorial.png";
    public const string RefusedShotName = "tutorial-refused.png";
    public const string NextShotName = "tutorial-next.png";
    public const double WaitSeconds = 20;

    private int _deckBefore;
    private int _boardBefore;
    private SolverMove _allowed;
    private double _stepShownAt = -1;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (TapWhenShown(AutoplayDriver.CafePlayButton))
                {
                    Next();
                }

                break;
            case 2:
                if (World.Gameplay is not null && World.ActiveSceneName == SceneNames.SOLITAIRE)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(AutoplayDriver.LoadoutPlayButton);
                }

                break;
            case 3 when World.TutorialStepMove is { } move && World.IsTutorialStepShown && World.Game is { } game:
                // Settled from the step's own show: its hand waits a moment before it moves over the target, and the dim fades in.
                _stepShownAt = _stepShownAt < 0 ? World.Now : _stepShownAt;
                if (SinceStep < SettleSeconds || World.Now - _stepShownAt < SettleSeconds)
                {
                    break;
                }

                Shot(StepShotName);
                World.Print(AutoplayDriver.PrintPrefix + "tutorial: the first step lets through " + move);
                (_allowed, _deckBefore, _boardBefore) = (move, game.deckList.Count, game.cardDataList.Count);

                // A tap the step does not allow: a board card when the step wants the deck, the deck otherwise.
                var refused = move.IsDraw ? game.cardDataList.Keys.Select(id => World.BoardCardPoint(id)).FirstOrDefault(point => point is not null) : World.DeckPoint;
                if (refused is { } point)
                {
                    World.Tap(point);
                }

                Next();
                break;
            case 3 when SinceStep > WaitSeconds:
                Fail("no tutorial step showed on the first level");
                break;
            case 4 when SinceStep >= SettleSeconds && World.Game is { } game:
                if (game.deckList.Count != _deckBefore || game.cardDataList.Count != _boardBefore || World.TutorialStepMove != _allowed)
                {
                    Fail("a tap the step does not allow was played");
                    return;
                }

                Shot(RefusedShotName);
                if ((_allowed.IsDraw ? World.DeckPoint : World.BoardCardPoint(_allowed.CardID)) is not { } target)
                {
                    Fail("the step's target is not on screen");
                    return;
                }

                World.Tap(target);
                Next();
                break;
            case 5 when SinceStep >= SettleSeconds && World.Game is { } game:
                var moved = _allowed.IsDraw ? game.deckList.Count == _deckBefore - 1 : !game.cardDataList.ContainsKey(_allowed.CardID);
                if (moved && World.TutorialStepMove != _allowed)
                {
                    Shot(NextShotName);
                    World.Print(AutoplayDriver.PrintPrefix + "tutorial: the step's move was made and the tutorial went on");
                    Pass();
                }
                else if (SinceStep > WaitSeconds)
                {
                    Fail("the step's move did not end the step");
                }

                break;
        }
    }
}
