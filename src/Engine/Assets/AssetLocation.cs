namespace Engine.Assets;

/// <summary>Where an asset's bytes live: a built-in file, or a path under the remote content address.</summary>
public sealed record AssetLocation(string Key, string Path, bool IsRemote);
