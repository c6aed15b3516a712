namespace Zentrova.LiveOps;

/// <summary>Completes with true once its trigger was acknowledged by the service; never with false.</summary>
[Documentation(DocumentationSection.Core)]
public sealed class TriggerRequest
{
    private readonly TaskCompletionSource<bool> tcs = new();

    public Task<bool> Task => tcs.Task;

    internal void Complete() => tcs.TrySetResult(true);
}
