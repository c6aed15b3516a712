using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The process-wide record of the level being prepared or played.</summary>
public sealed class BookKeepingSolitaireData
{
    /// <summary>The top of the active pile, or none.</summary>
    public InGameActiveCard? currentActiveCard;
}
