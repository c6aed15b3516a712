namespace Mewbrew;

/// <summary>
/// The bridge to the live-ops platform. No platform is configured in this build, so the set-up on loading has
/// nothing to start or wait for and may go on at once. Virtual so a test can script the platform's answer.
/// </summary>
public class ZVSKestrovLiveOpsManager
{
    public virtual Task<bool> InitOnLoading(bool shouldAwaitForInitComplete) => Task.FromResult(true);

    /// <summary>The live-ops in-app-purchase shop; none before the platform has loaded one.</summary>
    public virtual LiveOpsIAPShop? GetIAPShop() => null;
}
