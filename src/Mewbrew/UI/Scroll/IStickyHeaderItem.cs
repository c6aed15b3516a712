using System.Numerics;

namespace Mewbrew;

/// <summary>A section header of a list that a pinned header can show.</summary>
public interface IStickyHeaderItem
{
    Vector2 GetHeaderPosition();

    string GetHeaderText();
}
