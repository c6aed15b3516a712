using Velmora.Database;

namespace Mewbrew;

/// <summary>The place of a star chest in the order chests are given.</summary>
public sealed class StarChestOrder : IDatabaseData
{
    public int Order;
    public string? StarChestID;

    public string GetID() => Order.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
