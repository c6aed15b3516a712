namespace Mewbrew;

/// <summary>Names the season-pass system.</summary>
[Serializable]
public sealed class SeasonPassContext : ISystemContext
{
    public Type GetContext() => typeof(SeasonPassSystem);
}
