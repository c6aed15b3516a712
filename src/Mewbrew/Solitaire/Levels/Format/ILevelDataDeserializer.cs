/*
 * Turns level JSON into LevelData, with component deserializers registered separately.
 */
namespace Solitaire;

public interface ILevelDataDeserializer
{
    LevelData Deserialize(string jsonData);

    void RegisterDeserializer(ILevelComponentDeserializer deserializer);
}
