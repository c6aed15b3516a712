namespace Mewbrew;

/// <summary>A café row, as far as the café signals need it; the café database grows it.</summary>
public sealed record CafeDatabaseData(string LocationID, string LocationNameID, string LocationDescriptionID, string LocationIconName);
