/*
 * Connects the shared sound switch to the sound-effects flag; the base class compares values
 * first, so Write and Announce run only on a difference.
 */
using R3;

namespace Mewbrew;

/// <summary>The sound-effects setting switch ("IS_SFX_ON").</summary>
public sealed class UIToggleSFX : UISoundSettingToggle
{
    protected override ReactiveProperty<bool>? SavedFlag(PlayerDataGetter getter) => getter.GetReactiveProperty_SfxOn();

    protected override void Write(PlayerDataMutator mutator, bool value) => mutator.Set_SfxOn(value);

    protected override void Announce(bool value, bool old) => GameSignal.playerChangeIsSFXOnSettings.Fire(value, old);
}
