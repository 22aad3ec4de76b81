namespace Pellmorrow.Engine.UI;

/// <summary>A component beside a graphic that changes the graphic's mesh after it is built (shadow, outline).</summary>
public interface IMeshEffect
{
    bool IsActiveAndEnabled { get; }

    void ModifyMesh(UiMesh mesh);
}
