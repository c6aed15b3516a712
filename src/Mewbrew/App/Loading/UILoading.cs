using Engine.Loop;
using Engine.UI;

namespace Mewbrew;

/// <summary>An overlay any code raises above everything or drops below everything through two static events.</summary>
public sealed class UILoading : UISceneBase
{
    public const int ShownSortingOrder = 100;
    public const int HiddenSortingOrder = -100;

    private static Action? activateLoadingE;
    private static Action? deactivateLoadingE;

    static UILoading()
    {
        EngineRuntime.RegisterReset(ResetEvents);
    }

    public Canvas? canvas;

    public static event Action? ActivateLoadingE
    {
        add => Subscribe(ref activateLoadingE, value, true);
        remove => Subscribe(ref activateLoadingE, value, false);
    }

    public static event Action? DeactivateLoadingE
    {
        add => Subscribe(ref deactivateLoadingE, value, true);
        remove => Subscribe(ref deactivateLoadingE, value, false);
    }

    public static void ActivateLoading() => Volatile.Read(ref activateLoadingE)?.Invoke();

    public static void DeactivateLoading() => Volatile.Read(ref deactivateLoadingE)?.Invoke();

    public void ShowLoadingUI()
    {
        if (canvas is null)
        {
            return;
        }

        canvas.Enabled = true;
        canvas.SortingOrder = ShownSortingOrder;
        ShowViews(true);
    }

    public void HideLoadingUI()
    {
        if (canvas is null)
        {
            return;
        }

        canvas.Enabled = false;
        canvas.SortingOrder = HiddenSortingOrder;
        ShowViews(false);
    }

    // The dim and the spinner go off with the canvas: a root canvas switched back on by its scene's start would
    // otherwise dim the whole café below its interface.
    private void ShowViews(bool shown)
    {
        var children = canvas!.SceneObject.Transform.Children;
        for (var index = 0; index < children.Count; index++)
        {
            children[index].SceneObject.SetActive(shown);
        }
    }

    protected override void OnActivated()
    {
        ActivateLoadingE += ShowLoadingUI;
        DeactivateLoadingE += HideLoadingUI;
    }

    protected override void OnDeactivated()
    {
        ActivateLoadingE -= ShowLoadingUI;
        DeactivateLoadingE -= HideLoadingUI;
    }

    // A screen that goes with its scene while still active must not stay on the static events.
    protected override void OnDestroyed()
    {
        ActivateLoadingE -= ShowLoadingUI;
        DeactivateLoadingE -= HideLoadingUI;
    }

    private static void ResetEvents()
    {
        activateLoadingE = null;
        deactivateLoadingE = null;
    }

    /// <summary>Compare-and-swap, so a screen may subscribe from any thread.</summary>
    private static void Subscribe(ref Action? field, Action? handler, bool add)
    {
        Action? seen;
        Action? current = Volatile.Read(ref field);
        do
        {
            seen = current;
            var next = add ? (Action?)Delegate.Combine(seen, handler) : (Action?)Delegate.Remove(seen, handler);
            current = Interlocked.CompareExchange(ref field, next, seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
