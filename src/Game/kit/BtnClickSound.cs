using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Kit;

/// <summary>The click every button of the game makes when pressed; bound to the button's click in its template.</summary>
public sealed class BtnClickSound : Behaviour
{
    public void Play() => AudioManager.Init?.PlayBtnClick();
}
