/*
 * Turns the other registered toggles off when one comes on. Toggles register while enabled, so
 * disabled ones are not counted. Toggle.Set marks itself on before calling NotifyToggleOn, and
 * asks IsRegistered and AnyOtherOn before letting a toggle go off.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(toggle => toggle.IsOn);

    public bool AnyTogglesOn() => toggles.Any(toggle => toggle.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        // Without this, Toggle.Set would refuse to turn off the last toggle that is on.
        AllowSwitchOff = true;
        foreach (var toggle in toggles.ToArray())
        {
            if (notify)
            {
                toggle.IsOn = false;
            }
            else
            {
                toggle.SetIsOnWithoutNotify(false);
            }
        }

        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool IsRegistered(Toggle toggle) => toggles.Contains(toggle);

    internal bool AnyOtherOn(Toggle toggle) => toggles.Any(other => other != toggle && other.IsOn);

    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        // Loops over a copy because callbacks may enable or disable toggles, which changes the
        // list. Toggles already off return early without an event.
        foreach (var other in toggles.ToArray())
        {
            if (other == toggle)
            {
                continue;
            }

            if (notify)
            {
                other.IsOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }
        }

        AllowSwitchOff = allow;
    }
}
