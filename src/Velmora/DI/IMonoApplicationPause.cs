namespace Velmora;

/// <summary>Registered with <see cref="MonoApplicationManager"/> by the service itself.</summary>
public interface IMonoApplicationPause
{
    void OnApplicationPause(bool pauseStatus);
}
