using R3;

namespace Solitaire.ScoreSystem;

/// <summary>The score record of one level, shared by reference between the score system, the star system, the
/// win screen and the mission listeners.</summary>
public sealed class BookKeepingSolitaireScoreData
{
    public SolitaireScoreSettings currentScoreSetting = new();

    /// <summary>Built without an equality comparer, so subscribers hear every assignment, equal values
    /// included.</summary>
    public ReactiveProperty<int> score = new(0, null);

    /// <summary>The top of the active stack as last announced; none while the stack is empty or unannounced.</summary>
    public InGameActiveCard? topActiveCard;

    /// <summary>The deck count as last announced.</summary>
    public int currentDeckCount;

    /// <summary>The score's own combo counter.</summary>
    public int currentTakeBoardCardCombo;
}
