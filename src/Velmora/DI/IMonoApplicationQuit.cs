namespace Velmora;

/// <summary>Registered with <see cref="MonoApplicationManager"/> by the service itself.</summary>
public interface IMonoApplicationQuit
{
    void OnApplicationQuit();
}
