using Engine.Core;
using Engine.Loop;

namespace Velmora;

/// <summary>
/// The known feature loggers with a switch each, and the master switch; loaded once from the resources.
/// </summary>
public sealed class DebugSettings : DataAsset
{
    static DebugSettings()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string velmoraDebugSettingsSettingsAssetName = "DebugSettings";
    public const string AuthoringFolder = "Velmora Configuration/Resources";
    public const string AssetExtension = ".asset";

    private static DebugSettings? _instance;
    private static bool _loaded;

    public List<CustomLoggerRecord> customLoggers = new();

    public bool EnableVLFrameworkDebugLog = true;

    /// <summary>The asset, loaded at first use; null when the resources hold none.</summary>
    public static DebugSettings? Instance
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                _instance = Resources.Load<DebugSettings>(velmoraDebugSettingsSettingsAssetName);
            }

            return _instance;
        }
    }

    public static List<CustomLoggerRecord> CustomLoggers
    {
        get => Instance?.customLoggers ?? new List<CustomLoggerRecord>();
        set
        {
            if (Instance is { } settings)
            {
                settings.customLoggers = value;
            }
        }
    }

    public static bool IsLoggerEnabled
    {
        get => Instance?.EnableVLFrameworkDebugLog ?? true;
        set
        {
            if (Instance is { } settings)
            {
                settings.EnableVLFrameworkDebugLog = value;
            }
        }
    }

    /// <summary>Appends the record unless one of the same logger class is listed.</summary>
    public static void AddCustomLogger(CustomLoggerRecord record)
    {
        var settings = Instance;
        if (settings is null || settings.customLoggers.Exists(listed => listed.type == record.type))
        {
            return;
        }

        Utilities.Debug.Log(record.loggerPrefix);
        settings.customLoggers.Add(record);
    }

    /// <summary>Adds the given records and drops the listed ones that are not among them; listed ones keep their switch and colour.</summary>
    public static void AddCustomLoggerList(List<CustomLoggerRecord> records)
    {
        foreach (var record in records)
        {
            AddCustomLogger(record);
        }

        Instance?.customLoggers.RemoveAll(listed => !records.Exists(given => given.type == listed.type));
    }

    /// <summary>Forgets the loaded asset, so the next use loads it again.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _loaded = false;
    }
}
