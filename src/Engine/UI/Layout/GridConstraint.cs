namespace Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as the width holds.</summary>
    Flexible,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
}
