namespace Pellmorrow.Core.Localization;

/// <summary>A language by the name of its folder under "Localization/"; two infos are equal when their names are.</summary>
public sealed class LanguageInfo(string name) : IEquatable<LanguageInfo>
{
    public static readonly LanguageInfo English = new("English");

    public string Name { get; } = name;

    public bool Equals(LanguageInfo? other) => other is not null && other.Name == Name;

    public override bool Equals(object? obj) => Equals(obj as LanguageInfo);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;
}
