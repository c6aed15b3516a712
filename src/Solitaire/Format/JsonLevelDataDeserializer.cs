using Engine.Core;

namespace Solitaire;

/// <summary>Reads the compact level text: a fresh <see cref="LevelData"/> filled by every registered
/// section reader in turn, each over the whole text. A failed read raises one
/// <see cref="LevelFormatException"/> and hands nothing on.</summary>
public sealed class JsonLevelDataDeserializer : ILevelDataDeserializer
{
    public const string DuplicateDeserializerMessage = "A level section reader is already registered for the data type ";

    /// <summary>Levels hold tens of cards; the bound keeps texts from the bank or a download from making
    /// the ten scans allocate or run without limit.</summary>
    public const int DefaultMaxTextLength = 1 << 20;

    public readonly OrderedDictionary<Type, ILevelComponentDeserializer> DeserializerList = new();

    public JsonLevelDataDeserializer(bool shouldInitDeserializer)
    {
        if (!shouldInitDeserializer)
        {
            return;
        }

        RegisterDeserializer(new LevelMetaDataDeserializer());
        RegisterDeserializer(new BoardCardDataDeserializer());
        RegisterDeserializer(new CardLayoutDataDeserializer());
        RegisterDeserializer(new CardAdditionalDataDeserializer());
        RegisterDeserializer(new GoalDataDeserializer());
        RegisterDeserializer(new StreakDataDeserializer());
        RegisterDeserializer(new DeckCardDataDeserializer());
        RegisterDeserializer(new CardAttributeDataDeserializer());
        RegisterDeserializer(new SeedBucketDataDeserializer());
        RegisterDeserializer(new LevelBoardDataDeserializer());
    }

    /// <summary>Longest level text, in characters, that a read accepts.</summary>
    public int MaxTextLength { get; set; } = DefaultMaxTextLength;

    public void RegisterDeserializer(ILevelComponentDeserializer deserializer)
    {
        ArgumentNullException.ThrowIfNull(deserializer);
        if (!DeserializerList.TryAdd(deserializer.DataOutType, deserializer))
        {
            throw new ArgumentException(DuplicateDeserializerMessage + deserializer.DataOutType.Name, nameof(deserializer));
        }
    }

    /// <summary>Reads the text of an engine text asset; a missing asset is a format error too.</summary>
    public LevelData Deserialize(TextAsset textAsset)
    {
        if (textAsset is null)
        {
            throw new LevelFormatException(string.Empty, string.Empty, 0, 0, "there is no level text asset");
        }

        return Deserialize(textAsset.Text);
    }

    public LevelData Deserialize(string jsonData)
    {
        if (jsonData is null)
        {
            throw new LevelFormatException(string.Empty, string.Empty, 0, 0, "there is no level text");
        }

        if (jsonData.Length > MaxTextLength)
        {
            throw new LevelFormatException(string.Empty, string.Empty, 0, 0,
                "the level text is " + jsonData.Length + " characters long, more than the " + MaxTextLength + " allowed");
        }

        var levelData = new LevelData();
        foreach (var deserializer in DeserializerList.Values)
        {
            try
            {
                deserializer.DeserializeIntoLevelData(levelData, jsonData);
            }
            catch (LevelFormatException)
            {
                throw;
            }
            catch (Exception exception)
            {
                // A section reader registered from outside may fail its own way; callers still get one error kind.
                throw new LevelFormatException(deserializer.SerializationName, string.Empty, 0, 0, exception.Message, exception);
            }
        }

        // After the sections, so that a text they refuse keeps their error naming the key.
        LevelJsonSyntax.EnsureStrictJson(jsonData);
        return levelData;
    }
}
