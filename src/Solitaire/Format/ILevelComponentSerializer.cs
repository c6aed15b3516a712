using System.Text;

namespace Solitaire;

/// <summary>Writes one section of a level.</summary>
public interface ILevelComponentSerializer : ILevelComponentSerialization
{
    Type DataInType { get; }

    /// <summary>Appends exactly one member, key and value, with no comma.</summary>
    void SerializeDataToStringJson(LevelData levelData, StringBuilder buffer);
}
