namespace Velmora.Cloud;

/// <summary>How a cloud operation ended.</summary>
public enum CloudConnectionResult
{
    Success = 0,
    Error = 1,
    NoConnection = 2,
}
