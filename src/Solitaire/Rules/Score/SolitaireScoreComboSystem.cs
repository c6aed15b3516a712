/*
 * Holds no count of its own: it reads the combo from the shared score record and requests changes
 * by firing SetScoreCombo. SolitaireScoreSystem.SetCombo handles that request and writes the
 * record, so its handler must be connected before the combo starts reacting to the game.
 */
namespace Solitaire.ScoreSystem;

/// <summary>The combo that raises the points of a take; it keeps its count in the score record.</summary>
public sealed class SolitaireScoreComboSystem : BaseSolitaireComboSystem
{
    private readonly BookKeepingSolitaireScoreData _bookKeepingSolitaireScoreData;
    private readonly SolitaireScoreGameAction _scoreGameAction;

    public SolitaireScoreComboSystem(BookKeepingSolitaireScoreData bookKeepingSolitaireScoreData, SolitaireScoreGameAction scoreGameAction)
    {
        _bookKeepingSolitaireScoreData = bookKeepingSolitaireScoreData ?? throw new ArgumentNullException(nameof(bookKeepingSolitaireScoreData));
        _scoreGameAction = scoreGameAction ?? throw new ArgumentNullException(nameof(scoreGameAction));
    }

    public override int CurrentCombo => _bookKeepingSolitaireScoreData.currentTakeBoardCardCombo;

    /// <summary>
    /// CurrentCombo shows the new value only after a SetScoreCombo handler has written it to the
    /// record.
    /// </summary>
    protected override void InternalSetCombo(int value) => _scoreGameAction.SetScoreCombo.Fire(value);
}
