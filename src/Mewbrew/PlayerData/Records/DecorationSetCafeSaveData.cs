namespace Mewbrew;

/// <summary>The decoration sets one café has saved.</summary>
public sealed class DecorationSetCafeSaveData
{
    public string? cafeID;

    public List<DecorationSetSaveData> setSaveDatas = new();
}
