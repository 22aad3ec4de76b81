namespace Pellmorrow;

// Stands in for the localisation until it is built.

/// <summary>A language by name; two infos with the same name are equal.</summary>
public sealed record LanguageInfo(string Name)
{
    public static readonly LanguageInfo English = new("English");
}
