using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Look-ups of what one scene binds (its UI manager, the café's toasts), from routes that poll across scenes.</summary>
public static class SceneLookup
{
    /// <summary>
    /// The current scene's <typeparamref name="T"/>, or null. Silent: the autoplay asks every frame, also while the scene that
    /// binds it is still loading or already left, so a miss is expected. Project-wide services are looked up loudly instead.
    /// </summary>
    public static T? Service<T>()
        where T : class => DIResolver.GetObject<T>(silent: true);

    /// <summary>The state the current scene's UI shows; null between scenes.</summary>
    public static UIBaseState? UIState => Service<UIManager>()?.CurrentState;
}
