using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's rendering set-up, reapplied on every call: the pipeline that suits the device, the café's overlay colour
/// and its colour grade (the café's look-up table and contribution, none without a table).
/// </summary>
public class CafeRenderingSystem : IInitializable, IDisposable
{
    public const string OverlayColorProperty = "MainColor";
    public const string LutProperty = "_LUT";
    public const string ContributionProperty = "_Contribution";
    public const string BatcherMessage = "SRP BATCHER = {0}";
    public const float LUT_MAX_CONTRIBUTION = 1f;
    public const float LUT_MIN_CONTRIBUTION = 0f;

    public static readonly int LUT_TEX_ID = ShaderProperty.PropertyToId(LutProperty);

    private BookKeepingCafeData? _bookKeepingCafe;
    private RenderPipelineAsset? _applied;

    private BookKeepingCafeData? BookKeeping => _bookKeepingCafe ??= DIResolver.GetObject<BookKeepingCafeData>();

    public virtual Task Initialize()
    {
        _bookKeepingCafe = DIResolver.GetObject<BookKeepingCafeData>();
        return Task.CompletedTask;
    }

    /// <summary>Leaving the café takes its pipeline (and its colour grade) away, so other scenes draw as they always did.</summary>
    public void Dispose()
    {
        if (_applied is not null && ReferenceEquals(GraphicsSettings.RenderPipeline, _applied))
        {
            GraphicsSettings.RenderPipeline = null;
            QualitySettings.RenderPipeline = null;
        }

        _applied = null;
    }

    public virtual void RefreshRenderingSetup()
    {
        var cafe = BookKeeping?.cafeGameObject.Value;
        var materials = DIResolver.GetObject<CafeMaterialContainer>();
        var pipeline = SystemInfo.SupportsComputeShaders ? materials?.ScriptableRenderer : materials?.NonSRPScriptableRenderer;
        GraphicsSettings.RenderPipeline = pipeline;
        QualitySettings.RenderPipeline = pipeline;
        _applied = pipeline;
        if (pipeline is not null)
        {
            pipeline.ColorGrade = materials?.LutMaterial;
        }

        if (cafe.IsAlive() && materials is not null)
        {
            materials.OverlayMaterial?.Properties.SetColor(OverlayColorProperty, cafe!.OverlayColor);
            var contribution = LUT_MIN_CONTRIBUTION;
            if (cafe!.LUTTexture is { } lut)
            {
                materials.LutMaterial?.SetTexture(LutProperty, lut);
                contribution = cafe.LUTTextureContribution;
            }

            materials.LutMaterial?.Properties.SetFloat(ContributionProperty, contribution);
        }

        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, BatcherMessage, pipeline?.UseBatcher ?? false ? "True" : "False"));
    }
}
