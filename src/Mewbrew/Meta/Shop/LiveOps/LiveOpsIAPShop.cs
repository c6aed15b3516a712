namespace Mewbrew;

/// <summary>The live-ops in-app-purchase shop: its catalogue id and the configuration it was built from.</summary>
public sealed record LiveOpsIAPShop(int Id, string? ConfigRef);
