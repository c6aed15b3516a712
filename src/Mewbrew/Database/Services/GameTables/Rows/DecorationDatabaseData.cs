namespace Mewbrew;

/// <summary>A decoration row, as far as the decoration signals need it; the decoration database grows it.</summary>
public sealed record DecorationDatabaseData(string ID);
