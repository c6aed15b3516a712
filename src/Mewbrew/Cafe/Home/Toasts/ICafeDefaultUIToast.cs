namespace Mewbrew;

/// <summary>A toast the café's toast queue plays on the home state.</summary>
public interface ICafeDefaultUIToast
{
    CafeDefaultToastType ToastType { get; }

    bool HasPendingToast();

    Task ShowToast(CancellationToken cancellationToken);
}
