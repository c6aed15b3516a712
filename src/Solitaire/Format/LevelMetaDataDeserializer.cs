/*
 * Fills the level's id and sequence bounds from the JSON text. ScanDocument hands over a reader,
 * and each known member of the flat object goes to the parser for its type, while an unknown one
 * is answered with false.
 */
namespace Solitaire;

/// <summary>Reads "m". A missing, null or empty "lid" reads as the empty id; a second "m" replaces the first.</summary>
public sealed class LevelMetaDataDeserializer : LevelComponentJsonDeserializerBase<LevelMetaData>
{
    public override string SerializationName => LevelFormatKeys.Meta;

    public override void DeserializeIntoLevelData(LevelData levelData, string json)
    {
        ScanDocument(json, reader =>
        {
            var meta = new LevelMetaData();
            ReadFlatObject(reader, SerializationName, (member, memberReader) => member switch
            {
                LevelFormatKeys.MetaLevelId => TryParseStringProperty(member, memberReader, meta.levelDataID, out meta.levelDataID),
                LevelFormatKeys.MetaMinSequence => TryParseIntProperty(member, memberReader, meta.minSequence, out meta.minSequence),
                LevelFormatKeys.MetaMaxSequence => TryParseIntProperty(member, memberReader, meta.maxSequence, out meta.maxSequence),
                _ => false,
            });
            meta.levelDataID ??= string.Empty;
            // Stored only once the whole object has been read, so an error on the way leaves the
            // level's earlier record in place.
            levelData.levelMetaData = meta;
        });
    }
}
