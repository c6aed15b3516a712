namespace Mewbrew;

/// <summary>An audio item chosen by its category: the item id is what plays.</summary>
[Serializable]
public sealed class AudioCategoryItemData
{
    public string audioCategory = string.Empty;
    public string audioItem = string.Empty;
}
