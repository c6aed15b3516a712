using Velmora;

namespace Mewbrew;

/// <summary>
/// Writes the changed decoration sets at the café's save points and when a redecoration is confirmed; the decor
/// progression counts and mastery cache are written every time.
/// </summary>
public sealed class DecorationSetSaveListener : IInitializable, IDisposable
{
    private readonly DisposableCollection _subscriptions = new();
    private BookKeepingDecorationData? _bookKeeping;
    private PlayerDataSaver? _saver;
    private DecorProgressionSystem? _progression;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        _progression = DIResolver.GetObject<DecorProgressionSystem>();
        _subscriptions.Add(DecorationEventSignal.onSaveDirtyDecoration.Listen(Save));
        _subscriptions.Add(CafeSavePoints.Listen(Save));
        return Task.CompletedTask;
    }

    public void Dispose() => _subscriptions.Clear();

    private void Save()
    {
        if (_bookKeeping?.dirtyDecorationSetIDs.Count > 0)
        {
            _saver?.Save_DecorationSet();
        }

        _saver?.Save_DecorProgressionCount();
        _saver?.Save_DecorProgressMasteryChangesCaches();
        _bookKeeping?.dirtyDecorationSetIDs.Clear();
        _progression?.FireDecorMasteryProgressingFromQuest();
    }
}
