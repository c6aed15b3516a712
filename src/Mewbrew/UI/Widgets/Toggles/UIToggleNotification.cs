/*
 * Starts the switch from the saved notification flag and passes later changes to storage and to a
 * signal; a flag that cannot be read counts as off.
 */
namespace Mewbrew;

/// <summary>The notification setting: writes the saved flag and announces (new, old).</summary>
public sealed class UIToggleNotification : UIToggleBase
{
    private readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();

    private readonly SafeDIObject<PlayerDataMutator> _playerDataMutator = new();

    public override bool IsToggleDefaultStateOn() => _playerDataGetter.Value?.GetValue_NotificationOn() ?? false;

    protected override void OnToggleValueChanged(bool value)
    {
        // Read before the write, since the signal needs the value being replaced.
        var old = _playerDataGetter.Value?.GetValue_NotificationOn() ?? false;
        _playerDataMutator.Value?.Set_NotificationOn(value);
        GameSignal.playerChangeIsNotificationOnSettings.Fire(value, old);
    }
}
