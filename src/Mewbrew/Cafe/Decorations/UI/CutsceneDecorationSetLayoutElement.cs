/*
 * Turns changes of one toggle into the card's visible state and a callback. While the card is
 * enabled it listens to the toggle; each change switches the tooltip and the selected look, and a
 * change to on first invokes SelectButtonClicked. SetLayoutElementData only stores the data, so it
 * draws no picture.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>One choice of a story step's decoration window: its picture, a toggle in the window's group and a tooltip naming it while it is on.</summary>
public sealed class CutsceneDecorationSetLayoutElement : LayoutElementData<DecorationDatabaseData>
{
    public Image? DecorationIcon;
    public Toggle? toggle;
    public UIGameObjectToggleState toggleState = new();
    public SceneObject? tooltip;
    public Action? SelectButtonClicked;

    private IDisposable? _toggleListener;

    public DecorationDatabaseData? DatabaseData { get; private set; }

    public override Task SetLayoutElementData(DecorationDatabaseData data)
    {
        DatabaseData = data;
        return Task.CompletedTask;
    }

    public void SetSelected(bool selected) => toggleState.SetToggleActivated(selected);

    protected override void OnEnable()
    {
        if (toggle is not null)
        {
            _toggleListener = toggle.OnValueChanged.SetupListener(OnToggled);
        }
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable, so a card that is shown again holds one listener and answers each
        // change once.
        _toggleListener?.Dispose();
        _toggleListener = null;
    }

    private void OnToggled(bool isOn)
    {
        if (isOn)
        {
            SelectButtonClicked?.Invoke();
        }

        tooltip?.SetActive(isOn);
        SetSelected(isOn);
    }
}
