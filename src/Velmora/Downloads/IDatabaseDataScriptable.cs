namespace Velmora.Database;

/// <summary>An asset holding one value.</summary>
public interface IDatabaseDataScriptable<T>
{
    T Data { get; set; }
}
