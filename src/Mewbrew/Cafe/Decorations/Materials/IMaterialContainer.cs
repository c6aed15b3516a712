using Engine.Graphics;

namespace Mewbrew;

/// <summary>A named material a decoration part may be asked to use.</summary>
public interface IMaterialContainer
{
    string? DisplayName { get; }

    Material? Material { get; }
}
