/*
 * Supplies the support screens with the diagnostic fields and credentials that go with a request,
 * reports three support moments to analytics, and saves and restores the screen's rotation
 * permissions. The first two sit behind interfaces, and the base provider's methods are virtual,
 * so a game can swap in its own or add to the fields. Rotation works on the static settings of
 * DeviceOrientation and needs an order: make a ScreenOrientation, call SetPortraitOnly, then call
 * SetInitialOrientation on that same instance.
 */
using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace Zentrova.Zendesk;

public readonly record struct UserCredentials(string UserName, string UserEmail);

/// <summary>Where the support form's fields and the player's credentials come from.</summary>
public interface IZendeskDataProvider
{
    Dictionary<string, string> GetFields();

    UserCredentials GetUserCredentials();
}

public interface IZendeskAnalyticsDelegate
{
    void LogOpenHelpCenter();

    void LogOpenSupport();

    void LogSendMessageToSupport();
}

/// <summary>The diagnostic fields every request carries; no credentials unless a game installs its own provider.</summary>
public class BaseZendeskDataProvider : IZendeskDataProvider
{
    public const string LocalizationTypeName = "Engine.Localization.Translations, Engine";

    /// <summary>
    /// Builds a new dictionary on each call, so an override can take the base result and add or
    /// replace entries. Keys are compared by exact case.
    /// </summary>
    public virtual Dictionary<string, string> GetFields()
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["User"] = SDK.GameServer.ExternalId,
            ["IDFV"] = SystemInfo.DeviceUniqueIdentifier,
            ["Device"] = DeviceFacts.DeviceModel,
            ["OS"] = DeviceFacts.OperatingSystem,
            ["TimeZone"] = TimeZoneInfo.Local.DisplayName,
            ["IDFA"] = IDFAHelper.Get(),
            ["Screen"] = string.Format(CultureInfo.InvariantCulture, "{0}x{1} {2} dpi", Screen.Width, Screen.Height, ZVSScreen.dpi),
            ["Region"] = LanguageCode.Get(),
            ["Version"] = Application.Version + " (" + BuildNumber.GetBuildNumber() + ")",
        };

        // Looked up by name, so support does not depend on the localization package.
        if (Type.GetType(LocalizationTypeName)?.GetProperty("CurrentLanguage")?.GetValue(null) is string language)
        {
            // Reached only when the type and its public property are found and the value is a
            // string; otherwise the "Language" key is left out altogether.
            fields["Language"] = language;
        }

        return fields;
    }

    public virtual UserCredentials GetUserCredentials() => new(string.Empty, string.Empty);
}

/// <summary>Reports the support screens' moments as settings-screen interactions.</summary>
public sealed class ZendeskDefaultAnalyticsDelegate : IZendeskAnalyticsDelegate
{
    public const string EventName = "Screen_Interaction";
    public const string ArgumentType = "screen_element";

    public void LogOpenHelpCenter() => SDK.Analytics.LogEvent(EventName, ArgumentType, "FAQ", null, "Settings", (IReadOnlyDictionary<string, string>?)null);

    public void LogOpenSupport() => SDK.Analytics.LogEvent(EventName, ArgumentType, "support", null, "Settings", (IReadOnlyDictionary<string, string>?)null);

    /// <summary>
    /// Passes "ZenDesk" where the two open events pass "Settings", so a report filtered on
    /// "Settings" does not count the sends.
    /// </summary>
    public void LogSendMessageToSupport() => SDK.Analytics.LogEvent(EventName, ArgumentType, "support_send", null, "ZenDesk", (IReadOnlyDictionary<string, string>?)null);
}

/// <summary>The rotation permissions in force, taken when made; written back by <see cref="SetInitialOrientation"/>.</summary>
public sealed class ScreenOrientation
{
    /// <summary>
    /// Reads the permissions once into get-only properties, so an instance made after
    /// SetPortraitOnly would hold portrait alone and restore just that.
    /// </summary>
    public ScreenOrientation()
    {
        portrait = DeviceOrientation.AutorotateToPortrait;
        portraitUpsideDown = DeviceOrientation.AutorotateToPortraitUpsideDown;
        landscapeLeft = DeviceOrientation.AutorotateToLandscapeLeft;
        landscapeRight = DeviceOrientation.AutorotateToLandscapeRight;
    }

    public bool portrait { get; }

    public bool portraitUpsideDown { get; }

    public bool landscapeLeft { get; }

    public bool landscapeRight { get; }

    /// <summary>
    /// Judges by the saved permissions, not by how the device is held: portrait and landscapeLeft
    /// both allowed still gives true.
    /// </summary>
    public bool IsLandscape => landscapeLeft || landscapeRight;

    public void SetInitialOrientation()
    {
        DeviceOrientation.AutorotateToPortrait = portrait;
        DeviceOrientation.AutorotateToPortraitUpsideDown = portraitUpsideDown;
        DeviceOrientation.AutorotateToLandscapeLeft = landscapeLeft;
        DeviceOrientation.AutorotateToLandscapeRight = landscapeRight;
    }

    public static void SetPortraitOnly()
    {
        // Portrait goes on before the other three go off, so at least one orientation is permitted
        // at every step.
        DeviceOrientation.AutorotateToPortrait = true;
        DeviceOrientation.AutorotateToPortraitUpsideDown = false;
        DeviceOrientation.AutorotateToLandscapeLeft = false;
        DeviceOrientation.AutorotateToLandscapeRight = false;
    }
}

/// <summary>Runs frame-stepped routines on its object.</summary>
public sealed class CoroutineRunner : Component
{
    public void Launch(System.Collections.IEnumerator routine) => StartRoutine(routine);
}
