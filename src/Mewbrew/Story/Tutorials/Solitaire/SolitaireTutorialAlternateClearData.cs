using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>A tutorial (by its sequence asset ID) cleared without showing it when the player makes its moves unaided.</summary>
public sealed class SolitaireTutorialAlternateClearData
{
    public string tutorialID = string.Empty;
    public List<SolitairePlayerAction> requiredPlayerActionSequence = new();
    public List<PlayerTransactionData> additionalRequirements = new();
}
