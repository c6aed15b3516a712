namespace Zentrova.LiveOps;

/// <summary>Marks the records the live-ops transport sends.</summary>
public interface ILiveOpsRequest
{
}
