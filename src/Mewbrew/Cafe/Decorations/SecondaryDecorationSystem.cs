/*
 * Listens for the start and finish of a cutscene sequence and switches the objects under the
 * secondary set markers off and on. The markers come from the shared bookkeeping list at the
 * moment of each signal, so markers added later are included.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Hides every child of the secondary sets' markers while a cutscene sequence plays and shows them all again after.</summary>
public sealed class SecondaryDecorationSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private BookKeepingDecorationData? _bookKeeping;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ => HideSecondaryDecoration()).AddToDisposables(_disposables);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ => ShowSecondaryDecoration()).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public void ShowSecondaryDecoration() => ToggleSecondaryDecoration(true);

    public void HideSecondaryDecoration() => ToggleSecondaryDecoration(false);

    public void ToggleSecondaryDecoration(bool active)
    {
        // Without bookkeeping the loop runs over an empty list and nothing changes.
        foreach (var marker in _bookKeeping?.activeSecondaryDecorationSet ?? [])
        {
            // Only the children are switched; the marker object itself keeps its state.
            for (var i = 0; i < marker.Transform.ChildCount; i++)
            {
                marker.Transform.GetChild(i).SceneObject.SetActive(active);
            }
        }
    }
}
