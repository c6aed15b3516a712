using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using EngineLog = Engine.Logging.Log;

namespace Velmora.Utilities;

/// <summary>
/// The framework's logging facade: text messages are filtered by the debug settings' logger prefixes before they
/// reach the engine log.
/// </summary>
public static class Debug
{
    /// <summary>The engine's development-build flag.</summary>
    public static bool isDebugBuild => Engine.Core.Application.IsDevelopmentBuild;

    public static void Log(object? message, EngineObject? context = null)
    {
        if (TryFormat(message, out var text))
        {
            EngineLog.Info(text, context: context);
        }
    }

    public static void LogWarning(object? message, EngineObject? context = null)
    {
        if (TryFormat(message, out var text))
        {
            EngineLog.Warning(text, context: context);
        }
    }

    public static void LogError(object? message, EngineObject? context = null)
    {
        if (TryFormat(message, out var text))
        {
            EngineLog.Error(text, context: context);
        }
    }

    /// <summary>Unfiltered.</summary>
    public static void LogException(Exception exception, EngineObject? context = null) => EngineLog.Exception(exception, context: context);

    /// <summary>A debug line from <paramref name="start"/> along <paramref name="dir"/>, drawn on the desktop and recorded headless.</summary>
    public static void DrawRay(Vector3 start, Vector3 dir, Color? color = null, float duration = 0f, bool depthTest = true) =>
        DebugLines.DrawRay(start, dir, color ?? Color.White, duration);

    /// <summary>A debug line, drawn on the desktop and recorded headless; lines are always drawn over everything.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color? color = null, float duration = 0f, bool depthTest = true) =>
        DebugLines.DrawLine(start, end, color ?? Color.White, duration);

    // The engine has no debug pause and no developer console: these calls do nothing.
    public static void Break()
    {
    }

    public static void ClearDeveloperConsole()
    {
    }

    public static void Assert(bool condition)
    {
    }

    public static void Assert(bool condition, string message)
    {
    }

    public static void Assert(bool condition, string format, params object[] args)
    {
    }

    /// <summary>
    /// The first listed logger whose prefix starts the message decides: shown only while the master switch and that
    /// logger's switch are on. Messages without a listed prefix are always shown, and so is everything when the
    /// settings asset is missing.
    /// </summary>
    internal static bool canShowLog(string message)
    {
        var settings = DebugSettings.Instance;
        if (settings is null)
        {
            return true;
        }

        foreach (var record in settings.customLoggers)
        {
            if (message.StartsWith(record.loggerPrefix, StringComparison.Ordinal))
            {
                return settings.EnableVLFrameworkDebugLog && record.isEnabled;
            }
        }

        return true;
    }

    /// <summary>
    /// In an editor's console the deciding logger's prefix shows in its colour: "&lt;color=C&gt;" goes in front of the
    /// message and "&lt;/color&gt;" after the prefix. Elsewhere, and with the master switch off, the message stays as it is.
    /// </summary>
    internal static string getColoredMessage(string message, bool inEditor)
    {
        if (!inEditor || DebugSettings.Instance is not { EnableVLFrameworkDebugLog: true } settings)
        {
            return message;
        }

        foreach (var record in settings.customLoggers)
        {
            if (message.StartsWith(record.loggerPrefix, StringComparison.Ordinal))
            {
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color={0}>", record.prefixColor)
                    + message.Insert(record.loggerPrefix.Length, "</color>");
            }
        }

        return message;
    }

    private static bool TryFormat(object? message, out string text)
    {
        if (message is string plain)
        {
            // The game runs without an editor, so its log lines are never coloured.
            text = getColoredMessage(plain, inEditor: false);
            return canShowLog(plain);
        }

        text = message?.ToString() ?? "Null";
        return true;
    }
}
