/*
 * Writes the level's id and its sequence bounds as one flat JSON object, under the same keys the
 * matching deserializer reads.
 */
using System.Text;

namespace Solitaire;

public sealed class LevelMetaDataSerializer : LevelComponentJsonSerializerBase<LevelMetaData>
{
    public override string SerializationName => LevelFormatKeys.Meta;

    public override void SerializeDataToStringJson(LevelData levelData, StringBuilder buffer)
    {
        // Taken before the section is opened; the callback then reads this one record for the
        // three properties.
        var meta = levelData.levelMetaData;
        WriteSection(buffer, writer =>
        {
            writer.WriteStartObject();
            WriteProperty(writer, LevelFormatKeys.MetaLevelId, meta.levelDataID);
            WriteProperty(writer, LevelFormatKeys.MetaMinSequence, meta.minSequence);
            WriteProperty(writer, LevelFormatKeys.MetaMaxSequence, meta.maxSequence);
            writer.WriteEndObject();
        });
    }
}
