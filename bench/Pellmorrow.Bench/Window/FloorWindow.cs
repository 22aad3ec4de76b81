/*
 * Draws the same coin mesh once per coin for a set number of frames and times each frame. Run
 * takes its matrices and light directions from engine objects, opens the window, loads shader,
 * material and mesh, works out the poses, and only then starts the clock. The frames go into a
 * WindowFigures with update time and physics steps left at zero, so its summary has the same form
 * as the game's.
 */
using System.Diagnostics;
using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pellmorrow.Engine.Rendering.Color;

namespace Pellmorrow.Bench.Window;

/// <summary>
/// The floor of this stack: a bare raylib window of the game view's size drawing N coin meshes
/// with the engine's lit shader, the table's camera and its two lights, and nothing else (no
/// table, no UI, no physics, no supersampling). The game's frame is measured against it.
/// </summary>
internal static class FloorWindow
{
    public static WindowFigures Run(int coins, int frames)
    {
        using var host = new EngineHost();
        host.SetScreenSize(Screen.DesignWidth, Screen.DesignHeight);
        var camera = new GameObject("Camera").At(0f, 128f, -132f).AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 5f;
        camera.FarClip = 1200f;
        camera.Transform.LookAt(new Vector3(0f, 0f, 16f));
        // Only the direction of each light is needed, so the objects are turned, read once and not
        // drawn.
        var key = new GameObject("Key").Turned(52f, 30f, 0f).Transform.Forward;
        var fill = new GameObject("Fill").Turned(25f, -130f, 0f).Transform.Forward;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.DesignWidth, Screen.DesignHeight, "floor");
        // Everything from here to the mesh needs the GL context that InitWindow has just created.
        var gpu = new GpuCache();
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        SetMaterial(material, gpu.White, EngineColor.FromHex("#F2C14E"));
        Set(shader, "ambient", new Vector3(0.35f, 0.37f, 0.43f));
        Set(shader, "keyDirection", key);
        Set(shader, "keyColor", new Vector3(0.85f, 0.8f, 0.71f));
        Set(shader, "fillDirection", fill);
        Set(shader, "fillColor", new Vector3(0.26f, 0.3f, 0.35f));
        Set(shader, "viewPosition", camera.Transform.Position);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "shininess"), 0.55f, ShaderUniformDataType.Float);
        var mesh = gpu.Get(CoinMesh.Of(5f, 1.6f));
        // The poses never change, so they are computed once, outside the timed loop.
        var poses = new Matrix4x4[coins];
        for (var i = 0; i < coins; i++)
        {
            // System.Numerics keeps the translation in the fourth row, and raylib expects it in
            // the fourth column, hence the transpose. The camera matrices below are turned for the
            // same reason.
            poses[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(CoinPile.Place(i)));
        }

        var figures = new WindowFigures(frames);
        var clock = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(143, 211, 244, 255));
            // Flushes what raylib has batched so far, so that it is drawn with the matrices it was
            // queued under and not with the camera's.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(RaylibConvert.ToGlDepth(camera.ProjectionMatrix)));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(SceneRenderer.CullOurBackFaces);
            for (var i = 0; i < coins; i++)
            {
                Raylib.DrawMesh(mesh, material, poses[i]);
            }

            // This state outlives the frame, so culling and the depth test are switched off again
            // before raylib finishes the frame.
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
            // The time includes EndDrawing, and with it the buffer swap and any wait for vertical
            // sync. The whole frame counts as drawing.
            figures.Add(clock.Elapsed.TotalMilliseconds - start, 0, clock.Elapsed.TotalMilliseconds - start, 0);
        }

        // GPU resources are released while the context still exists; CloseWindow destroys it.
        Raylib.UnloadShader(shader);
        gpu.Dispose();
        Raylib.CloseWindow();
        return figures;
    }

    /// <summary>
    /// The material is passed by value, but Maps is a pointer, so these writes reach the maps that
    /// the caller's copy draws with.
    /// </summary>
    private static unsafe void SetMaterial(Raylib_cs.Material material, Raylib_cs.Texture2D texture, EngineColor color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
    }

    /// <summary>
    /// Looks the uniform up by name on each call, which is fine for values set once before the
    /// loop. raylib ignores a name the shader does not have.
    /// </summary>
    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
