using Mewbrew;

namespace Velmora;

/// <summary>One segment of a fill gauge: its image and the animator played when it fills.</summary>
[Serializable]
public sealed class SpriteFillGaugeComponentData
{
    public IFillImage? spriteFill;

    public AnimatorOnOff? animatorOnFullFilled;
}
