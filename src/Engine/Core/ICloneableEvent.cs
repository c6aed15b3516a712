namespace Engine.Core;

/// <summary>An event field that a copied component must not share with its original.</summary>
internal interface ICloneableEvent
{
    object CloneWithListeners();
}
