using System.Numerics;
using Raylib_cs;
using EngineColor = Pellmorrow.Engine.Rendering.Color;
using EngineMaterial = Pellmorrow.Engine.Rendering.Material;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// One linked program of the lit shader with its uniform locations and the raylib material that
/// draws with it. The scene's lights go up once a camera, a material's values once per run of
/// renderers sharing it.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly GpuCache _gpu;
    private readonly Shader _shader;
    private readonly int _ambient;
    private readonly int _keyDirection;
    private readonly int _keyColor;
    private readonly int _fillDirection;
    private readonly int _fillColor;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _viewPosition;
    private readonly int _emission;
    private readonly int _shininess;
    private readonly int _unlit;
    // The material whose values the program holds; forgotten at each camera, since a material may change between frames.
    private EngineMaterial? _lastMaterial;

    /// <param name="instanced">A program whose meshes take their model matrix per instance (<see cref="LitShader.InstancedVertex"/>).</param>
    public LitProgram(GpuCache gpu, bool instanced)
    {
        _gpu = gpu;
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(instanced ? LitShader.InstancedVertex : LitShader.Vertex, LitShader.Fragment);
        if (instanced)
        {
            // raylib's instanced draw feeds the per-instance matrices to the model matrix's slot.
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        }

        var material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = _shader;
        Material = material;
        _ambient = Location("ambient");
        _keyDirection = Location("keyDirection");
        _keyColor = Location("keyColor");
        _fillDirection = Location("fillDirection");
        _fillColor = Location("fillColor");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _viewPosition = Location("viewPosition");
        _emission = Location("emission");
        _shininess = Location("shininess");
        _unlit = Location("unlit");
    }

    /// <summary>The raylib material to draw with, holding the values of the last <see cref="Use"/>.</summary>
    public Raylib_cs.Material Material { get; }

    public void SetLights(in SceneLights lights)
    {
        SetVector(_ambient, lights.Ambient);
        Raylib_cs.Raylib.SetShaderValue(_shader, _keyDirection, lights.KeyDirection, ShaderUniformDataType.Vec3);
        SetVector(_keyColor, lights.KeyColor);
        Raylib_cs.Raylib.SetShaderValue(_shader, _fillDirection, lights.FillDirection, ShaderUniformDataType.Vec3);
        SetVector(_fillColor, lights.FillColor);
        Raylib_cs.Raylib.SetShaderValue(_shader, _pointPosition, lights.PointPosition, ShaderUniformDataType.Vec3);
        SetVector(_pointColor, lights.PointColor);
        Raylib_cs.Raylib.SetShaderValue(_shader, _pointRange, lights.PointRange, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(_shader, _viewPosition, lights.ViewPosition, ShaderUniformDataType.Vec3);
        _lastMaterial = null;
    }

    /// <summary>Puts <paramref name="material"/>'s colour, texture and surface values into the program, unless it holds them already.</summary>
    public void Use(EngineMaterial material)
    {
        if (ReferenceEquals(material, _lastMaterial))
        {
            return;
        }

        Material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.Texture is null ? _gpu.White : _gpu.Get(material.Texture);
        SetVector(_emission, material.Emission);
        Raylib_cs.Raylib.SetShaderValue(_shader, _shininess, material.Shininess, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(_shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        _lastMaterial = material;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_shader);

    private void SetVector(int location, EngineColor color) =>
        Raylib_cs.Raylib.SetShaderValue(_shader, location, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(_shader, name);
}
