using SQLitePCL;

namespace Velmora.SQLite;

/// <summary>
/// Reads the row the statement stands on. It must not step, reset, finalize or keep the statement:
/// the statement is finalized as soon as the reader returns.
/// </summary>
public delegate T ReadDataFunction<out T>(sqlite3_stmt statement);
