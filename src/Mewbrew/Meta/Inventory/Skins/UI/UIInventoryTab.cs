/*
 * Passes a tap on its button to the callback given to Init, along with its own tab type, and
 * switches its selected look and badge when told to.
 */
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One wardrobe tab: its button, its selected look and its new-content badge.</summary>
public sealed class UIInventoryTab : Component
{
    public SceneObject? NotificationMark;
    public SceneObject? ActiveObject;
    public Button? TabButton;

    private readonly DisposableCollection _disposable = new();
    private Action<InventoryTabType>? _onClicked;

    public InventoryTabType _tapType;

    public InventoryTabType TabType => _tapType;

    public void Init(Action<InventoryTabType> onClick) => _onClicked = onClick;

    /// <summary>A selected tab shows its look and takes no taps.</summary>
    public void SetEnabled(bool isEnabled)
    {
        ActiveObject?.SetActive(isEnabled);
        // The inverse of the look: the selected tab's button is off, so tapping it again cannot
        // raise the callback.
        SetInteractable(!isEnabled);
    }

    public void SetInteractable(bool interactable)
    {
        if (TabButton is not null)
        {
            TabButton.Interactable = interactable;
        }
    }

    public void SetEnableNotification(bool enabled) => NotificationMark?.SetActive(enabled);

    protected override void OnEnable()
    {
        if (TabButton is not null)
        {
            // Reads _onClicked at the moment of the tap, so Init may come after enabling; a tap
            // before Init does nothing.
            _disposable.Add(TabButton.OnClick.SetupListener(() => _onClicked?.Invoke(TabType)));
        }
    }

    protected override void OnDisable() => _disposable.Clear();
}
