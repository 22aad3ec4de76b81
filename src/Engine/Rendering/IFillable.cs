namespace Pellmorrow.Engine.Rendering;

/// <summary>Something drawn partly, by an amount in [0, 1] (a filled bar or a radial timer): fill tweens target it.</summary>
public interface IFillable
{
    float FillAmount { get; set; }
}
