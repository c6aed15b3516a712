namespace Solitaire;

/// <summary>Reads one section of a level out of the whole level text.</summary>
public interface ILevelComponentDeserializer : ILevelComponentSerialization
{
    Type DataOutType { get; }

    /// <summary>Scans the whole document and sets its own field of <paramref name="levelData"/>.</summary>
    void DeserializeIntoLevelData(LevelData levelData, string json);
}
