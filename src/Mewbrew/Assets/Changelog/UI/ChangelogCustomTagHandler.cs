namespace Mewbrew;

/// <summary>
/// Post-processes the custom tags of the changelog page text on the next frame. The support services give the tags their
/// meaning; until then the text is only laid out again.
/// </summary>
public class ChangelogCustomTagHandler : TextCustomTagHandler
{
}
