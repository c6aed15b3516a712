using System.Text;
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Writes "s": the four buckets and the rigged entries, each entry as the text of its own compact object.</summary>
public sealed class SeedBucketDataSerializer : LevelComponentJsonSerializerBase<SeedBucketData>
{
    public override string SerializationName => LevelFormatKeys.SeedBuckets;

    public override void SerializeDataToStringJson(LevelData levelData, StringBuilder buffer)
    {
        var seeds = levelData.seedBucketData;
        WriteSection(buffer, writer =>
        {
            writer.WriteStartObject();
            TryWriteIntArray(writer, SeedBucketData.EasyWinKey, seeds.easyWinSeeds);
            TryWriteIntArray(writer, SeedBucketData.BarelyWinKey, seeds.barelyWinSeeds);
            TryWriteIntArray(writer, SeedBucketData.AlmostWinKey, seeds.almostWinSeeds);
            TryWriteIntArray(writer, SeedBucketData.HardLoseKey, seeds.hardLoseSeeds);
            TryWriteRiggedSeedArray(writer, SeedBucketData.RiggedKey, seeds.riggedSeedDatas);
            writer.WriteEndObject();
        });
    }

    /// <summary>Writes the key and an array of strings, one compact rigged-seed object each; an absent array as empty.</summary>
    private static void TryWriteRiggedSeedArray(JsonWriter writer, string name, RiggedSeedData?[]? array)
    {
        TryWriteStringArray(writer, name, array?.Select(ToCompactText));
    }

    private static string? ToCompactText(RiggedSeedData? rigged)
    {
        if (rigged is null)
        {
            return null;
        }

        var text = new StringBuilder();
        text.Append("{\"").Append(RiggedSeedData.SeedNumberKey).Append("\":").Append(rigged.SeedNumber)
            .Append(",\"").Append(RiggedSeedData.NewSequenceCountKey).Append("\":").Append(rigged.NewSequenceCount)
            .Append('}');
        return text.ToString();
    }
}
