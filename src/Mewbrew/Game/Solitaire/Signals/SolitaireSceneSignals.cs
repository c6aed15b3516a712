using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The play scene's process-wide signals, through which the play systems, the views and outside listeners meet.</summary>
public static class SolitaireSceneSignals
{
    /// <summary>The level's seed is chosen and stored, before the engine is set up.</summary>
    public static readonly EventSignal PreInitializeGameSeedSignal = new();

    /// <summary>The engine is set up with the level.</summary>
    public static readonly EventSignal<SolitaireGameplay> InitializeGameSignal = new();

    /// <summary>The level is won, after the engine's win and its animation.</summary>
    public static readonly PrioritySignal OnWin = new();

    /// <summary>The attempt's lose rate and the bucket it is dealt from.</summary>
    public static readonly EventSignal<double, DifficultyBucketType> OnLevelSeedChosen = new();

    static SolitaireSceneSignals()
    {
        SignalRegistryReset.Register(typeof(SolitaireSceneSignals));
    }
}
