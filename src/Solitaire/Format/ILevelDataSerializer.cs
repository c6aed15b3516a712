/*
 * Contract for turning a LevelData into text through registered section writers.
 */
namespace Solitaire;

public interface ILevelDataSerializer
{
    void RegisterSerializer(ILevelComponentSerializer serializer);

    string SerializeLevelData(LevelData levelData);
}
