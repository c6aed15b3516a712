using Engine.Core;
using Engine.Storage;

namespace Mewbrew;

/// <summary>
/// The one gate of the debug tools: cheats, test installers, harness scenes and mocks exist only in a development
/// build or while the stored setting "developer options" is on (off unless a developer turned it on).
/// </summary>
public static class DeveloperOptions
{
    public const string SettingKey = "developer_options";

    public static bool IsSettingOn
    {
        get => StoredSettings.GetInt(SettingKey) == 1;
        set
        {
            StoredSettings.SetInt(SettingKey, value ? 1 : 0);
            StoredSettings.Save();
        }
    }

    public static bool IsAllowed => Application.IsDevelopmentBuild || IsSettingOn;
}
