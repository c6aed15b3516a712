/*
 * Answers whether a solitaire tutorial step can still be played, by testing each move it expects
 * against undo, unlock and board state. Initialize resolves the systems it asks, and Activate then
 * subscribes to the game-start signal that supplies the game data. Before a game has started the
 * deck and board checks pass for lack of data, while the undo and wild-card checks fail when their
 * systems are missing.
 */
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Checks a solitaire step against the board before it runs: the moves it expects must still be possible.</summary>
public sealed class SolitaireTutorialValidator : IInitializable, IActivateAble, IDeactivateAble
{

    private SolitaireGameplay? _gameplay;
    private UndoSystem? _undo;
    private SolitaireUnlockFeatureSystem? _unlocks;
    private SolitaireGameData? _gameData;
    private IDisposable? _subscription;

    public Task Initialize()
    {
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _undo = DIResolver.GetObject<UndoSystem>();
        _unlocks = DIResolver.GetObject<SolitaireUnlockFeatureSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Dropping the earlier subscription first keeps a repeated Activate from listening twice.
        _subscription?.Dispose();
        _subscription = _gameplay?.Signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.TUTORIAL_VALIDATOR);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _subscription?.Dispose();
        _subscription = null;
        return Task.CompletedTask;
    }

    public bool IsSolitaireTutorialStepValid(BaseTutorialData step)
    {
        // Steps of other kinds, steps that expect a win and null all count as valid without a
        // check.
        if (step is not TutorialSolitaireData { expectWinGame: false } solitaire)
        {
            return true;
        }

        foreach (var result in solitaire.expectedActionResults)
        {
            // If two board cards are allowed and one is missing from cardDataList, the move is
            // invalid; an empty allowed list passes.
            var valid = result.playerAction switch
            {
                SolitairePlayerAction.UNDO => (_undo ?? _gameplay?.UndoSystem)?.CanUndo() == true && (_unlocks?.IsUndoUnlocked() ?? false),
                SolitairePlayerAction.DRAW_FROM_DECK => _gameData is null || _gameData.deckList.Count > 0,
                SolitairePlayerAction.TAKE_WILD_CARD => _unlocks?.IsWildCardUnlocked() ?? false,
                SolitairePlayerAction.TAKE_BOARD_CARD => _gameData is null || result.allowedBoardCards.All(_gameData.cardDataList.ContainsKey),
                _ => true,
            };
            if (!valid)
            {
                return false;
            }
        }

        return true;
    }

    private bool OnGameStart(SolitaireGameData gameData)
    {
        _gameData = gameData;
        return true;
    }
}
