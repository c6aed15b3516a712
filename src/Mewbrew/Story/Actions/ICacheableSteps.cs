namespace Mewbrew;

/// <summary>Pre-loads what it needs before its cutscene plays and releases it afterwards.</summary>
public interface ICacheableSteps
{
    Task CacheAction();

    Task CleanCache();
}
