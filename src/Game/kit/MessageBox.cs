using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Kit;

/// <summary>
/// A banner with a title and a text that drops in from above the screen, stays three seconds and
/// leaves by itself, on unscaled time; the back key ends it at once.
/// </summary>
public sealed class MessageBox : Behaviour
{
    /// <summary>Local heights: hidden above the canvas, and shown.</summary>
    public const float HiddenY = 500f;
    public const float ShownY = 330f;
    public const float SlideSeconds = 0.5f;
    public const float StaySeconds = 3f;

    public LanguageText? Title;
    public LanguageText? Content;

    /// <summary>The generated name of its back-key entry.</summary>
    public string? key;

    /// <summary>Binds "title" and "content", then slides in, waits and slides out, and is destroyed.</summary>
    public void Init()
    {
        Title = Transform.Find("title")?.GameObject.GetComponent<LanguageText>();
        Content = Transform.Find("content")?.GameObject.GetComponent<LanguageText>();
        Transform.LocalPosition = new Vector3(0f, HiddenY, 0f);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Transform.MoveLocalYTo(ShownY, SlideSeconds).SetUnscaled().OnComplete(SlideOut);
    }

    protected override void Start() => key = BackKeyManager.Init?.ReceiveDelegateArgsFunc(null, OnBackKey, true, 0f);

    protected override void OnDestroy()
    {
        Transform.KillTweens();
        BackKeyManager.Init?.RescindDelegate(key);
    }

    private void SlideOut()
    {
        if (!IsDestroyed)
        {
            Transform.MoveLocalYTo(HiddenY, SlideSeconds).SetDelay(StaySeconds).SetUnscaled().OnComplete(Close);
        }
    }

    private void Close() => Destroy(GameObject);

    private bool OnBackKey(string name)
    {
        Destroy(GameObject);
        return false;
    }
}
