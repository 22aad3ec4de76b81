using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Online.Social;

/// <summary>
/// The warning that this saved game is already bound to another account, named in
/// <see cref="Name"/>. Each showing takes the back-key entry "SocialPanel" (stopping the board)
/// and shows the current name; closing gives the entry back. Hidden until the binding query shows it.
/// </summary>
public sealed class SocialPanel : Behaviour
{
    public const string BackKeyName = "SocialPanel";

    /// <summary>The display name of the account that already holds this saved game (not the object's name, which it hides).</summary>
    public new string Name = string.Empty;

    /// <summary>0 closes the warning; other values do nothing.</summary>
    public void OnClick(int index)
    {
        if (index != 0)
        {
            return;
        }

        GameObject.SetActive(false);
        BackKeyManager.Init?.RescindDelegate(BackKeyName);
    }

    public bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }

    // Every showing, not only the first, sets the name and takes the back key, so a warning shown
    // a second time can still be closed and still holds the board.
    protected override void OnEnable()
    {
        if (Transform.Find("panel/bg/content")?.GameObject.GetComponent<Text>() is { } content)
        {
            content.Value = LanguageService.Instance.GetFromFile("UI", "FB.Rename", Name, Name);
        }

        if (Transform.Find("panel/bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }

        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, BackKeyPressed, true, 0f);
    }

    protected override void OnDisable() => BackKeyManager.Init?.RescindDelegate(BackKeyName);
}
