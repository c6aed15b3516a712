namespace Velmora.Database;

/// <summary>A row with an identifier: the value of its key field as text.</summary>
public interface IDatabaseData
{
    string? GetID();
}
