namespace Mewbrew;

/// <summary>A route's data folder, or why it could not be had (another running copy holds it): nothing was changed then.</summary>
public sealed record OwnDataFolder(string Folder, string? Refusal);
