/*
 * Keeps one listener list per notification and forwards each engine callback to its list in
 * registration order. Services register themselves, separately for each notification they want,
 * and the lists hold them until the matching Remove call. ProjectContext.InstallAdditionals keeps
 * the hosting object across scene changes, so a service with a shorter life must remove itself.
 */
using Engine.Core;

namespace Velmora;

/// <summary>Passes the application's focus, pause and quit notifications to the services that registered for them.</summary>
public sealed class MonoApplicationManager : Component
{
    private readonly List<IMonoApplicationFocus> _applicationFocus = new();
    private readonly List<IMonoApplicationPause> _applicationPause = new();
    private readonly List<IMonoApplicationQuit> _applicationQuit = new();

    public void RegisterOnApplicationFocus(IMonoApplicationFocus listener) => RegistrationList.AddOnce(_applicationFocus, listener);

    public void RegisterOnApplicationPause(IMonoApplicationPause listener) => RegistrationList.AddOnce(_applicationPause, listener);

    public void RegisterOnApplicationQuit(IMonoApplicationQuit listener) => RegistrationList.AddOnce(_applicationQuit, listener);

    /// <summary>
    /// Removing a listener that is not registered does nothing.
    /// </summary>
    public void RemoveOnApplicationFocus(IMonoApplicationFocus listener) => RegistrationList.RemoveOnce(_applicationFocus, listener);

    public void RemoveOnApplicationPause(IMonoApplicationPause listener) => RegistrationList.RemoveOnce(_applicationPause, listener);

    public void RemoveOnApplicationQuit(IMonoApplicationQuit listener) => RegistrationList.RemoveOnce(_applicationQuit, listener);

    // Each pass walks a snapshot, so a listener may unregister itself while it is called.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        // A listener added during the pass waits for the next notification, while one removed by
        // an earlier listener is still called this time.
        foreach (var listener in _applicationFocus.ToArray())
        {
            listener.OnApplicationFocus(hasFocus);
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        foreach (var listener in _applicationPause.ToArray())
        {
            listener.OnApplicationPause(isPaused);
        }
    }

    protected override void OnApplicationQuit()
    {
        // An exception from one listener keeps the later ones from being called.
        foreach (var listener in _applicationQuit.ToArray())
        {
            listener.OnApplicationQuit();
        }
    }
}
