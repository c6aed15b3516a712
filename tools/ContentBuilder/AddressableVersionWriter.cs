using Newtonsoft.Json.Linq;
using Velmora.AddressableExtension;

namespace ContentBuilder;

/// <summary>
/// Writes the built-in "Addressable Extra Version" resource from the content setting Assets/ContentVersion.json,
/// whose "versionFolder" names the folder of the content version (empty: none).
/// </summary>
public static class AddressableVersionWriter
{
    public const string SettingFile = "Assets/ContentVersion.json";
    public const string VersionFolderMember = "versionFolder";

    public static string ResourcePath(string contentFolder) => Path.Combine(contentFolder, "Resources", AddressableExtraVersion.FILENAME + ".json");

    /// <summary>Writes the resource and answers the version folder; a folder that is not one plain name is refused.</summary>
    public static string Write(string contentFolder)
    {
        var setting = Path.Combine(contentFolder, SettingFile);
        var folder = string.Empty;
        if (File.Exists(setting))
        {
            var value = JObject.Parse(File.ReadAllText(setting))[VersionFolderMember];
            if (value is not null && value.Type != JTokenType.String)
            {
                throw new InvalidDataException($"{SettingFile}: \"{VersionFolderMember}\" must be text");
            }

            folder = value?.Value<string>() ?? string.Empty;
            if (folder.IndexOfAny(['/', '\\', '?', '#', '%']) >= 0 || folder == "." || folder == "..")
            {
                throw new InvalidDataException($"{SettingFile}: \"{VersionFolderMember}\" must be one plain folder name: {folder}");
            }
        }

        ContentTools.BuildOutputFile.WriteAllText(ResourcePath(contentFolder), new JObject { [VersionFolderMember] = folder }.ToString() + "\n");
        return folder;
    }
}
