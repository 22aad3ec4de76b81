using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.Screen;

/// <summary>Sizes a UI mask to the whole screen and 100 pixels more each way, when it starts.</summary>
public sealed class MaskHelper : Behaviour
{
    public const float Margin = 100f;

    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            rect.SizeDelta = new Vector2(Engine.Hosting.Screen.Width + Margin, Engine.Hosting.Screen.Height + Margin);
        }
    }
}
