namespace Velmora.SQLite;

/// <summary>The kinds of column a connector declares.</summary>
public enum SQLiteDataType
{
    INTEGER = 0,
    FLOAT = 1,
    DOUBLE = 2,
    BOOLEAN = 3,
    ENUM = 4,
    STRING = 5,
    COLLECTION_SERIALIZED = 6,
    CUSTOM_TYPE_SERIALIZED = 7,
    DATETIME = 8,
    LONG = 9,
}
