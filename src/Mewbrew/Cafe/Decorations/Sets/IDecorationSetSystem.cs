namespace Mewbrew;

/// <summary>Which decorations of a set the player may see, choose or buy, and the unlocking of sets.</summary>
public interface IDecorationSetSystem
{
    List<DecorationDatabaseData> GetUnlockedDecorationsInSet(string? setId);

    List<DecorationDatabaseData> GetAllDecorationsInSet(string? setId);

    List<DecorationDatabaseData> GetUnlockedAndPurchasableDecorationsInSet(string? setId);

    void TryUnlockDecorationSet(string? setId);
}
