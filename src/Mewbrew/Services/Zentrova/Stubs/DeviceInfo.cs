using System.Globalization;
using Engine.Assets;
using Engine.Storage;

/// <summary>The advertising id; the desktop has none, so the zero id answers at once.</summary>
public static class IDFAHelper
{
    public const string ZeroId = "00000000-0000-0000-0000-000000000000";

    public static Task<string> GetAsync() => Task.FromResult(ZeroId);
}

namespace Zentrova
{
    /// <summary>The data folder's drive sizes as short texts.</summary>
    public static class FileSystem
    {
        public static string GetFreeDiskSpacePretty() => Pretty(DiskSpace.GetFreeMegabytes());

        public static string GetTotalDiskSpacePretty()
        {
            var root = Path.GetPathRoot(Path.GetFullPath(Engine.Core.Application.PersistentDataPath));
            return string.IsNullOrEmpty(root) ? Pretty(0) : Pretty(new DriveInfo(root).TotalSize / 1_000_000);
        }

        private static string Pretty(long megabytes) => megabytes >= 1000
            ? (megabytes / 1000.0).ToString("0.#", CultureInfo.InvariantCulture) + " GB"
            : megabytes.ToString(CultureInfo.InvariantCulture) + " MB";
    }

    /// <summary>Start-up time measures; the desktop takes none, so it reports itself not initialised.</summary>
    public static class StartupTime
    {
        public static bool IsInitialized => false;

        public static long GetTimeFromStartup() => 0;

        public static long GetTimeFromStartupSysctl() => 0;
    }

    /// <summary>The player's stored data-regulation consent.</summary>
    public sealed class DataRegulationsManager
    {
        public const string ConsentKey = "ZVS_DataRegulations_Consent";

        public bool HasConsent
        {
            get => PlayerPrefsEx.GetBool(ConsentKey, false);
            set => PlayerPrefsEx.SetBool(ConsentKey, value);
        }

        public bool IsConsentStored => StoredSettings.HasKey(ConsentKey);
    }
}
