using Engine.Core;
using Engine.Storage;

namespace Zentrova;

/// <summary>
/// The install id and the external id, under which the server keeps everything of this install (its cloud save's
/// binding, album, rewards, scores, push subscription). They live in two checked files of their own beside the
/// preferences, so a lost or cut preferences file keeps the player the same install. Ids an earlier build kept only in
/// the preferences are taken from there once; the preferences keep a copy for their readers.
/// </summary>
public static class InstallIdentity
{
    public const string LogTag = "GameServer";
    public const string FileName = "install.ids";
    public const string CopyFileName = "install.ids.copy";
    public const string RepairedMessage = "The install ids' file {0} was missing or damaged and was written again from its copy";
    public const string UnreadableMessage = "The install ids' file {0} is damaged; it was kept aside as {1}";
    public const string LostMessage = "Both files of the install ids are damaged and were kept aside: {0}; the ids are taken from the preferences, or made anew";

    private static readonly Lock Gate = new();
    private static (string Folder, string Install, string External)? current;

    static InstallIdentity() => Engine.Loop.EngineRuntime.RegisterReset(static () =>
    {
        lock (Gate)
        {
            current = null;
        }
    });

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static string CopyFilePath => Path.Combine(Application.PersistentDataPath, CopyFileName);

    public static string InstallId => Ids().Install;

    public static string ExternalId => Ids().External;

    private static (string Install, string External) Ids()
    {
        var folder = Application.PersistentDataPath;
        lock (Gate)
        {
            if (current is { } known && known.Folder == folder)
            {
                return (known.Install, known.External);
            }

            var files = new CheckedValueFiles(FilePath, CopyFilePath, LogTag, RepairedMessage, UnreadableMessage, LostMessage);
            string install, external;
            if (files.TryRead(out var stored) && stored.Split(' ') is [{ Length: > 0 } storedInstall, { Length: > 0 } storedExternal])
            {
                (install, external) = (storedInstall, storedExternal);
            }
            else
            {
                install = FromSettingsOrNew(GameServer.InstallIdPrefsKey);
                external = FromSettingsOrNew(GameServer.ExternalIdPrefsKey);
                files.TryWrite(install + " " + external);
            }

            KeepInSettings(GameServer.InstallIdPrefsKey, install);
            KeepInSettings(GameServer.ExternalIdPrefsKey, external);
            current = (folder, install, external);
            return (install, external);
        }
    }

    private static string FromSettingsOrNew(string key) =>
        StoredSettings.GetString(key) is { Length: > 0 } stored && !stored.Contains(' ', StringComparison.Ordinal) ? stored : Guid.NewGuid().ToString();

    private static void KeepInSettings(string key, string value)
    {
        if (StoredSettings.GetString(key) != value)
        {
            StoredSettings.SetString(key, value);
        }
    }
}
