/*
 * Gives the shared sound switch the voice flag to follow, the setter to save it and the signal to
 * fire afterwards.
 */
using R3;

namespace Mewbrew;

/// <summary>The voice setting switch ("IS_VO_ON").</summary>
public sealed class UIToggleVO : UISoundSettingToggle
{
    protected override ReactiveProperty<bool>? SavedFlag(PlayerDataGetter getter) => getter.GetReactiveProperty_VoOn();

    protected override void Write(PlayerDataMutator mutator, bool value) => mutator.Set_VoOn(value);

    protected override void Announce(bool value, bool old) => GameSignal.playerChangeIsVOOnSettings.Fire(value, old);
}
