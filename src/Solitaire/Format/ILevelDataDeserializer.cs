/*
 * Contract for building a LevelData from text through registered section readers.
 */
using Engine.Core;

namespace Solitaire;

public interface ILevelDataDeserializer
{
    LevelData Deserialize(string jsonData);

    LevelData Deserialize(TextAsset textAsset);

    void RegisterDeserializer(ILevelComponentDeserializer deserializer);
}
