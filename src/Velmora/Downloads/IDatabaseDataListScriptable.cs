namespace Velmora.Database;

/// <summary>An asset holding a list of values.</summary>
public interface IDatabaseDataListScriptable<T>
{
    List<T> DataList { get; set; }
}
