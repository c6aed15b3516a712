namespace Mewbrew;

/// <summary>A toast the café's toast queue plays on the home state.</summary>
public interface ICafeDefaultUIToast
{
    CafeDefaultToastType ToastType { get; }

    bool HasPendingToast();

    Task ShowToast(CancellationToken cancellationToken);

    /// <summary>Whether a toast of its own is on screen now, also one its own loop put up outside the café's run.</summary>
    bool IsToastOnScreen => false;
}
