namespace Mewbrew.Database;

/// <summary>How a content column's cells are read and written.</summary>
public enum ContentColumnKind
{
    /// <summary>Text; NULL reads as no string.</summary>
    Text,

    /// <summary>Signed 32-bit integer by SQLite's conversion; NULL reads 0.</summary>
    Integer,

    /// <summary>Double by SQLite's conversion; NULL reads 0.</summary>
    Real,

    /// <summary>Integer that reads true exactly when it is 1.</summary>
    Flag,

    /// <summary>An enumeration's numeric value, without range check.</summary>
    Enumeration,

    /// <summary>Text decoded by the cell serializer registered for the field's type.</summary>
    Encoded,
}
