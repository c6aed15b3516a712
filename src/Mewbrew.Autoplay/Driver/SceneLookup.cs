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

    /// <summary>
    /// How a tooltip shows: "hidden" when it is not up, "a framed card" when it is drawn as the tooltips' shared card
    /// (the light fill inside the warm frame), else "a plain box".
    /// </summary>
    public static string TooltipLook(Engine.Core.SceneObject? tooltip)
    {
        if (tooltip is not { ActiveInHierarchy: true })
        {
            return "hidden";
        }

        var card = tooltip.Transform.Children.Select(child => child.SceneObject).FirstOrDefault(child => child.Name == tooltip.Name + " Inside");
        return tooltip.GetComponent<Engine.UI.Image>()?.Color == TooltipFrame.FrameColor && card?.GetComponent<Engine.UI.Image>()?.Color == TooltipFrame.FillColor
            ? "a framed card"
            : "a plain box";
    }
}
