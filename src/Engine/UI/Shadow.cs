using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

/// <summary>Draws the element's graphic once more underneath, offset and in one colour.</summary>
public class Shadow : Behaviour, IMeshEffect
{
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(1f, -1f);

    /// <summary>The copy's colour; its alpha is multiplied with the graphic's.</summary>
    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            Refresh();
        }
    }

    /// <summary>Offset of the copy in design pixels (y up).</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            _effectDistance = value;
            Refresh();
        }
    }

    public virtual void ModifyMesh(UiMesh mesh) => mesh.AddCopiesUnder([_effectDistance], _effectColor);

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable() => Refresh();

    private void Refresh()
    {
        if (IsAttached)
        {
            GetComponent<Graphic>()?.SetDirty();
        }
    }
}
