/*
 * Start looks up the tagged object once and hands its camera to the canvas on this component's own
 * object, so an object tagged later is not picked up.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>Gives its canvas the camera of the active object with a tag at start.</summary>
public sealed class CanvasTagCameraAssigner : Component
{
    public const string NotFoundPrefix = "No Camera Object With Tag ";

    public const string NotFoundSuffix = " found.";

    public string tagName = string.Empty;

    protected override void Start()
    {
        var tagged = SceneObject.FindWithTag(tagName);
        // Without a tagged object the canvas keeps the camera setting it had.
        if (tagged is null)
        {
            Debug.LogError(NotFoundPrefix + "\"" + tagName + "\"" + NotFoundSuffix, SceneObject);
            return;
        }

        if (GetComponent<Canvas>() is { } canvas && canvas.IsAlive())
        {
            canvas.WorldCamera = tagged.GetComponent<Camera>();
        }
    }
}
