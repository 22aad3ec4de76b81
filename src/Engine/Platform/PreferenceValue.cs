namespace Pellmorrow.Engine.Platform;

/// <summary>One stored preference: its kind and the value of that kind.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, string Text, int Int, float Float)
{
    public static PreferenceValue OfText(string text) => new(PreferenceKind.Text, text, 0, 0f);

    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, string.Empty, value, 0f);

    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, string.Empty, 0, value);
}
