using Microsoft.Extensions.Hosting;

namespace Mewbrew.Backend.Hosting;

/// <summary>
/// A host lifetime that listens to no signal: the server starts and stops when its owner says (the game after its own
/// quit, the back-end run alone on SIGTERM or Ctrl+C), never behind the owner's back.
/// </summary>
internal sealed class CallerOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
