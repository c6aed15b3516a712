using Velmora;

namespace Mewbrew;

/// <summary>Hides and shows every child of the secondary sets' markers as a group (cutscenes hide them).</summary>
public sealed class SecondaryDecorationSystem : IInitializable
{
    private BookKeepingDecorationData? _bookKeeping;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>(silent: true);
        return Task.CompletedTask;
    }

    public void ShowSecondaryDecoration() => ToggleSecondaryDecoration(true);

    public void HideSecondaryDecoration() => ToggleSecondaryDecoration(false);

    public void ToggleSecondaryDecoration(bool active)
    {
        foreach (var marker in _bookKeeping?.activeSecondaryDecorationSet ?? [])
        {
            for (var i = 0; i < marker.Transform.ChildCount; i++)
            {
                marker.Transform.GetChild(i).SceneObject.SetActive(active);
            }
        }
    }
}
