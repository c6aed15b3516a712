using Engine.Events;

namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Any button's click, before its own handlers: one place for what every click shares (its sound).</summary>
    public static event Action<Button>? AnyClicked;

    internal static void ResetAnyClicked() => AnyClicked = null;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            AnyClicked?.Invoke(this);
            OnClick.Invoke();
        }
    }
}
