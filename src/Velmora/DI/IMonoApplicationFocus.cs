namespace Velmora;

/// <summary>Registered with <see cref="MonoApplicationManager"/> by the service itself.</summary>
public interface IMonoApplicationFocus
{
    void OnApplicationFocus(bool focusStatus);
}
