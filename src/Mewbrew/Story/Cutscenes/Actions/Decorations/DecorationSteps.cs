using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The café services the decoration steps reach, looked up when first used so a step read from a file needs none.</summary>
internal static class DecorationSteps
{
    public const string ChangedKey = "DECORATION_SET_CHANGED";
    public const string LogTag = "Decoration";

    public static BookKeepingDecorationData? Record => DIResolver.GetObject<BookKeepingDecorationData>();

    public static DecorationSetDatabaseFacade? Sets => DIResolver.GetObject<DecorationSetDatabaseFacade>();

    public static DecorationDatabaseFacade? Decorations => DIResolver.GetObject<DecorationDatabaseFacade>();

    public static IDecorationSetSystem? SetSystem => DIResolver.GetObject<IDecorationSetSystem>();

    public static ActiveDecorationSetAnimator? Animator => DIResolver.GetObject<ActiveDecorationSetAnimator>();

    public static PlayerDataGetter? Getter => DIResolver.GetObject<PlayerDataGetter>();

    public static PlayerTransactionData Changed(string? setID) => new(ChangedKey, setID);

    /// <summary>The saved choice of the set in the current café; none when the café never saved it.</summary>
    public static DecorationSetSaveData? Saved(string? setID) =>
        Getter?.GetCurrentCafeDecorationSetDataList().FirstOrDefault(saved => saved.setID == setID);

    /// <summary>
    /// The place in the set's decorations a saved choice shows, read as the café reads it: 0-based, and a choice past the
    /// last shows the last. None when the café never saved the set (it shows its default decoration) or the set is empty.
    /// </summary>
    public static int? ShownIndex(DecorationSetDatabaseData set, DecorationSetSaveData? saved)
    {
        var count = set.DecorationId?.Length ?? 0;
        return saved is null || count == 0 ? null : Math.Clamp(saved.choiceIndex, 0, count - 1);
    }

    /// <summary>The ID of the decoration the set shows now.</summary>
    public static string? ShownID(DecorationSetDatabaseData set, DecorationSetSaveData? saved) =>
        ShownIndex(set, saved) is { } index ? set.DecorationId![index] : set.DefaultDecorationID;
}
