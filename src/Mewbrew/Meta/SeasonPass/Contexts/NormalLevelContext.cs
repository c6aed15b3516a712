namespace Mewbrew;

/// <summary>Names the normal season-pass level.</summary>
[Serializable]
public sealed class NormalLevelContext : ISystemContext
{
    public Type GetContext() => typeof(NormalLevelController);
}
