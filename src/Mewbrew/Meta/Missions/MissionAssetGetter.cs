using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>Turns a mission into its icon through the caller's icon mapper. No mission icons ship yet, so it answers none.</summary>
public sealed class MissionAssetGetter : IInitializable
{
    public Task Initialize() => Task.CompletedTask;

    public Sprite? GetIcon(object? missionIconDataMapper, object? missionData, MissionType missionType) => null;
}
