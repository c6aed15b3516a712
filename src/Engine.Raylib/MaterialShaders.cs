/*
 * Compiles the material programs once and makes one of them current for a draw. The constructor
 * stores the programs that pass validation in a table keyed by shader kind, and Begin or
 * BeginColorGrade looks the program up, starts shader mode and uploads its uniforms. A false
 * result means shader mode was not started, so the draw goes on with whatever program is current.
 * After true the program stays current until the caller ends shader mode. Construction, use and
 * disposal all need the window's GL context to be open.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One GLSL 330 program per material kind past the plain sprite (which uses the GL layer's default): tinted, scrolling arrow and
/// shadow, with their properties as uniforms read from the item (the renderer's override, else the material's value).
/// </summary>
internal sealed class MaterialShaders : IDisposable
{
    public const string LogTag = "MaterialShaders";

    /// <summary>
    /// Shared by all the fragment programs below. The attribute names and mvp are the ones Raylib
    /// looks up by default, so renaming them would cut the programs off from its vertex data and
    /// matrix.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The factors multiply, so a white vertex colour and a _Color of all ones leave the texture
    /// unchanged.
    /// </summary>
    private const string TintedSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor * _Color; }
        """;

    private const string ShadowSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        uniform float _CasterAlpha;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor * _Color * vec4(1.0, 1.0, 1.0, _CasterAlpha); }
        """;

    /// <summary>
    /// Only alpha is scaled: a texel of alpha 0.8 under an opaque vertex colour with _Opacity 0.25
    /// comes out at 0.2, its rgb untouched.
    /// </summary>
    private const string FadingSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Opacity;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor * vec4(1.0, 1.0, 1.0, _Opacity); }
        """;

    // The texture turns about its centre by _ArrowRotation degrees and scrolls along v, one texture per second, in the sign of _ScrollDirection.
    private const string ArrowSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _ArrowRotation;
        uniform float _ScrollDirection;
        uniform vec4 _ArrowColor;
        uniform float _Time;
        out vec4 finalColor;
        void main()
        {
            float angle = radians(_ArrowRotation);
            vec2 centred = fragTexCoord - vec2(0.5);
            vec2 turned = vec2(cos(angle) * centred.x - sin(angle) * centred.y, sin(angle) * centred.x + cos(angle) * centred.y) + vec2(0.5);
            turned.y = fract(turned.y + _Time * _ScrollDirection);
            finalColor = texture(texture0, turned) * fragColor * _ArrowColor;
        }
        """;

    // The table's slices of blue lie side by side, red across a slice and green down it; two slices are read and blended.
    private const string ColorGradeSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _LUT;
        uniform float _Contribution;
        uniform float _LutSize;
        out vec4 finalColor;
        void main()
        {
            vec4 source = texture(texture0, fragTexCoord);
            float n = _LutSize;
            float blue = clamp(source.b, 0.0, 1.0) * (n - 1.0);
            float lower = floor(blue);
            float upper = min(lower + 1.0, n - 1.0);
            float across = clamp(source.r, 0.0, 1.0) * (n - 1.0) + 0.5;
            float down = (clamp(source.g, 0.0, 1.0) * (n - 1.0) + 0.5) / n;
            vec3 a = texture(_LUT, vec2((lower * n + across) / (n * n), down)).rgb;
            vec3 b = texture(_LUT, vec2((upper * n + across) / (n * n), down)).rgb;
            vec3 graded = mix(a, b, blue - lower);
            finalColor = vec4(mix(source.rgb, graded, clamp(_Contribution, 0.0, 1.0)), source.a) * fragColor;
        }
        """;

    /// <summary>
    /// The ids serve to read values from the item, while the uniforms are set by name, so a renamed
    /// property has to change here, in the GLSL source and in Begin.
    /// </summary>
    private static readonly int ColorId = ShaderProperty.PropertyToId(Engine.Graphics.Material.ColorProperty);
    private static readonly int CasterAlphaId = ShaderProperty.PropertyToId("_CasterAlpha");
    private static readonly int OpacityId = ShaderProperty.PropertyToId("_Opacity");
    private static readonly int ArrowRotationId = ShaderProperty.PropertyToId("_ArrowRotation");
    private static readonly int ScrollDirectionId = ShaderProperty.PropertyToId("_ScrollDirection");
    private static readonly int ArrowColorId = ShaderProperty.PropertyToId("_ArrowColor");

    /// <summary>
    /// Holds only programs that passed validation; a missing kind is how the Begin methods know to
    /// return false.
    /// </summary>
    private readonly Dictionary<ShaderKind, Shader> shaders = new();

    public MaterialShaders()
    {
        Load(ShaderKind.Tinted, TintedSource);
        Load(ShaderKind.Shadow, ShadowSource);
        Load(ShaderKind.ScrollingArrow, ArrowSource);
        Load(ShaderKind.ColorGrade, ColorGradeSource);
        Load(ShaderKind.Fading, FadingSource);
    }

    /// <summary>Makes the colour grade's program current with its table on the second texture unit; false when it did not build.</summary>
    public bool BeginColorGrade(Raylib_cs.Texture2D lut, float contribution)
    {
        if (!shaders.TryGetValue(ShaderKind.ColorGrade, out var shader))
        {
            return false;
        }

        Rl.BeginShaderMode(shader);
        // Set after shader mode begins, because switching programs flushes the pending batch and a
        // flush drops the extra texture bindings.
        Rl.SetShaderValueTexture(shader, Rl.GetShaderLocation(shader, "_LUT"), lut);
        SetFloat(shader, "_Contribution", contribution);
        // The table is n slices of n by n texels in a row, so its height gives n. With a height of
        // 32 the width must be 1024, and a blue of 0.5 becomes 15.5, an equal blend of slices 15
        // and 16.
        SetFloat(shader, "_LutSize", lut.Height);
        return true;
    }

    /// <summary>Makes the item's program current with its uniforms; false for the plain sprite kind (or a program that failed to build).</summary>
    public bool Begin(in DrawItem item, float time)
    {
        // The colour grade is turned away even when it built, since its table and contribution
        // come from BeginColorGrade's arguments and not from an item.
        if (item.Material.Shader == ShaderKind.ColorGrade || !shaders.TryGetValue(item.Material.Shader, out var shader))
        {
            return false;
        }

        Rl.BeginShaderMode(shader);
        switch (item.Material.Shader)
        {
            case ShaderKind.Tinted:
                SetVector(shader, "_Color", ValueOr(item, ColorId, Vector4.One));
                break;
            case ShaderKind.Shadow:
                SetVector(shader, "_Color", ValueOr(item, ColorId, Vector4.One));
                // Scalars travel in a Vector4: this one is read from X, the opacity below from W.
                // The fallback of all ones gives 1 from either, which means no fading.
                SetFloat(shader, "_CasterAlpha", ValueOr(item, CasterAlphaId, Vector4.One).X);
                break;
            case ShaderKind.Fading:
                SetFloat(shader, "_Opacity", ValueOr(item, OpacityId, Vector4.One).W);
                break;
            case ShaderKind.ScrollingArrow:
                // Rotation and direction take what GetProperty returns, with no fallback of ones,
                // which would turn the arrow by a degree and set it scrolling.
                SetFloat(shader, "_ArrowRotation", item.GetProperty(ArrowRotationId).X);
                SetFloat(shader, "_ScrollDirection", item.GetProperty(ScrollDirectionId).X);
                SetVector(shader, "_ArrowColor", ValueOr(item, ArrowColorId, Vector4.One));
                // The shader keeps only the fractional part of the scrolled coordinate, so a
                // growing time wraps around the texture.
                SetFloat(shader, "_Time", time);
                break;
        }

        return true;
    }

    /// <summary>
    /// Clearing the table makes a second call harmless and lets later Begin calls return false
    /// instead of using an unloaded program.
    /// </summary>
    public void Dispose()
    {
        foreach (var shader in shaders.Values)
        {
            Rl.UnloadShader(shader);
        }

        shaders.Clear();
    }

    /// <summary>
    /// Checks for presence first, so a property set to zero is kept and only one that neither the
    /// renderer's override nor the material has gets the fallback. Null override properties count
    /// as not having it.
    /// </summary>
    private static Vector4 ValueOr(in DrawItem item, int id, Vector4 fallback) =>
        item.Properties?.Has(id) == true || item.Material.Properties.Has(id) ? item.GetProperty(id) : fallback;

    /// <summary>
    /// The location is looked up by name on each call; a name the program lacks gives -1, and the
    /// value is then ignored.
    /// </summary>
    private static void SetFloat(Shader shader, string name, float value) =>
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);

    private static void SetVector(Shader shader, string name, Vector4 value) =>
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// A program that fails validation is logged and left out of the table, and the constructor
    /// carries on with the remaining kinds.
    /// </summary>
    private void Load(ShaderKind kind, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(VertexSource, fragment);
        if (Rl.IsShaderValid(shader))
        {
            shaders[kind] = shader;
        }
        else
        {
            Log.Error($"The {kind} shader did not build; its materials draw as plain sprites", LogTag);
        }
    }
}
