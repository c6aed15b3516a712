using Engine.Core;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Hands a tap on an overlay button to the real button or toggle behind the overlay, found by its component ID (any
/// scene), by type name and index, or as the screen element a hole follows; a target that is missing, disabled or not
/// interactable is ignored, as a tap on it would be.
/// </summary>
public sealed class PassClickEventOnClick : Component
{
    public Button? buttonPasser;
    public InteractableType interactableType;
    public bool findByID = true;
    public string interactableId = string.Empty;
    public string interactableTypeName = string.Empty;
    public int findTypeIndex;

    /// <summary>Set by the overlay on a hole over a screen element it follows: that element is the target.</summary>
    public Func<SceneObject?>? targetLookup;

    private ComponentIDGroup? _ids;
    private ComponentTypeGroup? _types;

    private ComponentIDGroup? Ids => _ids ??= DIResolver.GetObject<ComponentIDGroup>();

    private ComponentTypeGroup? Types => _types ??= DIResolver.GetObject<ComponentTypeGroup>();

    protected override void Start()
    {
        buttonPasser ??= GetComponent<Button>();
        if (buttonPasser is null)
        {
            return;
        }

        buttonPasser.Interactable = true;
        buttonPasser.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => buttonPasser?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        if (FindTarget() is not { } target)
        {
            return;
        }

        // A hole over a screen element hands the tap to the element's own control, a toggle as much as a button.
        if (interactableType == InteractableType.TOGGLE || (targetLookup is not null && target.GetComponent<Button>() is null))
        {
            if (target.GetComponent<Toggle>() is { } toggle && toggle.IsInteractable())
            {
                toggle.IsOn = !toggle.IsOn;
            }

            return;
        }

        if (target.GetComponent<Button>() is { } button && button.Enabled && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    private SceneObject? FindTarget()
    {
        if (targetLookup is not null)
        {
            return targetLookup();
        }

        if (findByID)
        {
            return string.IsNullOrEmpty(interactableId) ? null : Ids?[interactableId];
        }

        return Types?[interactableTypeName] is { } list && findTypeIndex >= 0 && findTypeIndex < list.Count ? list[findTypeIndex] : null;
    }
}
