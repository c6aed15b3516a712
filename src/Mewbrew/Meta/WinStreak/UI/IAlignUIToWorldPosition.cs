namespace Mewbrew;

/// <summary>A piece of the interface that stands over something in the world and places itself there.</summary>
public interface IAlignUIToWorldPosition
{
    void Setup();
}
