using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>
/// The café camera's authored settings asset ("Cafe Camera Settings"): zoom limits and their bounce, the pan's fling,
/// coast and spring-back, and the quest camera's glide. A curve left unset is linear.
/// </summary>
public sealed class CafeCameraSettings : DataAsset
{
    public const string AssetName = "Cafe Camera Settings";
    public const string ResourceName = "CafeCameraSettings";

    private static readonly Newtonsoft.Json.JsonSerializerSettings ReadSettings = new()
    {
        MissingMemberHandling = Newtonsoft.Json.MissingMemberHandling.Error,
        TypeNameHandling = Newtonsoft.Json.TypeNameHandling.None,
        Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() },
    };

    /// <summary>The zoom groups as authored; the game reads the zoom-group table.</summary>
    public List<ZoomGroupSettings> ZoomResponderGroupSettings = new();

    public float MaxZoomSize = 25f;
    public float MinZoomSize = 8f;
    public float DefaultZoomSize = 15f;
    public float FlingMultiplier = 1f;
    public bool IsZoomBounce;
    public float StretchedMaxZoomSize = 25.1f;
    public float StretchedMinZoomSize = 7.9f;
    public float RevertZoomDuration = 0.2f;
    public FloatCurve? RevertZoomEase;
    public bool IsOffsetBounce;
    public float RevertPositionDuration = 0.2f;
    public FloatCurve? RevertPositionEase;
    public bool IsDampingStopPosition;
    public float StopDampingPositionDuration = 0.25f;
    public FloatCurve? StopDampingPositionEase;
    public bool IsSetCameraToLastQuestCamera;
    public float ZoomToQuestCameraDuration = 1f;
    public Ease ZoomToQuestCameraEase = Ease.Linear;
    public float MoveToQuestCameraDuration = 1f;
    public Ease MoveToQuestCameraEase = Ease.Linear;
    public bool IsDelayZoomToAfterMoveCameraComplete;

    private Vector2 _offsetModifier;

    /// <summary>How much smaller the soft confiner is than the hard one; kept at 0 or more in both parts.</summary>
    public Vector2 OffsetModifier
    {
        get => _offsetModifier;
        set => _offsetModifier = Vector2.Max(value, Vector2.Zero);
    }

    /// <summary>The shipped values (the content's "CafeCameraSettings"); the defaults where the content has none.</summary>
    public static CafeCameraSettings LoadShipped()
    {
        var settings = CreateInstance<CafeCameraSettings>();
        if (Resources.Load<TextAsset>(ResourceName)?.Text is { Length: > 0 } json)
        {
            Newtonsoft.Json.JsonConvert.PopulateObject(json, settings, ReadSettings);
        }

        return settings;
    }

    /// <summary>A curve's value at <paramref name="t"/>, or <paramref name="t"/> itself without a curve.</summary>
    public static float Evaluate(FloatCurve? curve, float t) => curve is null || curve.Length == 0 ? t : curve.Evaluate(t);
}
