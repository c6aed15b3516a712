using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Base of the controls: interactable (and every canvas group above it too), tinting its target graphic while pressed with the pointer
/// inside, and grey when not interactable.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pointerDown;
    private bool pointerInside;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            UpdateTint();
        }
    }

    /// <summary>The graphic tinted to show the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);

    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Whether the control now reacts: enabled, interactable, and under canvas groups that allow it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(SceneObject);

    /// <summary>Whether it shows as pressed.</summary>
    public bool IsPressed => pointerDown && pointerInside && IsInteractable();

    /// <summary>Makes this the event system's selected control.</summary>
    public virtual void Select() => EventSystem.Current?.SetSelectedGameObject(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        pointerInside = true;
        if (IsInteractable())
        {
            Select();
        }

        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        UpdateTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        UpdateTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        UpdateTint();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => UpdateTint();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        UpdateTint();
    }

    protected override void Update() => UpdateTint();

    private void UpdateTint()
    {
        if (TargetGraphic is { } graphic && graphic.IsAlive())
        {
            graphic.TintColor = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        }
    }
}
