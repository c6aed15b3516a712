namespace Mewbrew;

/// <summary>A figure that can be shown and hidden as a whole.</summary>
public interface IHideAbleEntity
{
    void ShowEntity();

    void HideEntity();
}
