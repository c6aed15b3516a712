namespace Mewbrew;

/// <summary>Names the maximum season-pass level.</summary>
[Serializable]
public sealed class MaximumLevelContext : ISystemContext
{
    public Type GetContext() => typeof(MaximumLevelController);
}
