namespace Engine.Graphics;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Draws over whatever is there.</summary>
    Nothing,
}
