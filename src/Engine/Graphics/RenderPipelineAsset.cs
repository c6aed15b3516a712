using Engine.Core;

namespace Engine.Graphics;

/// <summary>A named render-pipeline choice scenes can set; the engine has one way of drawing, so it is stored and otherwise unused.</summary>
public sealed class RenderPipelineAsset : DataAsset
{
}
