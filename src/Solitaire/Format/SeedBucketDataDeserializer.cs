/*
 * Reads the seed buckets of a level: four plain int arrays, and a rigged array whose items are
 * strings that hold JSON of their own. The outer object is read member by member with the shared
 * reader. Each rigged string then passes through ParseRiggedSeed to ReadRiggedSeedObject, which
 * opens a second reader on that text, and errors found there are reported at the outer reader's
 * place.
 */
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Reads "s" into a fresh bucket record: only keys present in the object become present arrays.</summary>
public sealed class SeedBucketDataDeserializer : LevelComponentJsonDeserializerBase<SeedBucketData>
{
    public override string SerializationName => LevelFormatKeys.SeedBuckets;

    public override void DeserializeIntoLevelData(LevelData levelData, string json)
    {
        ScanDocument(json, reader =>
        {
            var seeds = new SeedBucketData();
            ReadFlatObject(reader, SerializationName, (member, memberReader) => member switch
            {
                SeedBucketData.EasyWinKey => TryParseIntArray(member, memberReader, seeds.easyWinSeeds, out seeds.easyWinSeeds),
                SeedBucketData.BarelyWinKey => TryParseIntArray(member, memberReader, seeds.barelyWinSeeds, out seeds.barelyWinSeeds),
                SeedBucketData.AlmostWinKey => TryParseIntArray(member, memberReader, seeds.almostWinSeeds, out seeds.almostWinSeeds),
                SeedBucketData.HardLoseKey => TryParseIntArray(member, memberReader, seeds.hardLoseSeeds, out seeds.hardLoseSeeds),
                SeedBucketData.RiggedKey => TryParseRiggedSeedArray(member, memberReader, seeds.riggedSeedDatas, out seeds.riggedSeedDatas),
                _ => false,
            });
            // Reached only when every member has parsed, so a malformed array leaves the level's
            // earlier buckets untouched.
            levelData.seedBucketData = seeds;
        });
    }

    /// <summary>As an int array, but each non-null item is the text of a compact rigged-seed object
    /// ("n", "sc"; a missing key leaves 0, other keys are ignored).</summary>
    private static bool TryParseRiggedSeedArray(string name, JsonReader reader, RiggedSeedData[]? current, out RiggedSeedData[]? array)
    {
        if (!TryParseStringArray(name, reader, null, out var texts))
        {
            array = current;
            return false;
        }

        // The member was handled but gave no array, so the current entries stay and the result is
        // still true.
        if (texts is null)
        {
            array = current;
            return true;
        }

        var entries = new RiggedSeedData[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            entries[i] = ParseRiggedSeed(texts[i]!, reader, name);
        }

        array = entries;
        return true;
    }

    /// <summary>
    /// Turns an error inside the item's text into one raised on the outer reader under the array's
    /// name. The inner exception is kept as the cause.
    /// </summary>
    private static RiggedSeedData ParseRiggedSeed(string text, JsonReader outer, string name)
    {
        try
        {
            return ReadRiggedSeedObject(text);
        }
        catch (Exception exception) when (exception is LevelFormatException or JsonException)
        {
            // A format error gives its bare Problem, so that only the outer error adds its own
            // context to the message.
            var problem = exception is LevelFormatException format ? format.Problem : exception.Message;
            throw Error(outer, name, "a rigged seed item is malformed: " + problem, exception);
        }
    }

    private static RiggedSeedData ReadRiggedSeedObject(string text)
    {
        var rigged = new RiggedSeedData();
        using var reader = CreateReader(text);
        if (!Next(reader) || reader.TokenType != JsonToken.StartObject)
        {
            throw Error(reader, string.Empty, "expected the text of an object");
        }

        while (true)
        {
            NextRequired(reader, string.Empty);
            if (reader.TokenType == JsonToken.EndObject)
            {
                break;
            }

            var member = (string)reader.Value!;
            // Each attempt names one key, and the second try and the skip below depend on a false
            // answer leaving the reader on the property name.
            if (!TryParseIntProperty(RiggedSeedData.SeedNumberKey, reader, rigged.SeedNumber, out rigged.SeedNumber)
                && !TryParseIntProperty(RiggedSeedData.NewSequenceCountKey, reader, rigged.NewSequenceCount, out rigged.NewSequenceCount))
            {
                // Steps from the name to its value; Skip then passes over a whole nested object or
                // array, so the loop resumes at the next name.
                NextRequired(reader, member);
                reader.Skip();
            }
        }

        // The text must end with its object: two objects in a row, such as {}{}, are rejected.
        if (Next(reader))
        {
            throw Error(reader, string.Empty, "text follows the object");
        }

        return rigged;
    }
}
