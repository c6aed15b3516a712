namespace Engine.Assets;

/// <summary>
/// One asset of a catalogue: its primary key, the name of its kind, its labels, its sub-asset names, and either a built-in
/// file (a full path) or a remote bundle.
/// </summary>
public sealed record CatalogEntry(string PrimaryKey, string TypeName, IReadOnlyList<string> Labels, string? File, RemoteBundle? Bundle, IReadOnlyList<string> SubAssets)
{
    public static CatalogEntry BuiltIn(string key, string typeName, string file, params string[] labels) => new(key, typeName, labels, file, null, []);

    public static CatalogEntry Remote(string key, string typeName, RemoteBundle bundle, params string[] labels) => new(key, typeName, labels, null, bundle, []);

    public bool IsRemote => Bundle is not null;
}
