/*
 * Decides on each `Setup` whether the badge is lit, after the base class has found the system
 * available. The first pass, and the first after a changed ID, records the ID and count as a
 * baseline. Later passes go through `Refresh`, which either asks the system directly or compares
 * its count with that baseline.
 */
namespace Mewbrew;

/// <summary>
/// A badge for collectable rewards: by collectability, or lit when the count rose since the last look, with a new
/// baseline whenever the configuration (the season) changes.
/// </summary>
public sealed class UIDependantCollectIndicatorComponent : DependantUIBaseComponent<IConfigurableCollectable>
{
    public UIGameObjectToggleState _collectAvailabilityToggleState = new();

    public bool _shouldToggleStateAfterInitialSetup;

    public bool _shouldToggleStateOnHavingCollectable;

    private bool _isInitialSetupDone;
    private string? _configID;
    private int _collectableCount;

    protected override void Awake()
    {
        base.Awake();
        _isInitialSetupDone = false;
    }

    public override async Task Setup()
    {
        var system = RequireSystem();
        if (_isInitialSetupDone && !string.Equals(_configID, system.GetID(), StringComparison.Ordinal))
        {
            _isInitialSetupDone = false;
        }

        var initialRan = false;
        if (!_isInitialSetupDone)
        {
            _configID = system.GetID();
            _collectableCount = system.GetCollectableCount();
            _isInitialSetupDone = true;
            initialRan = true;
        }

        // Refreshing right after a new baseline in count mode compares the count with itself,
        // which normally turns the badge off.
        if (!initialRan || _shouldToggleStateAfterInitialSetup)
        {
            await Refresh(system);
        }
    }

    private async Task Refresh(IConfigurableCollectable system)
    {
        bool lit;
        if (_shouldToggleStateOnHavingCollectable)
        {
            lit = await system.IsCollectable();
        }
        else
        {
            // The baseline moves with every look: from 2, a count of 3 lights the badge, and a
            // second look at 3 turns it off.
            var count = system.GetCollectableCount();
            lit = _collectableCount < count;
            _collectableCount = count;
        }

        // The object may have been destroyed while `IsCollectable` was awaited.
        if (!IsDestroyed)
        {
            _collectAvailabilityToggleState.SetToggleActivated(lit);
        }
    }
}
