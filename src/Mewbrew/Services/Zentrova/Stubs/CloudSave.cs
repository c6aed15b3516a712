namespace Zentrova;

/// <summary>
/// The SDK's cloud save, as far as start-up needs it: its init handler and its local files, encrypted whenever the
/// SDK settings carry a key, and its small records in the preferences.
/// </summary>
public sealed class CloudSave
{
    public const string ProgressKey = "ZVS_CloudSave_ClientProgress";
    public const string KeyStateKey = "ZVS_CloudSave_KeyState";

    public InitCallResponse? LastInitResponse { get; private set; }

    public void Init() => SDK.GameServer.RegisterInitCallHandler(response => LastInitResponse = response);

    public static bool EncryptsLocalFiles => !string.IsNullOrEmpty(SDKCore.Settings.LocalFileEncryptionKey);

    public void SaveLocalFile(string path, object? value)
    {
        if (EncryptsLocalFiles)
        {
            JSON.SerializeToEncryptedFile(path, value);
        }
        else
        {
            JSON.SerializeToFile(path, value);
        }
    }

    public T? LoadLocalFile<T>(string path, T? defaultValue) =>
        EncryptsLocalFiles ? JSON.DeserializeFromEncryptedFile(path, defaultValue) : JSON.DeserializeFromFile(path, defaultValue);

    public void SaveProgress(object? progress) => PlayerPrefsEx.SetObject(ProgressKey, progress);

    public T? LoadProgress<T>(T? defaultValue) => PlayerPrefsEx.GetObject(ProgressKey, defaultValue);

    public void SaveKeyState(object? state) => PlayerPrefsEx.SetObject(KeyStateKey, state);

    public T? LoadKeyState<T>(T? defaultValue) => PlayerPrefsEx.GetObject(KeyStateKey, defaultValue);
}
