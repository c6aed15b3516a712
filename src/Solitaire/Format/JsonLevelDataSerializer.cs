using System.Text;

namespace Solitaire;

/// <summary>Writes a <see cref="LevelData"/> as the compact level text: one member per section, in the
/// order the section writers were registered, with no whitespace.</summary>
public sealed class JsonLevelDataSerializer : ILevelDataSerializer
{
    public const string DuplicateSerializerMessage = "A level section writer is already registered for the key ";

    public readonly OrderedDictionary<string, ILevelComponentSerializer> ComponentSerializer = new(StringComparer.Ordinal);

    public JsonLevelDataSerializer()
    {
        RegisterSerializer(new LevelMetaDataSerializer());
        RegisterSerializer(new BoardCardDataSerializer());
        RegisterSerializer(new CardLayoutDataSerializer());
        RegisterSerializer(new CardAdditionalDataSerializer());
        RegisterSerializer(new GoalDataSerializer());
        RegisterSerializer(new StreakDataSerializer());
        RegisterSerializer(new DeckCardDataSerializer());
        RegisterSerializer(new CardAttributeDataSerializer());
        RegisterSerializer(new SeedBucketDataSerializer());
        RegisterSerializer(new LevelBoardDataSerializer());
    }

    public void RegisterSerializer(ILevelComponentSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        if (!ComponentSerializer.TryAdd(serializer.SerializationName, serializer))
        {
            throw new ArgumentException(DuplicateSerializerMessage + serializer.SerializationName, nameof(serializer));
        }
    }

    /// <summary>The whole level text. Fails with a <see cref="LevelFormatException"/> when a list of the
    /// level, or a padlock's child card list, is absent, or a float is not finite.</summary>
    public string SerializeLevelData(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var buffer = new StringBuilder("{");
        var index = 0;
        foreach (var serializer in ComponentSerializer.Values)
        {
            serializer.SerializeDataToStringJson(levelData, buffer);
            if (++index < ComponentSerializer.Count)
            {
                buffer.Append(',');
            }
        }

        return buffer.Append('}').ToString();
    }
}
