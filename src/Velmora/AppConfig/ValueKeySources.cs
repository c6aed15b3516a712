namespace Velmora.AppConfig;

/// <summary>A plain list of key names for data assets.</summary>
[Serializable]
public sealed class ValueKeySources
{
    public List<string> keys = new();
}
