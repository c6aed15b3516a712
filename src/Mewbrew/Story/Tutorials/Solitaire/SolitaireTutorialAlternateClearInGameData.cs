using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>One level's progress through an alternate-clear move sequence.</summary>
public sealed class SolitaireTutorialAlternateClearInGameData(string tutorialID, List<SolitairePlayerAction> requiredPlayerActionSequence)
{
    public string tutorialID = tutorialID;
    public List<SolitairePlayerAction> requiredPlayerActionSequence = requiredPlayerActionSequence;
    public int progress;

    public bool IsRequiredPlayerAction(SolitairePlayerAction move) =>
        progress < requiredPlayerActionSequence.Count && requiredPlayerActionSequence[progress] == move;

    /// <summary>An empty sequence never completes, so it clears nothing.</summary>
    public bool IsComplete() => requiredPlayerActionSequence.Count > 0 && progress >= requiredPlayerActionSequence.Count;
}
