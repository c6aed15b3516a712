/*
 * Carries score and combo requests from the listeners, the combo system and the recorded undo
 * steps to SolitaireScoreSystem, whose Init connects the handlers. It stores no score itself; a
 * request changes the record only while those handlers are connected.
 */
using Velmora;

namespace Solitaire.ScoreSystem;

/// <summary>The score's inputs: every change of the score or its combo is requested here.</summary>
public sealed class SolitaireScoreGameAction
{
    public SolitaireScoreGameAction()
    {
        ResetScore = new();
        SetScore = new();
        AddScore = new();
        SubtractScore = new();
        MultiplyScore = new();
        SetScoreCombo = new();
        AddScoreCombo = new();
    }

    public EventSignal ResetScore { get; }

    public EventSignal<int, SolitaireScoreSource> SetScore { get; }

    public EventSignal<int, SolitaireScoreSource> AddScore { get; }

    public EventSignal<int, SolitaireScoreSource> SubtractScore { get; }

    public EventSignal<float, SolitaireScoreSource> MultiplyScore { get; }

    public EventSignal<int> SetScoreCombo { get; }

    public EventSignal<int> AddScoreCombo { get; }
}
