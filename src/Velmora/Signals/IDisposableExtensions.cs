namespace Velmora;

public static class IDisposableExtensions
{
    /// <summary>Adds a subscription to its owner's disposables; a missing handle or collection changes nothing.</summary>
    public static void AddToDisposables(this IDisposable? disposable, ICollection<IDisposable?>? disposables)
    {
        if (disposable is null || disposables is null)
        {
            return;
        }

        disposables.Add(disposable);
    }
}
