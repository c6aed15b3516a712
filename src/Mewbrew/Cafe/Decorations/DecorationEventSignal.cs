/*
 * Holds the shared signals through which decoration code raises and hears events without direct
 * references between sender and listener. The fields are static and read-only, so both sides use
 * one instance for the whole run, and a subscription lasts until it is removed or the signal is
 * reset. The class does no work beyond creating the signals and registering its type with
 * SignalRegistryReset.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Decoration choice, preview, redecoration, instant updates, purchases and decoration progress.</summary>
public static class DecorationEventSignal
{
    public static readonly EventSignal<DecorationGameObject> decorationCancelEditingActiveDecorSignal = new();
    public static readonly EventSignal<string> decorationShopFilterChangedSignal = new();
    public static readonly EventSignal decorationCameraForceFollowDecorSignal = new();
    public static readonly EventSignal<ChosenDecorationData> decorationChoiceShown = new();
    public static readonly EventSignal<ChosenDecorationData, bool> decorationChoiceChosen = new();

    /// <summary>The set, the decoration, the choice index; likewise for the instantiated preview.</summary>
    public static readonly EventSignal<DecorationSetDatabaseData, DecorationDatabaseData, int> decorationChoicePreview = new();

    /// <summary>The decoration set id.</summary>
    public static readonly EventSignal<string> decorationChoicePreviewCancelled = new();
    public static readonly EventSignal<DecorationSetDatabaseData, DecorationDatabaseData, int> decorationChoicePreviewInstantiated = new();
    public static readonly EventSignal<DecorationSetDatabaseData, DecorationDatabaseData> decorationChoiceChosenInstantiated = new();
    public static readonly EventSignal<DecorationSetDatabaseData> onDecorationUpgraded = new();
    public static readonly EventSignal onRedecorateStart = new();
    public static readonly EventSignal onSaveDirtyDecoration = new();
    public static readonly EventSignal<DecorationDatabaseData> onDecorationChoiceShown = new();
    public static readonly EventSignal<DecorationSetDatabaseData> instantUpdateDecorationUpgradeSignal = new();
    public static readonly EventSignal<ChosenDecorationData> instantUpdateDecorationChoiceSignal = new();
    /// <summary>
    /// Unlike its neighbours this one is awaitable and carries a whole list of sets, not a single
    /// one.
    /// </summary>
    public static readonly AwaitableEventSignal<List<DecorationSetDatabaseData>> refreshInstantUpdatedDecorationsSignal = new();
    public static readonly EventSignal<DecorationDatabaseData> OnDecorationPurchased = new();
    public static readonly EventSignal<DecorationSetDatabaseData> OnDecorationSetUnlocked = new();

    /// <summary>The quest id, the location id, the decoration ids.</summary>
    public static readonly EventSignal<string, string, string[]> OnDecorationUnlockedOnPlayingQuest = new();

    /// <summary>The café id and the decoration ids.</summary>
    public static readonly EventSignal<string, string[]> OnDecorProgressionIncreased = new();

    /// <summary>
    /// Static field initialisers run before a static constructor's body, so the signals above exist
    /// by the time the type is registered. The runtime runs this once, on the first access to a
    /// signal, so a type that is never used is never registered.
    /// </summary>
    static DecorationEventSignal()
    {
        SignalRegistryReset.Register(typeof(DecorationEventSignal));
    }
}
