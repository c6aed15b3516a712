using Velmora;

namespace Mewbrew;

/// <summary>The story step that stops the café's rain; it completes at once.</summary>
public sealed class GeneralActionDeactivateRainEffect : GeneralAction, IExecuteOnInstantSkipAction
{
    /// <summary>Rain a skipped cutscene ended must not keep falling.</summary>
    public Task ExecuteOnInstantSkip() => DoAction(CancellationToken.None);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DIResolver.GetObject<CafeEnvironmentSystem>()?.DeactivateRain();
        return Task.CompletedTask;
    }
}
