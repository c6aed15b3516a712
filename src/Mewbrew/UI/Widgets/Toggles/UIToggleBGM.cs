/*
 * Supplies the music flag, its setter and its signal to the shared sound switch, which decides
 * when to save and announce.
 */
using R3;

namespace Mewbrew;

/// <summary>The music setting switch ("IS_BGM_ON").</summary>
public sealed class UIToggleBGM : UISoundSettingToggle
{
    protected override ReactiveProperty<bool>? SavedFlag(PlayerDataGetter getter) => getter.GetReactiveProperty_BgmOn();

    protected override void Write(PlayerDataMutator mutator, bool value) => mutator.Set_BgmOn(value);

    protected override void Announce(bool value, bool old) => GameSignal.playerChangeIsMusicOnSettings.Fire(value, old);
}
