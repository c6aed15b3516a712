using Velmora;

namespace Mewbrew;

/// <summary>Connects the app-event bus to the state machines' transition hook for the lifetime of its container.</summary>
public sealed class AppEventsSystem : IInitializable, IDisposable
{
    public Task Initialize()
    {
        AppEventsManager.Initialize();
        return Task.CompletedTask;
    }

    public void Dispose() => AppEventsManager.Dispose();
}
