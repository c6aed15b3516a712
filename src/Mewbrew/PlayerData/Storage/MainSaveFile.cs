using Engine.Logging;
using Engine.Storage;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora.PlayerData;

/// <summary>
/// Opens the main save file of older builds: with the old settings, else with the secured ones, else not at all.
/// The caller opens the local file next and then has the security service secure this one.
/// </summary>
public static class MainSaveFile
{
    public const string NOT_VALID_MESSAGE = "Not valid : {0}";
    public const string UNREADABLE_MESSAGE = "The main save file opens under neither setting and is left as it is: {0}";

    /// <summary>The opened main file, or null (logged) when it opens under neither setting.</summary>
    public static SaveFile? Open(SaveLoadSecurityService security)
    {
        SaveFile? file = null;
        try
        {
            file = new SaveFile(security.GetOldSettings());
        }
        catch (Exception failure) when (IsOpenFailure(failure))
        {
            FrameworkDebug.LogError(string.Format(NOT_VALID_MESSAGE, failure));
        }

        if (file is null)
        {
            try
            {
                file = new SaveFile(security.GetSecuritySettings());
            }
            catch (Exception failure) when (IsOpenFailure(failure))
            {
                // Nothing reads the main file for play, so start-up goes on without it; the file is left untouched.
                Log.Error(string.Format(UNREADABLE_MESSAGE, failure.Message), PlayerDataManager.LogTag);
                return null;
            }
        }

        return file;
    }

    /// <summary>Has the security service take over an opened main file; nothing when there is none.</summary>
    public static void Secure(SaveLoadSecurityService security, ref SaveFile? file)
    {
        if (file is null)
        {
            return;
        }

        var opened = file;
        security.SecureFile(ref opened);
        file = opened;
    }

    private static bool IsOpenFailure(Exception failure) =>
        failure is InvalidDataException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException;
}
