/*
 * Pairs each start-up pop-up with its conditions, under the names that PopupConfig declares.
 */
namespace Mewbrew;

[Serializable]
public sealed class PopupTriggerConfig
{
    public PopupTriggerCondition? IDFA;
    public PopupTriggerCondition? Allow_Notifications;
    public PopupTriggerCondition? GDPR;
    public PopupTriggerCondition? Rate_Us;
}
