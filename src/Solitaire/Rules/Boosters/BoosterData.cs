namespace Solitaire;

/// <summary>A loadout booster handed to the engine before the level starts.</summary>
public class BoosterData
{
    public BoosterType Type;

    public BoosterData()
    {
    }

    public BoosterData(BoosterType type)
    {
        Type = type;
    }
}
