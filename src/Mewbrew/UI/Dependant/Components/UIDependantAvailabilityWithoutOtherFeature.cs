namespace Mewbrew;

/// <summary>
/// Shows its availability objects only while the other feature is unavailable and this one has become available since
/// the first look; it never switches them off.
/// </summary>
public sealed class UIDependantAvailabilityWithoutOtherFeature : DependantUIBaseComponent<IConfigurableOtherFeatureAvailability>
{
    private bool _isInitialSetupDone;
    private bool _isAvailable;

    public override async Task SetupIfAvailable()
    {
        if (!await RequireSystem().IsOtherFeatureAvailable() && !IsDestroyed)
        {
            await Setup();
        }
    }

    public override async Task Setup()
    {
        if (_isAvailable || await InitialSetup())
        {
            return;
        }

        if (await RequireSystem().IsAvailable() && !IsDestroyed)
        {
            _toggleAvailability.SetToggleActivated(true);
        }
    }

    private async Task<bool> InitialSetup()
    {
        if (_isInitialSetupDone)
        {
            return false;
        }

        _isAvailable = await RequireSystem().IsAvailable();
        if (_isAvailable)
        {
            return false;
        }

        _isInitialSetupDone = true;
        return true;
    }
}
