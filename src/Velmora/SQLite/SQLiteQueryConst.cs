/*
 * Supplies SQL texts: the plain ones run as they stand, while those named FORMAT need their
 * numbered slots filled first.
 */
namespace Velmora.SQLite;

/// <summary>The fixed SQL texts of the connection layer.</summary>
public static class SQLiteQueryConst
{
    public const string PRAGMA_SQLITE_VERSION = "SELECT sqlite_version()";
    public const string PRAGMA_DATABASE_VERSION = "PRAGMA user_version";
    public const string ROLLBACK = "Rollback";
    public const string UPDATE_DATABASE_VERSION_FORMAT = "PRAGMA user_version = {0}";
    public const string GET_ALL_DATA_FORMAT = "SELECT * FROM {0}";
    /// <summary>
    /// Slot {2} gets no quotes here: 5 fits as it is, a text must bring its own.
    /// </summary>
    public const string DELETE_DATA_FORMAT = "DELETE FROM {0} WHERE {1} = {2}";
    public const string PRAGMA_QUICK_CHECK = "PRAGMA quick_check";
    public const string PRAGMA_INTEGRITY_CHECK = "PRAGMA integrity_check";
    public const string PRAGMA_LOCKING_MODE = "PRAGMA locking_mode";
    public const string PRAGMA_JOURNAL_MODE = "PRAGMA journal_mode";
}
