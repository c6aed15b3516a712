namespace Velmora;

/// <summary>What a layout element pool does with its container at first use.</summary>
public enum LayoutElementPoolInitMode
{
    POPULATE = 0,
    CLEAR = 1,
    NONE = 2,
}
