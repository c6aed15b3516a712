namespace Velmora.Database;

/// <summary>An intermediate record carrying one remapped value and its key.</summary>
public interface IDRemapData<T>
{
    T GetRemapValue();

    void SetRemapValue(T value);

    string GetPrimaryKey();

    void SetPrimaryKey(string value);
}
