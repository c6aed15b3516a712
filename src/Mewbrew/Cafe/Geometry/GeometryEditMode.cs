using Engine.Loop;

namespace Mewbrew;

/// <summary>Whether the editing tools drive the scene rather than the running game; generators regenerate only while editing unless told otherwise.</summary>
public static class GeometryEditMode
{
    static GeometryEditMode() => EngineRuntime.RegisterReset(() => IsEditing = false);

    public static bool IsEditing { get; set; }
}
