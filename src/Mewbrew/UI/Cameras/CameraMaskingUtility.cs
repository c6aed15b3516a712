/*
 * Mask strips the named layers from the main camera's culling mask, and RestoreCameraMask writes
 * back the mask kept in a static field. The first Mask call fills that field, so Mask has to run
 * before a restore. The registered reset puts the field back to 0, which Mask reads as nothing
 * saved yet.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>Hides named layers from the main camera and brings back the mask it had before.</summary>
public static class CameraMaskingUtility
{
    public const string CustomerLayer = "Customer";

    public const string PetLayer = "Pet";

    public const string UnknownLayerMessage = "[CameraMaskingUtility] No layer named ";

    public static int defaultCameraLayerMask;

    static CameraMaskingUtility() => EngineRuntime.RegisterReset(() => defaultCameraLayerMask = 0);

    public static void Mask(IReadOnlyList<string> layerNames)
    {
        var camera = Camera.Main;
        if (!camera.IsAlive())
        {
            return;
        }

        // Saved only while the field is 0, so a second Mask call hides further layers without
        // replacing the saved mask.
        if (defaultCameraLayerMask == 0)
        {
            defaultCameraLayerMask = camera.CullingMask;
        }

        var hidden = 0;
        foreach (var name in layerNames)
        {
            var layer = LayerMask.NameToLayer(name);
            if (layer < 0)
            {
                // Shifting by -1 would hide layer 31 instead.
                Debug.LogError(UnknownLayerMessage + "\"" + name + "\"");
                continue;
            }

            hidden |= 1 << layer;
        }

        // A mask of 0b1111 with layers 1 and 3 hidden becomes 0b0101.
        camera.CullingMask = camera.CullingMask & ~hidden;
    }

    public static void RestoreCameraMask()
    {
        if (Camera.Main is { } camera && camera.IsAlive())
        {
            camera.CullingMask = defaultCameraLayerMask;
        }
    }
}
