namespace Velmora.Database;

/// <summary>A row that collects values of type T.</summary>
public interface IDatabaseDataList<in T> : IDatabaseData
{
    void AddDataToList(T value);
}
