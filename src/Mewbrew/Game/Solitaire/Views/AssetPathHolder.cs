namespace Solitaire;

/// <summary>Where a direct map's assets were gathered from; used only when authoring.</summary>
public sealed class AssetPathHolder
{
    public string fileName = string.Empty;
    public string guid = string.Empty;
}
