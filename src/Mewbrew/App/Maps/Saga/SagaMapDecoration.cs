using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A decoration image on a path template, filled from the area's decoration list by its id.</summary>
public sealed class SagaMapDecoration : Component
{
    public string decorationId = string.Empty;
    public Image? image;
    public SagaMapPath? path;

    protected override void Awake() => image ??= GetComponent<Image>();
}
