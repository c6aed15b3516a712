using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Lays a tagged text out again on the frame after it was set, once its box has its final size, so its sprite tags and
/// its shrink-to-fit follow that size rather than the one it had when the text arrived.
/// </summary>
public class TextCustomTagHandler
{
    public virtual async Task PostProcess(UIText? text)
    {
        await FrameTask.NextFrame();
        if (text.IsAlive() && text.RichText)
        {
            text.ForceMeshUpdate();
        }
    }
}
