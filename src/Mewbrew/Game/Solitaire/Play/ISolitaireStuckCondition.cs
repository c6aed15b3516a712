namespace Mewbrew;

/// <summary>A condition another feature adds before a turn without a move counts as stuck.</summary>
public interface ISolitaireStuckCondition
{
    bool IsStuckRequirementValid();
}
