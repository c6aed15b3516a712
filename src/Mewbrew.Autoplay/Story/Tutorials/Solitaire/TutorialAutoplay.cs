using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>What a scripted player reads of a running level tutorial: the move the current step lets through, and whether its overlay shows.</summary>
public static class TutorialAutoplay
{
    /// <summary>The allowed card (a multi-take step's final card last), or a draw; none when no solitaire step filters moves.</summary>
    public static SolverMove? StepMove(SolitaireTutorialSystem? system)
    {
        if (system?.CurrentStep is not TutorialSolitaireData { expectWinGame: false } step)
        {
            return null;
        }

        if (step.acceptAnyAction)
        {
            return SolverMove.Draw;
        }

        foreach (var result in step.expectedActionResults)
        {
            switch (result.playerAction)
            {
                case SolitairePlayerAction.DRAW_FROM_DECK:
                    return SolverMove.Draw;
                case SolitairePlayerAction.TAKE_BOARD_CARD when result.allowedBoardCards.Count > 0:
                    var cards = result.IsMultipleTakeCardAction ? result.allowedBoardCards.Where(card => card != result.finalBoardCardToTake).Append(result.finalBoardCardToTake) : result.allowedBoardCards;
                    return new SolverMove(cards.First());
            }
        }

        return null;
    }

    public static bool IsStepShown(UITutorialBase overlay) =>
        overlay is { _canvas.Enabled: true, IsAnimating: false, tutorialData: not null } && overlay.tutorialObjects.Count > 0 && overlay.tutorialObjects.All(item => item.IsShown);
}
