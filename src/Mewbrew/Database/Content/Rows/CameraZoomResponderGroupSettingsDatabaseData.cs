using Velmora.Database;

namespace Mewbrew;

/// <summary>A camera zoom-responder group row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class CameraZoomResponderGroupSettingsDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
