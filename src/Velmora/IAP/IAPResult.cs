namespace Velmora;

/// <summary>The end of a purchase: successful exactly when it was not cancelled and reported no error.</summary>
public sealed class IAPResult
{
    public IAPResult(bool isCancelled, List<Exception>? errors = null)
    {
        this.isCancelled = isCancelled;
        this.errors = errors;
        isSuccess = !isCancelled && (errors is null || errors.Count == 0);
    }

    public bool isSuccess { get; }

    public bool isCancelled { get; }

    public List<Exception>? errors { get; }
}
