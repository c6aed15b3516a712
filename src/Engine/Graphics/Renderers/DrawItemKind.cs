namespace Engine.Graphics;

public enum DrawItemKind
{
    /// <summary>A textured quad: the unit square from (−0.5, −0.5) to (0.5, 0.5) placed by the item's world matrix.</summary>
    Quad,

    /// <summary>A mesh placed by the item's world matrix.</summary>
    Mesh,

    /// <summary>A debug line from <see cref="DrawItem.From"/> to <see cref="DrawItem.To"/> in world space.</summary>
    Line,
}
