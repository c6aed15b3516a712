namespace Mewbrew;

/// <summary>The order in which the start-up pop-ups are offered and when each may show.</summary>
[Serializable]
public sealed class PopupConfig
{
    public const string IDFA = "IDFA";
    public const string Allow_Notifications = "Allow_Notifications";
    public const string GDPR = "GDPR";
    public const string Rate_Us = "Rate_Us";

    public string[]? order;
    public PopupTriggerConfig? triggers;
}
