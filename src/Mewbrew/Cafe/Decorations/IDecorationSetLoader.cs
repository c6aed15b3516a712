namespace Mewbrew;

/// <summary>Loads a café's decoration sets; the decoration features add its operations.</summary>
public interface IDecorationSetLoader
{
}
