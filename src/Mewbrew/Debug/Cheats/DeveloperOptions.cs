using Engine.Core;
using Engine.Loop;
using Engine.Storage;

namespace Mewbrew;

/// <summary>
/// The one gate of the debug tools: cheats, test installers, harness scenes and mocks exist only in a development run:
/// a development build, a start asked to be one (the desktop's developer option, kept for that start only), or while the
/// stored setting "developer options" is on (off unless a developer turned it on).
/// </summary>
public static class DeveloperOptions
{
    public const string SettingKey = "developer_options";

    static DeveloperOptions() => EngineRuntime.RegisterReset(() => IsRunOn = false);

    public static bool IsSettingOn
    {
        get => StoredSettings.GetInt(SettingKey) == 1;
        set
        {
            StoredSettings.SetInt(SettingKey, value ? 1 : 0);
            StoredSettings.Save();
        }
    }

    /// <summary>This start is a development run; nothing is stored, the next start is a player's again.</summary>
    public static bool IsRunOn { get; set; }

    public static bool IsAllowed => Application.IsDevelopmentBuild || IsRunOn || IsSettingOn;
}
