namespace Mewbrew;

/// <summary>The shop's second page: every running offer and every full-page item.</summary>
public sealed class SecondPageView : PageViewBase
{
    public override int PageIndex => 1;
}
