/*
 * Chooses where a mission particle starts, takes it from the shared pool and sends it to the
 * widget. SpawnParticle maps the collect point to a start position, and SpawnCollectEffect spawns,
 * places and launches the particle. Init has to run first: without the pool or the prefab,
 * spawning ends quietly with no particle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>Flies a particle from a daily mission's collect point to its widget.</summary>
public sealed class SolitaireMissionWidgetParticleCollector : Component
{
    public const string UnsupportedCollectPointFormat = "Unsupported collect point {0}";

    public SceneObject? ParticlePrefab;
    public Camera? WorldCamera;
    public Camera? OverlayCamera;
    public Dictionary<DailyMissionCollectPoint, Transform> StaticCollectPointDict = new();

    private SafeDIObject<UIMissionWidgetCollectMemoryPool>? _memoryPool;

    public void Init() => _memoryPool = new SafeDIObject<UIMissionWidgetCollectMemoryPool>();

    public Task SpawnParticle(Vector3 gatherPoint, DailyMissionCollectPoint collectPoint, Vector3 manualCollectPoint)
    {
        switch (collectPoint)
        {
            case DailyMissionCollectPoint.DONT_SPAWN:
                return Task.CompletedTask;
            case DailyMissionCollectPoint.MANUAL:
                // A manual point lies on the board, so it is converted to the interface camera's
                // space first; the static points below are used as they stand.
                return SpawnCollectEffect(ConvertPositionBasedOnCamera(manualCollectPoint), gatherPoint);
            default:
                // A point that is missing from the dictionary or whose scene object is gone is
                // logged and skipped, and the caller gets a completed task.
                if (!StaticCollectPointDict.TryGetValue(collectPoint, out var point) || !point.SceneObject.IsAlive())
                {
                    Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnsupportedCollectPointFormat, collectPoint));
                    return Task.CompletedTask;
                }

                return SpawnCollectEffect(point.Position, gatherPoint);
        }
    }

    public async Task SpawnCollectEffect(Vector3 spawnPosition, Vector3 gatherPosition)
    {
        if (_memoryPool?.Value is not { } pool || ParticlePrefab is null)
        {
            return;
        }

        var particle = await pool.SpawnObject<MissionWidgetParticleCollect>(ParticlePrefab);
        if (particle is null)
        {
            return;
        }

        // Placed before Gather, because the flight starts from wherever the particle is and a
        // pooled one may still be elsewhere.
        particle.Transform.Position = spawnPosition;
        await particle.Gather(new Vector2(gatherPosition.X, gatherPosition.Y), 0f);
    }

    /// <summary>A board point as the interface camera sees the same place on screen.</summary>
    public Vector3 ConvertPositionBasedOnCamera(Vector3 position)
    {
        if (WorldCamera is null || OverlayCamera is null)
        {
            return position;
        }

        // Goes through viewport coordinates, which both cameras share: a point in the middle of
        // the world camera's view lands in the middle of the overlay camera's view.
        return OverlayCamera.ViewportToWorldPoint(WorldCamera.WorldToViewportPoint(position));
    }
}
