namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// A presenter for tests playing a viewer who, for each ad in turn, presses close after the
/// scripted number of real seconds, or watches to the end when the script holds null or has run out.
/// </summary>
public sealed class ScriptedAdPresenter(params float?[] closeAfterSeconds) : IAdPresenter
{
    private readonly Queue<float?> _script = new(closeAfterSeconds);
    private float? _closeAfter;

    public int OpenCount { get; private set; }

    public AdPlaceholder? Showing { get; private set; }

    public void Open(AdPlaceholder placeholder)
    {
        OpenCount++;
        Showing = placeholder;
        _closeAfter = _script.TryDequeue(out var next) ? next : null;
    }

    public void Update(AdPlaceholder placeholder)
    {
        if (_closeAfter is { } seconds && placeholder.ElapsedSeconds >= seconds)
        {
            placeholder.RequestClose();
        }
    }

    public void Close(AdPlaceholder placeholder) => Showing = null;
}
