namespace Pellmorrow.Kit.Utilities;

/// <summary>Float comparisons that treat exact equality (NaN equal to itself) as the tie.</summary>
public static class ExtensionMethods
{
    public static bool GreaterThan(this float a, float b) => a > b && !a.Equals(b);

    public static bool GreaterThanOrEquals(this float a, float b) => a > b || a.Equals(b);

    public static bool LessThan(this float a, float b) => a < b && !a.Equals(b);

    public static bool LessThanOrEquals(this float a, float b) => a < b || a.Equals(b);
}
