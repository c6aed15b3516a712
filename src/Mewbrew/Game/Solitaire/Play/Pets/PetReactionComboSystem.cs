using Solitaire;

namespace Mewbrew;

/// <summary>The pet's own count of board takes in a row.</summary>
public sealed class PetReactionComboSystem : BaseSolitaireComboSystem
{
    private int _combo;

    public override int CurrentCombo => _combo;

    protected override void InternalSetCombo(int value) => _combo = value;
}
