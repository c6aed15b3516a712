using Velmora;

namespace Solitaire;

/// <summary>The player's commands in a level, for the life of the process: the views and in-game screens
/// fire them, the play layer turns each into a gameplay call.</summary>
public static class SolitairePlayerActionSignal
{
    public static readonly EventSignal UndoSignal = new();
    public static readonly EventSignal PlayOnSignal = new();
    public static readonly EventSignal SurrenderSignal = new();
    public static readonly EventSignal DrawFromDeckSignal = new();
    public static readonly EventSignal TakeWildCardSignal = new();

    /// <summary>A board card was tapped; the payload is its instance ID.</summary>
    public static readonly EventSignal<int> TakeBoardCardSignal = new();
}
