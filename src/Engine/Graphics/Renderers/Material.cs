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

    /// <summary>Where the material draws: up to <see cref="OpaqueQueueMax"/> with the opaque objects, above it with the transparent ones.</summary>
    public int RenderQueue { get; set; } = TransparentQueue;

    public const int OpaqueQueueMax = 2500;
    public const int TransparentQueue = 3000;

    /// <summary>The shader pass a render pass selects the material by.</summary>
    public string PassName { get; set; } = DefaultPassName;

    public const string DefaultPassName = "SRPDefaultUnlit";

    private readonly Dictionary<int, Texture2D?> textures = new();

    /// <summary>A texture property other than the main texture (a look-up table, say).</summary>
    public void SetTexture(string name, Texture2D? texture) => textures[ShaderProperty.PropertyToId(name)] = texture;

    public Texture2D? GetTexture(string name) => textures.TryGetValue(ShaderProperty.PropertyToId(name), out var texture) ? texture : null;

    public bool HasTexture(string name) => textures.ContainsKey(ShaderProperty.PropertyToId(name));

    public Color Color
    {
        get => Properties.Has(ColorProperty) ? Properties.GetColor(ColorProperty) : Color.White;
        set => Properties.SetColor(ColorProperty, value);
    }

    /// <summary>A copy with its own property values.</summary>
    public Material Copy()
    {
        var copy = new Material(Shader, Name) { Blend = Blend, MainTexture = MainTexture, RenderQueue = RenderQueue, PassName = PassName };
        copy.Properties.CopyFrom(Properties);
        foreach (var (id, texture) in textures)
        {
            copy.textures[id] = texture;
        }

        return copy;
    }
}
