using System.Numerics;
using MeshRenderer = Pellmorrow.Engine.Rendering.MeshRenderer;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Opaque renderers in a row that share a mesh and a material (the coins of a pile) are drawn
/// as one instanced call: a software renderer pays for each call's state on the drawing thread,
/// which with hundreds of coins was a large share of the frame. The row keeps the renderers'
/// order, so the picture is the one drawing them one by one gives.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly LitProgram _instancedLit;
    private Matrix4x4[] _runMatrices = new Matrix4x4[64];
    private MeshRenderer? _runFirst;
    private int _runCount;

    private void AddToRun(MeshRenderer r)
    {
        if (_runFirst is { } first && (!ReferenceEquals(first.Mesh, r.Mesh) || !ReferenceEquals(first.Material, r.Material)))
        {
            EndRun();
        }

        if (_runCount == _runMatrices.Length)
        {
            Array.Resize(ref _runMatrices, _runMatrices.Length * 2);
        }

        _runFirst ??= r;
        _runMatrices[_runCount++] = r.Transform.LocalToWorldMatrix.ToRaylib();
    }

    private void EndRun()
    {
        if (_runFirst is not { } first)
        {
            return;
        }

        if (_runCount == 1)
        {
            DrawRenderer(first);
        }
        else
        {
            SetCulling(first.Mesh!.IsClosed);
            _instancedLit.Use(first.Material!);
            Raylib_cs.Raylib.DrawMeshInstanced(_gpu.Get(first.Mesh!), _instancedLit.Material, _runMatrices, _runCount);
        }

        _runFirst = null;
        _runCount = 0;
    }
}
