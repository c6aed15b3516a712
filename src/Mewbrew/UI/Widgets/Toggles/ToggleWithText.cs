/*
 * Labels a list row from a localization key and turns its toggle's changes into object visibility
 * and a callback.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>A list element of a toggle and a localized label; the toggle swaps its active and inactive objects.</summary>
public sealed class ToggleWithText : LayoutElementData<string>
{
    public UIText? text;

    public Toggle? toggle;

    public SceneObject? ActiveObject;

    public SceneObject? InactiveObject;

    public SceneObject? LockedObject;

    public Action<bool>? onValueChanged;

    public override Task SetLayoutElementData(string data)
    {
        if (text is not null)
        {
            text.Text = Translations.Translate(data);
        }

        return Task.CompletedTask;
    }

    public void OnToggleValueChanged(bool value)
    {
        // The objects are switched before the callback runs, so a subscriber already finds the row
        // in its new look.
        ActiveObject?.SetActive(value);
        InactiveObject?.SetActive(!value);
        onValueChanged?.Invoke(value);
    }

    protected override void OnEnable() => toggle?.OnValueChanged.AddListener(OnToggleValueChanged);

    /// <summary>
    /// Passing the same method as OnEnable gives an equal delegate, which is how the listener is
    /// matched for removal.
    /// </summary>
    protected override void OnDisable() => toggle?.OnValueChanged.RemoveListener(OnToggleValueChanged);
}
