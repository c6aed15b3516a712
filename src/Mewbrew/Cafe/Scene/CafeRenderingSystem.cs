namespace Mewbrew;

/// <summary>The café's rendering set-up (sorting and lights); the café content has nothing to set up yet.</summary>
public class CafeRenderingSystem
{
    public virtual void RefreshRenderingSetup()
    {
    }
}
