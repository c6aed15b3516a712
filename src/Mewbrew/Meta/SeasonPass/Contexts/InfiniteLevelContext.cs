namespace Mewbrew;

/// <summary>Names the infinite season-pass level.</summary>
[Serializable]
public sealed class InfiniteLevelContext : ISystemContext
{
    public Type GetContext() => typeof(InfiniteLevelController);
}
