using Engine.Core;

namespace Mewbrew;

public static class ClientVersionUtility
{
    /// <summary>The application version, then "-" and the content override, then "-" and the language version, each when set.</summary>
    public static string GetClientVersion()
    {
        var version = Application.Version ?? string.Empty;
        if (AppConfigGetter.Get_OVERRIDE_ADDRESSABLES_VERSION() is { Length: > 0 } content)
        {
            version += "-" + content;
        }

        if (AppConfigGetter.Get_LOCALIZATION_LANGUAGE_VERSION() is { Length: > 0 } language)
        {
            version += "-" + language;
        }

        return version;
    }
}
