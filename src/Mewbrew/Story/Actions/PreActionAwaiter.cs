namespace Mewbrew;

/// <summary>An awaiter a step waits on before its actions start.</summary>
public abstract class PreActionAwaiter : ActionAwaiter
{
}
