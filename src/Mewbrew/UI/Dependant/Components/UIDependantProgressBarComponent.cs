namespace Mewbrew;

/// <summary>A bar of the system's points against the points it requires.</summary>
public sealed class UIDependantProgressBarComponent : DependantUIBaseComponent<IProgressIndicator>
{
    public UIProgressBarComponent? _progressBarComponent;

    public override Task Setup()
    {
        var system = RequireSystem();
        _progressBarComponent?.SetProgress(system.GetCurrentPoints(), system.GetRequiredPoints());
        return base.Setup();
    }
}
