using Velmora;

namespace Mewbrew;

/// <summary>The tutorials' process-wide signals: they connect the runners to the overlay, the voice-over and the in-level boosters.</summary>
public static class TutorialSignal
{
    public static readonly EventSignal<BaseTutorialRuntimeData> tutorialSequenceBeginSignal = new();
    public static readonly EventSignal<BaseTutorialRuntimeData> tutorialSequenceEndSignal = new();
    public static readonly EventSignal<BaseTutorialData> tutorialStepTriggeredSignal = new();
    public static readonly EventSignal<BaseTutorialData> tutorialStepCompletedSignal = new();

    /// <summary>The step a level will likely open with, told while the level loads so its overlay can be made ahead.</summary>
    public static readonly EventSignal<BaseTutorialData> tutorialStepAheadSignal = new();

    /// <summary>Hides the tutorial overlay and clears it.</summary>
    public static readonly EventSignal hideTutorialSignal = new();

    public static readonly EventSignal<BaseTutorialData> hideTutorialBasedOnTutorialDataSignal = new();
    public static readonly EventSignal showActiveTutorialSignal = new();
    public static readonly EventSignal hideActiveTutorialSignal = new();
    public static readonly PrioritySignal<TutorialFreeIngameBooster> tutorialFreeIngameBoosterSignal = new();
    public static readonly EventSignal<global::Solitaire.BoosterType> tutorialFreeLoadoutBoosterGivenSignal = new();
    public static readonly EventSignal tutorialFreeCafeBoosterGivenSignal = new();
    public static readonly EventSignal<string> TutorialBanterDialogueShownSignal = new();
    public static readonly EventSignal<string> TutorialBanterDialogueHiddenSignal = new();

    /// <summary>The tutorial switched in-game boosters off or on.</summary>
    public static readonly EventSignal TutorialUpdateStateSolitaireInGameBoosterSignal = new();

    static TutorialSignal()
    {
        SignalRegistryReset.Register(typeof(TutorialSignal));
    }
}
