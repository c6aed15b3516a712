namespace Mewbrew;

/// <summary>
/// The flexible pop-ups' switch. Until the pop-ups are fetched here, the switch is state its owner sets; off by default,
/// as no pop-up has been fetched.
/// </summary>
public sealed class FlexiblePopupSystem
{
    public bool isFlexiblePopupEnabled { get; set; }

    /// <summary>The boot's start of the pop-ups; none are configured yet.</summary>
    public void InitOnLoading()
    {
    }
}
