using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Skips drawing without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => EngineHost.Current.Rendering.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Rendering.Remove(this);
}
