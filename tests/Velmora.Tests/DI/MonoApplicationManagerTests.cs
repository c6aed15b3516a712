/*
 * Checks that MonoApplicationManager passes the host's focus, pause and quit signals on to
 * registered listeners. The constructor adds the manager to a scene object and steps the host one
 * frame; a test then registers listeners, triggers signals through the host and compares the
 * shared log, whose order is the order of the calls.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.DI;

[Collection(StaticStateCollection.Name)]
public sealed class MonoApplicationManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _log = new();
    private readonly MonoApplicationManager _manager;

    public MonoApplicationManagerTests()
    {
        _manager = new SceneObject("Application").AddComponent<MonoApplicationManager>();
        _statics.Host.Step();
    }

    /// <summary>
    /// Implements the three interfaces, but hears only the signals it was registered for, since
    /// registration is separate per signal.
    /// </summary>
    private sealed class Listener(List<string> log, string name) : IMonoApplicationFocus, IMonoApplicationPause, IMonoApplicationQuit
    {
        public void OnApplicationFocus(bool focusStatus) => log.Add($"{name}.focus {focusStatus}");

        public void OnApplicationPause(bool pauseStatus) => log.Add($"{name}.pause {pauseStatus}");

        public void OnApplicationQuit() => log.Add($"{name}.quit");
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Listeners_hear_focus_pause_and_quit_in_registration_order_once_each()
    {
        var a = new Listener(_log, "A");
        var b = new Listener(_log, "B");
        _manager.RegisterOnApplicationFocus(a);
        _manager.RegisterOnApplicationFocus(b);
        // A second registration of the same object must add nothing, so A appears once in the
        // focus entries and keeps its place before B.
        _manager.RegisterOnApplicationFocus(a);
        _manager.RegisterOnApplicationPause(b);
        _manager.RegisterOnApplicationQuit(a);

        _statics.Host.SetFocus(false);
        _statics.Host.SetPaused(true);
        _statics.Host.Quit();

        Assert.Equal(["A.focus False", "B.focus False", "B.pause True", "A.quit"], _log);
    }

    [Fact]
    public void Removed_listeners_are_not_called_and_removing_an_unknown_one_does_nothing()
    {
        var a = new Listener(_log, "A");
        var stranger = new Listener(_log, "S");
        _manager.RegisterOnApplicationFocus(a);
        _manager.RegisterOnApplicationPause(a);

        // The stranger was never registered, and the quit removal below even runs with no quit
        // listener present; neither may throw or disturb A's focus registration.
        _manager.RemoveOnApplicationFocus(stranger);
        _manager.RemoveOnApplicationQuit(stranger);
        _manager.RemoveOnApplicationPause(a);
        _statics.Host.SetFocus(false);
        _statics.Host.SetPaused(true);

        Assert.Equal(["A.focus False"], _log);
    }
}
