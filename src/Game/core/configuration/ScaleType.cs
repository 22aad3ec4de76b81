/*
 * Classifies the scale held by ScreenFit, which starts at None.
 */
namespace Pellmorrow.Core.Configuration;

public enum ScaleType
{
    None = 0,
    CalcWidth = 1,
    CalcHeight = 2,
}
