namespace Mewbrew;

/// <summary>A text of the system's points against the points it requires.</summary>
public sealed class UIDependantProgressTextComponent : DependantUIBaseComponent<IProgressIndicator>
{
    public UIProgressTextComponent? _progressTextComponent;

    public override Task Setup()
    {
        var system = RequireSystem();
        _progressTextComponent?.SetProgress(system.GetCurrentPoints(), system.GetRequiredPoints());
        return base.Setup();
    }
}
