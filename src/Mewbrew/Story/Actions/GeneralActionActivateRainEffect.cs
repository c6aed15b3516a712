using Velmora;

namespace Mewbrew;

/// <summary>The story step that starts the café's rain; it completes at once.</summary>
public sealed class GeneralActionActivateRainEffect : GeneralAction
{
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<CafeEnvironmentSystem>()?.ActivateRain();
        return Task.CompletedTask;
    }
}
