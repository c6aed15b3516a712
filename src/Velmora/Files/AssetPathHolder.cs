namespace Velmora;

/// <summary>A serialised reference to an asset file, written when the reference is authored.</summary>
[Serializable]
public sealed class AssetPathHolder
{
    public string fileName = string.Empty;
    public string Guid = string.Empty;

    public AssetPathHolder()
    {
    }

    public AssetPathHolder(string guid, string assetPath, bool fillFileName)
    {
        Guid = guid;
    }

    public string FileName => fileName;

    public string FileNameWithoutExtension => fileName;

    public void RefreshFileName()
    {
    }

    public void RefreshFileNameWithoutExtension()
    {
    }

    public void Refresh()
    {
    }
}
