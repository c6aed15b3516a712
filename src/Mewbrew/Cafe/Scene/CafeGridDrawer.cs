using Engine.Core;

namespace Mewbrew;

/// <summary>The café's grid drawer. The café shows no placement grid, so drawing and hiding it do nothing.</summary>
public sealed class CafeGridDrawer : Component
{
    public CafeGridDrawerScriptableData? drawerSetting;

    public void DrawGrid()
    {
    }

    public void HideGrid()
    {
    }
}
