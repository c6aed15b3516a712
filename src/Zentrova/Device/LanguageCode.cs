/*
 * Turns the locale tag reported through the Android bridge into a shorter language code. Get asks
 * the bridge, falls back to "en-US" when the call throws or yields no string, and then trims or
 * refines the tag. DesktopLanguageCode answers the same bridge call from the current user
 * interface culture. SystemLanguage is a replaceable delegate, consulted only for Chinese, that an
 * engine reset puts back to its default.
 */
using System.Globalization;
using Engine.Loop;

namespace Zentrova;

/// <summary>The player's language code: language and script of a three-part tag; Chinese told apart by the system language.</summary>
public static class LanguageCode
{
    public const string AndroidClass = "com.zentrova.languageCode.LanguageCode";
    public const string Fallback = "en-US";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";

    static LanguageCode()
    {
        EngineRuntime.RegisterReset(() => SystemLanguage = DefaultSystemLanguage);
    }

    /// <summary>The system language's name ("ChineseSimplified", "ChineseTraditional", or the culture's English name).</summary>
    public static Func<string> SystemLanguage { get; set; } = DefaultSystemLanguage;

    public static string Get()
    {
        string code;
        try
        {
            code = AndroidBridge.Current.CallOnNew(AndroidClass, "getDefaultLocale") as string ?? Fallback;
        }
        catch (Exception exception)
        {
            Engine.Logging.Log.Exception(exception, Logger.Tag);
            code = Fallback;
        }

        // Three or more parts keep the first two, so "zh-Hans-CN" gives "zh-Hans"; "en-US" has two
        // and goes on unchanged.
        var parts = code.Split('-');
        if (parts.Length > 2)
        {
            return parts[0] + "-" + parts[1];
        }

        if (code.StartsWith("zh", StringComparison.Ordinal))
        {
            // "zh-TW" names no script, so the system language supplies it; an unrecognised answer
            // leaves the code as it came.
            var system = SystemLanguage();
            return system == ChineseSimplified ? "zh-Hans" : system == ChineseTraditional ? "zh-Hant" : code;
        }

        return code;
    }

    private static string DefaultSystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.TwoLetterISOLanguageName != "zh")
        {
            return culture.EnglishName;
        }

        // The script or region decides: "zh-TW" and "zh-Hant-HK" count as traditional, "zh-CN" and
        // plain "zh" as simplified.
        var name = culture.Name;
        return name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("TW", StringComparison.Ordinal)
            || name.EndsWith("HK", StringComparison.Ordinal) || name.EndsWith("MO", StringComparison.Ordinal)
            ? ChineseTraditional
            : ChineseSimplified;
    }
}

/// <summary>The desktop's locale: the user interface culture's tag, "en-US" when it has none.</summary>
public sealed class DesktopLanguageCode : IAndroidClass
{
    public object? Call(string method, object?[] arguments) => method == "getDefaultLocale"
        ? (CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : LanguageCode.Fallback)
        : throw new MissingMethodException(LanguageCode.AndroidClass, method);
}
