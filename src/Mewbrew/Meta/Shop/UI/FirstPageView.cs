namespace Mewbrew;

/// <summary>The shop's first page: bundles and coins under its space budget.</summary>
public sealed class FirstPageView : PageViewBase
{
    public override int PageIndex => 0;
}
