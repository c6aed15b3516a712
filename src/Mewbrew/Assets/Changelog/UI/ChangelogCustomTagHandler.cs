using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Post-processes the custom tags of the changelog page text on the next frame. The support services give the tags their
/// meaning; until then the text is left as it is.
/// </summary>
public class ChangelogCustomTagHandler
{
    public virtual async Task PostProcess(UIText? text)
    {
        await FrameTask.NextFrame();
    }
}
