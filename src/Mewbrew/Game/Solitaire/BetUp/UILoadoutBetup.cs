using Engine.Core;

namespace Mewbrew;

/// <summary>The loadout's bet-up panel, as far as the loadout screen sets it up.</summary>
public class UILoadoutBetup : Component
{
    public virtual void Init()
    {
    }

    /// <summary>Shows the stake for the kind of level about to be played.</summary>
    public virtual Task InitUpBetUI(SolitaireGameplayType gameplayType) => Task.CompletedTask;
}
