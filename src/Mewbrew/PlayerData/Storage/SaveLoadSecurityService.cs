using Engine.Core;
using Engine.Logging;
using Engine.Storage;

namespace Velmora.PlayerData;

/// <summary>
/// Owns the three save-file settings (secured, old, local) and turns an old plain main file into a secured one in
/// memory. Every getter builds the settings on first use, so the service works before the lifecycle runner reaches it.
/// </summary>
public sealed class SaveLoadSecurityService : Component, IInitializable
{
    /// <summary>The local save file's name.</summary>
    public const string LOCAL_PATH = "hvt-local" + SaveFileSettings.Extension;

    public const string INIT_MESSAGE = "Init Save Load Security Service";

    private const char ReplacementCharacter = '\uFFFD';

    private SaveFileSettings? _settings;
    private SaveFileSettings? _oldSettings;
    private SaveFileSettings? _localSettings;
    private bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    public Task Initialize()
    {
        Log.Info(INIT_MESSAGE);
        Init();
        return Task.CompletedTask;
    }

    public void Init()
    {
        _settings = new SaveFileSettings();
        _oldSettings = new SaveFileSettings
        {
            EncryptionType = SaveFileEncryption.None,
            EncryptionKey = string.Empty,
            Location = SaveFileLocation.File,
        };
        _localSettings = new SaveFileSettings(LOCAL_PATH);
        _isInitialized = true;
    }

    public SaveFileSettings GetSecuritySettings()
    {
        EnsureInitialized();
        return _settings!;
    }

    public SaveFileSettings GetOldSettings()
    {
        EnsureInitialized();
        return _oldSettings!;
    }

    public SaveFileSettings GetLocalSettings()
    {
        EnsureInitialized();
        return _localSettings!;
    }

    /// <summary>
    /// Takes over an old plain main file: a missing file just takes the secured settings; a text holding U+FFFD
    /// (bytes that were not plain text) is left as opened; any other is rebuilt in memory under the secured settings.
    /// </summary>
    public void SecureFile(ref SaveFile file)
    {
        EnsureInitialized();
        if (!SaveFile.FileExists(file.Settings))
        {
            file.Settings = GetSecuritySettings();
            return;
        }

        var text = file.GetText();
        if (text.Contains(ReplacementCharacter))
        {
            return;
        }

        SetEncryptValue(ref file, text);
    }

    /// <summary>Puts a new cached file built from the text in place of the caller's, under the secured settings.</summary>
    public void SetEncryptValue(ref SaveFile file, string value)
    {
        EnsureInitialized();
        var bytes = new SaveFileSettings().Encoding.GetBytes(value);
        file = new SaveFile(bytes, GetOldSettings())
        {
            Settings = GetSecuritySettings(),
        };
    }

    /// <summary>The file's content decoded with the secured settings; a failure reaches the caller.</summary>
    public string GetDecryptValue(SaveFile file)
    {
        var settings = GetSecuritySettings();
        using var stream = SaveFile.OpenReadStream(file.GetBytes(), settings);
        using var reader = new StreamReader(stream, settings.Encoding);
        return reader.ReadToEnd();
    }

    private void EnsureInitialized()
    {
        if (!_isInitialized)
        {
            Init();
        }
    }
}
