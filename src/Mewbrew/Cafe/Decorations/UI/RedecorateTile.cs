using Engine.Core;

namespace Mewbrew;

/// <summary>Which decoration an edit-window tile stands for, so the applied tick can follow a confirm.</summary>
public sealed class RedecorateTile : Component
{
    public string? DecorationID;
}
