using R3;

namespace Mewbrew;

internal static class MissionDisposables
{
    /// <summary>Keeps a signal subscription with the listener's others; a signal that gave none adds nothing.</summary>
    public static void KeepIn(this IDisposable? subscription, CompositeDisposable disposables)
    {
        if (subscription is not null)
        {
            disposables.Add(subscription);
        }
    }
}
