using Velmora;

namespace Solitaire.ScoreSystem;

/// <summary>The score's announcements.</summary>
public sealed class SolitaireScoreSignal
{
    /// <summary>Current score, previous score, source; fired on every assignment, equal values included.</summary>
    public EventSignal<int, int, SolitaireScoreSource> ScoreUpdatedSignal { get; } = new();

    /// <summary>Current combo, previous combo, is-undo.</summary>
    public EventSignal<int, int, bool> ScoreComboUpdatedSignal { get; } = new();
}
