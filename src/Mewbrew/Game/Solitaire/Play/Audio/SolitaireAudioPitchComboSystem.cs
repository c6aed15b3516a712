using Solitaire;

namespace Mewbrew;

/// <summary>The board takes in a row that raise the streak sound's pitch.</summary>
public sealed class SolitaireAudioPitchComboSystem : BaseSolitaireComboSystem
{
    private int _combo;

    public override int CurrentCombo => _combo;

    protected override void InternalSetCombo(int value) => _combo = value;
}
