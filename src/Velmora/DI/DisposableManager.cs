/*
 * Runs MonoRunner's teardown when its scene object is destroyed: Dispose first, then LateDispose,
 * each walking its own list backwards so later registrations go before earlier ones.
 */
namespace Velmora;

/// <summary>Disposes registered objects newest first; the lists are kept.</summary>
public sealed class DisposableManager
{
    private readonly List<IDisposable> _disposables = new();
    private readonly List<ILateDisposable> _lateDisposables = new();

    public void RegisterDisposable(IDisposable disposable) => RegistrationList.AddOnce(_disposables, disposable);

    public void RegisterLateDisposable(ILateDisposable lateDisposable) => RegistrationList.AddOnce(_lateDisposables, lateDisposable);

    public void Dispose()
    {
        // An exception ends the walk, so objects registered earlier than the failing one stay
        // undisposed.
        for (var index = _disposables.Count - 1; index >= 0; index--)
        {
            _disposables[index].Dispose();
        }
    }

    public void LateDispose()
    {
        for (var index = _lateDisposables.Count - 1; index >= 0; index--)
        {
            _lateDisposables[index].LateDispose();
        }
    }
}
