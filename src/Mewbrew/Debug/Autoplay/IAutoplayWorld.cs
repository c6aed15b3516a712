using System.Numerics;
using Solitaire;

namespace Mewbrew;

/// <summary>What the autoplay reads of the running game and does to it.</summary>
public interface IAutoplayWorld
{
    /// <summary>Seconds since the autoplay started, unscaled.</summary>
    double Now { get; }

    string? ActiveSceneName { get; }

    /// <summary>The screen point of the named object when it is shown and, if it is a button, enabled; none otherwise.</summary>
    Vector2? ClickablePoint(string objectName);

    /// <summary>The running level's engine, none outside a level.</summary>
    SolitaireGameplay? Gameplay { get; }

    /// <summary>The running level's game as dealt and played so far, none before it starts.</summary>
    SolitaireGameData? Game { get; }

    /// <summary>Whether the level takes taps now.</summary>
    bool IsInputEnabled { get; }

    Vector2? BoardCardPoint(int instanceId);

    Vector2? DeckPoint { get; }

    /// <summary>The level the player is on (INT_SOLITAIRE_LEVEL).</summary>
    int PlayerLevel { get; }

    /// <summary>The message of a boot error screen on show (the splash's, the data folder's, a main-menu boot notice); none otherwise.</summary>
    string? BootError { get; }

    void Tap(Vector2 screenPoint);

    void Screenshot(string path);

    void Print(string line);
}
