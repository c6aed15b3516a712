namespace Mewbrew;

/// <summary>The fog over the café's locked areas; the café content has no fog yet.</summary>
public class FogSystem
{
    public virtual void RefreshFogObjectInCurrentCafe()
    {
    }
}
