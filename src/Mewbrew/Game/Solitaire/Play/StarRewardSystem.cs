namespace Mewbrew;

/// <summary>The stars and star chest as far as the screens read them so far; solitaire play fills it in.</summary>
public class StarRewardSystem
{
    /// <summary>The star requirement of the star chest being filled.</summary>
    public virtual int GetCurrentChestStarRequirement() => 0;
}
