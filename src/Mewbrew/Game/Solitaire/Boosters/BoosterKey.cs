using Solitaire;

namespace Mewbrew.Booster;

/// <summary>
/// A booster of any family, so that boosters of all three families share one dictionary. The wrapped value keeps
/// its enumeration type: REMOVE_CARDS, UNDO and FREE_ROUND are three different keys although all three are 0.
/// Its text is the enumeration member's name.
/// </summary>
public sealed record BoosterKey
{
    private readonly Enum _type;

    private BoosterKey(Enum type)
    {
        _type = type;
    }

    public static implicit operator BoosterKey(BoosterType type) => new((Enum)type);

    public static implicit operator BoosterKey(IngameBoosterType type) => new((Enum)type);

    public static implicit operator BoosterKey(CafeBoosterType type) => new((Enum)type);

    // Enum.Equals compares the enumeration type as well as the number.
    public bool Equals(BoosterKey? other) => other is not null && _type.Equals(other._type);

    public override int GetHashCode() => HashCode.Combine(typeof(BoosterKey), _type.GetType(), _type);

    public override string ToString() => _type.ToString();
}
