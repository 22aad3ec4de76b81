namespace Pellmorrow.Core.Configuration;

/// <summary>How the screen differs from the design aspect: wider (CalcWidth) or narrower (CalcHeight).</summary>
public enum SizeType
{
    None = 0,
    CalcWidth = 1,
    CalcHeight = 2,
}
