namespace Velmora.Database;

/// <summary>Marks the data-asset databases of the framework.</summary>
public interface IScriptableDatabase
{
}
