namespace Mewbrew;

/// <summary>A display that shows a level.</summary>
public interface ILevelHandler
{
    void SetLevel(int level);
}
