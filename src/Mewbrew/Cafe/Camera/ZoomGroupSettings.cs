namespace Mewbrew;

/// <summary>An authored zoom group: the orthographic sizes between which its responders show. The game reads the zoom-group table instead.</summary>
[Serializable]
public sealed class ZoomGroupSettings
{
    public string GroupName = string.Empty;
    public float OrthoSizeShowMin;
    public float OrthoSizeShowMax;
}
