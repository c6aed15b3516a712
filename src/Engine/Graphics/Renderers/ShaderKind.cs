namespace Engine.Graphics;

/// <summary>The fixed set of shaders materials are made of.</summary>
public enum ShaderKind
{
    /// <summary>Texture times vertex colour.</summary>
    Sprite,

    /// <summary>Texture times vertex colour times the "_Color" property.</summary>
    Tinted,

    /// <summary>An arrow texture scrolled along "_ScrollDirection", turned by "_ArrowRotation" and coloured "_ArrowColor".</summary>
    ScrollingArrow,

    /// <summary>A shadow whose opacity is "_CasterAlpha".</summary>
    Shadow,

    /// <summary>The frame graded through the look-up table "_LUT" (slices of blue side by side), blended in by "_Contribution".</summary>
    ColorGrade,

    /// <summary>Texture times vertex colour, its opacity times the w of "_Opacity" (a fading cut-out).</summary>
    Fading,
}
