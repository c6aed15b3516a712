using Velmora;

namespace Mewbrew;

/// <summary>The tutorials' process-wide signals, as far as they are needed so far; the tutorial subsystem adds the rest.</summary>
public static class TutorialSignal
{
    /// <summary>Hides the tutorial overlay.</summary>
    public static readonly EventSignal hideTutorialSignal = new();

    /// <summary>The tutorial switched in-game boosters off or on.</summary>
    public static readonly EventSignal TutorialUpdateStateSolitaireInGameBoosterSignal = new();

    public static readonly EventSignal tutorialFreeCafeBoosterGivenSignal = new();

    public static readonly EventSignal<global::Solitaire.BoosterType> tutorialFreeLoadoutBoosterGivenSignal = new();

    public static readonly PrioritySignal<TutorialFreeIngameBooster> tutorialFreeIngameBoosterSignal = new();

    static TutorialSignal()
    {
        SignalRegistryReset.Register(typeof(TutorialSignal));
    }
}
