namespace Mewbrew;

/// <summary>A yes-or-no question whose answer may be inverted.</summary>
[Serializable]
public abstract class Decision
{
    public bool _invertResult;

    public abstract Task<bool> Decide();

    public async Task<bool> EvaluateAsync() => await Decide() != _invertResult;
}
