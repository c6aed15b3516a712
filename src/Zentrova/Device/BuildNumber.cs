using System.Globalization;

namespace Zentrova;

/// <summary>The installed package's version code.</summary>
public static class BuildNumber
{
    public const string AndroidClass = "com.zentrova.PackageInfo";

    public static string GetBuildNumber() =>
        Convert.ToInt32(AndroidBridge.Current.CallStatic(AndroidClass, "versionCode"), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The desktop's version code from the app version: major × 10,000 + minor × 100 + patch ("2.3.4" is 20304); parts that
/// are not numbers count 0.
/// </summary>
public sealed class DesktopBuildNumber : IAndroidClass
{
    public object? Call(string method, object?[] arguments)
    {
        if (method != "versionCode")
        {
            throw new MissingMethodException(BuildNumber.AndroidClass, method);
        }

        var parts = Engine.Core.Application.Version.Split('.', '-', '+');
        int Part(int index) => index < parts.Length && int.TryParse(parts[index], NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? Math.Min(value, 99) : 0;
        return (Part(0) * 10_000) + (Part(1) * 100) + Part(2);
    }
}
