namespace Velmora.SQLite;

/// <summary>SQLite's open flags, as far as the game uses them.</summary>
[Flags]
public enum SQLiteOpenFlags
{
    ReadOnly = 1,
    ReadWrite = 2,
    Create = 4,
    ReadWriteCreate = ReadWrite | Create,
}
