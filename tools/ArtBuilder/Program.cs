/*
 * Runs the whole art build from the command line. Main reads the two folders from its arguments,
 * passes every art description to one ArtWriter and every sound description to one SoundWriter,
 * then writes the sound table and last the stamp file. The first description that fails with an
 * expected error ends the run with exit code 1; wrong arguments give 2 and success gives 0.
 */
using System.Text.Json;

namespace ArtBuilder;

/// <summary>
/// Draws the art described under content/art (sprites, sprite sheets, font atlases, bitmap fonts) as PNGs with their tables, and the sounds under its audio folder as WAVs:
/// "ArtBuilder --source DIR --output DIR". A description that fails stops the build with its file named.
/// </summary>
public static class Program
{
    public const string Usage = "usage: ArtBuilder --source DIR --output DIR";

    /// <summary>
    /// Holds the number of assets and is written only after everything else succeeded, so a failed
    /// run does not renew it.
    /// </summary>
    public const string StampFileName = ".built";

    /// <summary>Where under the source the sound descriptions sit, each rendered into a WAV.</summary>
    public const string SoundSourceFolderName = "audio";

    /// <summary>
    /// Used for art and sounds alike. Ignoring case lets a key such as "kind" reach the property
    /// Kind; otherwise it would be skipped and the default would stay.
    /// </summary>
    private static readonly JsonSerializerOptions DescriptionJson = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static int Main(string[] args)
    {
        string? source = null;
        string? output = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A flag in last place has no value, fails the condition and falls through to the
                // usage message. When a flag is repeated, the later value wins.
                case "--source" when i + 1 < args.Length:
                    source = args[++i];
                    break;
                case "--output" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        if (source is null || output is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Directory.CreateDirectory(output);
        var writer = new ArtWriter(source, output);
        var count = 0;
        // Only the top folder is read, so the sound descriptions below it are not taken for art.
        // Sorting makes the order, and thus which failure is reported first, independent of the
        // file system.
        foreach (var file in Directory.EnumerateFiles(source, "*.json", SearchOption.TopDirectoryOnly).Order(StringComparer.Ordinal))
        {
            try
            {
                // Deserialize returns null when the file holds the JSON word null; a file with no
                // bytes throws a JsonException instead. Both end in the handler below.
                var art = JsonSerializer.Deserialize<ArtDescription>(File.ReadAllBytes(file), DescriptionJson)
                    ?? throw new InvalidDataException("the file is empty");
                writer.Write(art);
                count++;
            }
            catch (Exception failure) when (failure is JsonException or InvalidDataException or IOException)
            {
                Console.Error.WriteLine($"art build failed: {file}: {failure.Message}");
                return 1;
            }
        }

        var sounds = new SoundWriter(output);
        var soundSource = Path.Combine(source, SoundSourceFolderName);
        // The audio folder is optional: without it the loop runs over nothing and the build goes
        // on.
        foreach (var file in Directory.Exists(soundSource) ? Directory.EnumerateFiles(soundSource, "*.json").Order(StringComparer.Ordinal) : Enumerable.Empty<string>())
        {
            try
            {
                var sound = JsonSerializer.Deserialize<SoundDescription>(File.ReadAllBytes(file), DescriptionJson)
                    ?? throw new InvalidDataException("the file is empty");
                // A sound is named after its file, whereas art carries its name inside the
                // description.
                sounds.Write(Path.GetFileNameWithoutExtension(file), sound);
                count++;
            }
            catch (Exception failure) when (failure is JsonException or InvalidDataException or IOException)
            {
                Console.Error.WriteLine($"art build failed: {file}: {failure.Message}");
                return 1;
            }
        }

        sounds.WriteTable();
        File.WriteAllText(Path.Combine(output, StampFileName), $"{count}\n");
        Console.WriteLine($"{count} art assets written to {output}");
        return 0;
    }
}
