using Engine.Core;
using Engine.UI;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Presses what a player would tap under a name: a toggle is switched on, a button clicked.</summary>
public static class UIPress
{
    public static void Press(string name)
    {
        var target = SceneObject.Find(name) ?? throw new InvalidOperationException("nothing is named " + name);
        if (target.GetComponent<Toggle>() is { } toggle)
        {
            toggle.IsOn = true;
        }
        else
        {
            target.GetComponent<Button>()!.OnClick.Invoke();
        }
    }
}
