namespace Engine.Graphics;

/// <summary>How a renderer's pixels are shaded: one of the fixed shader kinds, a blend mode, a main texture and default property values.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    public Material(ShaderKind shader, string name = "")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>The material renderers without one use.</summary>
    public static Material Default { get; } = new(ShaderKind.Sprite, "Default");

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Replaces the renderer's texture when set.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>The default values; a renderer's property block overrides them.</summary>
    public MaterialPropertyBlock Properties { get; } = new();

    public Color Color
    {
        get => Properties.Has(ColorProperty) ? Properties.GetColor(ColorProperty) : Color.White;
        set => Properties.SetColor(ColorProperty, value);
    }

    /// <summary>A copy with its own property values.</summary>
    public Material Copy()
    {
        var copy = new Material(Shader, Name) { Blend = Blend, MainTexture = MainTexture };
        copy.Properties.CopyFrom(Properties);
        return copy;
    }
}
