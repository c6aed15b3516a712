using SQLitePCL;

namespace Velmora.SQLite;

/// <summary>Loads the SQLCipher native library once per process.</summary>
internal static class SQLiteNativeLibrary
{
    private static readonly Lazy<bool> Loaded = new(() =>
    {
        Batteries_V2.Init();
        return true;
    });

    public static void EnsureLoaded() => _ = Loaded.Value;
}
