namespace Zentrova.LiveOps;

/// <summary>Lets parts wait for whether exchanges with the service succeed.</summary>
public interface IServerAccessMonitor
{
    void SetServerAccessed(bool serverAccessed);

    /// <summary>Whether the next exchange to finish after this call succeeded.</summary>
    Task<bool> CheckServerAccessAsync();

    /// <summary>Whether the first exchange since the client was built succeeded.</summary>
    Task<bool> CheckPreviousServerAccessAsync();
}
