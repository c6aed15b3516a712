using Engine.Core;

namespace Mewbrew.Test;

/// <summary>
/// Lists every save file of the cloud-save folder in the stored key states, so the set-up scene can start the game
/// with any of them; states already stored are kept, new keys start clean (0).
/// </summary>
public sealed class PlayerDataDebugTestResolver
{
    public const string KeysPrefsKey = "ZVS_CloudSave_KeysState";

    public static string SavePath => Path.Combine(Application.PersistentDataPath, "CloudSave");

    public void ResolvePlayerData()
    {
        if (!Directory.Exists(SavePath))
        {
            return;
        }

        var states = PlayerPrefsEx.GetObject<Dictionary<string, int>>(KeysPrefsKey, null) ?? new Dictionary<string, int>();
        foreach (var file in Directory.GetFiles(SavePath))
        {
            states.TryAdd(Path.GetFileNameWithoutExtension(file), 0);
        }

        PlayerPrefsEx.SetObject(KeysPrefsKey, states);
    }
}
