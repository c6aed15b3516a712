using Velmora;

namespace Mewbrew;

/// <summary>The tutorials' process-wide signals, as far as they are needed so far; the tutorial subsystem adds the rest.</summary>
public static class TutorialSignal
{
    /// <summary>Hides the tutorial overlay.</summary>
    public static readonly EventSignal hideTutorialSignal = new();

    /// <summary>A tutorial grants an in-game booster free.</summary>
    public static readonly PrioritySignal<TutorialFreeIngameBooster> tutorialFreeIngameBoosterSignal = new();

    /// <summary>A tutorial gave a loadout booster free.</summary>
    public static readonly EventSignal<global::Solitaire.BoosterType> tutorialFreeLoadoutBoosterGivenSignal = new();

    /// <summary>A tutorial switched in-game boosters on or off.</summary>
    public static readonly EventSignal TutorialUpdateStateSolitaireInGameBoosterSignal = new();

    static TutorialSignal()
    {
        SignalRegistryReset.Register(typeof(TutorialSignal));
    }
}
