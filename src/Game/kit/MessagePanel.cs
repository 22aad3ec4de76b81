using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit;

/// <summary>
/// The one-button modal message: a text, a button label and an optional action run by the button.
/// While it is open its back-key entry "MessagePanel" holds the time scale at 0, so the board
/// stands still behind it. Made from its template and closed for good, or kept by a service that
/// shows and hides the same panel again and again (<see cref="Keep"/>).
/// </summary>
public sealed class MessagePanel : Behaviour
{
    public const string BackKeyName = "MessagePanel";

    public LanguageText? Content;
    public LanguageText? ButtonText;
    public Action? CallBack;

    private GameObject? _keptHides;
    private bool _kept;

    /// <summary>Binds the texts "bg/content" and "bg/btn_stop/Text" and stretches the panel over its parent.</summary>
    public void Init()
    {
        Content = Transform.Find("bg/content")?.GameObject.GetComponent<LanguageText>();
        ButtonText = Transform.Find("bg/btn_stop/Text")?.GameObject.GetComponent<LanguageText>();
        if (Transform is RectTransform rect)
        {
            rect.OffsetMin = System.Numerics.Vector2.Zero;
            rect.OffsetMax = System.Numerics.Vector2.Zero;
        }

        // A flat z scale would leave the panel without an inverse, and taps could not find its button.
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Binds the panel, then shows <paramref name="content"/> and <paramref name="buttonText"/> (already localised) and keeps the button's action.</summary>
    public void Init(string content, string buttonText, Action? callback)
    {
        Init();
        SetWords(Content, content);
        SetWords(ButtonText, buttonText);
        CallBack = callback;
    }

    /// <summary>
    /// Keeps the panel for reuse: each time it is shown it takes the entry "MessagePanel", and the
    /// back key hides <paramref name="hides"/> (the panel itself when none) and gives the entry back.
    /// </summary>
    public void Keep(GameObject? hides = null)
    {
        _kept = true;
        _keptHides = hides;
    }

    /// <summary>0 closes the panel, 1 runs the action and closes it, 2 only gives back the back-key entry (a kept panel being hidden).</summary>
    public void OnClick(int index)
    {
        switch (index)
        {
            case 0:
                Destroy(GameObject);
                break;
            case 1:
                CallBack?.Invoke();
                Destroy(GameObject);
                break;
            case 2:
                BackKeyManager.Init?.RescindDelegate(BackKeyName);
                break;
        }
    }

    protected override void OnEnable()
    {
        if (Transform.Find("bg") is { } bg)
        {
            PopupMotion.ScaleIn(bg);
        }

        if (_kept)
        {
            Register();
        }
    }

    protected override void Start()
    {
        if (!_kept)
        {
            Register();
        }
    }

    protected override void OnDisable()
    {
        if (_kept)
        {
            BackKeyManager.Init?.RescindDelegate(BackKeyName);
        }
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    private static void SetWords(LanguageText? text, string words)
    {
        if (text?.Text is { } label)
        {
            label.Value = words;
        }
    }

    private void Register() => BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, OnBackKey, true, 0f);

    private bool OnBackKey(string key)
    {
        if (_kept)
        {
            (_keptHides ?? GameObject).SetActive(false);
            OnClick(2);
        }
        else
        {
            OnClick(0);
        }

        return false;
    }
}
