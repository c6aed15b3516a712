/*
 * Names the blend modes a Material can carry; Material starts with Alpha.
 */
namespace Engine.Graphics;

public enum BlendMode
{
    Alpha,
    Additive,
}
