using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The café services the decoration steps reach, looked up when first used so a step read from a file needs none.</summary>
internal static class DecorationSteps
{
    public const string ChangedKey = "DECORATION_SET_CHANGED";
    public const string LogTag = "Decoration";

    public static BookKeepingDecorationData? Record => DIResolver.GetObject<BookKeepingDecorationData>(silent: true);

    public static DecorationSetDatabaseFacade? Sets => DIResolver.GetObject<DecorationSetDatabaseFacade>(silent: true);

    public static DecorationDatabaseFacade? Decorations => DIResolver.GetObject<DecorationDatabaseFacade>(silent: true);

    public static IDecorationSetSystem? SetSystem => DIResolver.GetObject<IDecorationSetSystem>(silent: true);

    public static ActiveDecorationSetAnimator? Animator => DIResolver.GetObject<ActiveDecorationSetAnimator>(silent: true);

    public static PlayerDataGetter? Getter => DIResolver.GetObject<PlayerDataGetter>(silent: true);

    public static PlayerTransactionData Changed(string? setID) => new(ChangedKey, setID);

    /// <summary>The saved choice of the set in the current café; none when the café never saved it.</summary>
    public static DecorationSetSaveData? Saved(string? setID) =>
        Getter?.GetCurrentCafeDecorationSetDataList().FirstOrDefault(saved => saved.setID == setID);
}
