namespace Mewbrew;

/// <summary>Places a café's set markers and fills them with the chosen decorations.</summary>
public interface IDecorationSetLoader
{
    Task Initialize();

    Task LoadDecorationSet();

    void DisposeAllDecorations();
}
