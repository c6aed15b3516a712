namespace Velmora;

/// <summary>An image whose fill amount, 0 to 1, shows progress.</summary>
public interface IFillImage
{
    float FillAmount { get; set; }
}
