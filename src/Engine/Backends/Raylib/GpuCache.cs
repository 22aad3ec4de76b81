/*
 * Hands out GPU copies of engine textures and meshes, uploading only when the copy at hand cannot
 * be used. Each Get reads the object's BackendHandle and accepts an entry only if this cache owns
 * it and its revision matches. A changed texture is updated in place, while a changed mesh is
 * unloaded and uploaded anew. The two lists hold the live entries so that Dispose can free them,
 * which has to happen while the window's GL context still exists.
 */
using Raylib_cs;
using EngineMesh = Pellmorrow.Engine.Rendering.Mesh;
using EngineTexture = Pellmorrow.Engine.Rendering.Texture2D;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Uploads engine textures and meshes to the GPU on first use and after they change, and frees
/// them with the window. Handles are kept on the engine objects. Main (GL) thread only.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly List<GpuTexture> _textures = [];
    private readonly List<GpuMesh> _meshes = [];
    private Texture2D _white;

    public Texture2D White
    {
        get
        {
            // GL gives no texture the id 0, so 0 means the white pixel has not been made yet.
            if (_white.Id == 0)
            {
                var image = Raylib_cs.Raylib.GenImageColor(1, 1, Color.White);
                _white = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Raylib_cs.Raylib.UnloadImage(image);
            }

            return _white;
        }
    }

    public Texture2D Get(EngineTexture texture)
    {
        // A handle from an earlier window (shared meshes and atlases outlive windows) is dead here.
        if (texture.BackendHandle is GpuTexture gpu && gpu.Owner == this)
        {
            // Updating in place keeps the texture id, so only the revision changes. UpdateTexture
            // reads as many bytes as the size first uploaded needs, so Pixels must still cover
            // that size.
            if (gpu.Revision != texture.Revision)
            {
                fixed (byte* p = texture.Pixels)
                {
                    Raylib_cs.Raylib.UpdateTexture(gpu.Texture, p);
                }

                gpu.Revision = texture.Revision;
            }

            return gpu.Texture;
        }

        Texture2D uploaded;
        fixed (byte* p = texture.Pixels)
        {
            // The image only borrows the pinned pixel array for the upload. It must not go to
            // UnloadImage, which would free managed memory; the image in White is raylib's own and
            // does.
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        // Filter and wrap are set once, with the upload; the in-place update above leaves them as
        // they are.
        Raylib_cs.Raylib.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        var entry = new GpuTexture(this, uploaded, texture.Revision);
        texture.BackendHandle = entry;
        _textures.Add(entry);
        return uploaded;
    }

    public Mesh Get(EngineMesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu && gpu.Owner == this && gpu.Revision == mesh.Revision)
        {
            return gpu.Mesh;
        }

        // An outdated copy of this cache is freed first and leaves the list, or Dispose would
        // unload it a second time. A copy owned by another cache is not touched, since its ids
        // belong to that cache.
        if (mesh.BackendHandle is GpuMesh stale && stale.Owner == this)
        {
            Raylib_cs.Raylib.UnloadMesh(stale.Mesh);
            _meshes.Remove(stale);
        }

        var uploaded = Upload(mesh);
        var entry = new GpuMesh(this, uploaded, mesh.Revision);
        mesh.BackendHandle = entry;
        _meshes.Add(entry);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var t in _textures)
        {
            Raylib_cs.Raylib.UnloadTexture(t.Texture);
        }

        foreach (var m in _meshes)
        {
            Raylib_cs.Raylib.UnloadMesh(m.Mesh);
        }

        if (_white.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(_white);
        }

        _textures.Clear();
        _meshes.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        // Indices are 16-bit on the GPU side: with 65535 vertices the highest index is 65534,
        // which still fits a ushort.
        if (source.Vertices.Length > ushort.MaxValue)
        {
            throw new InvalidOperationException($"Mesh '{source.Name}' has {source.Vertices.Length} vertices; at most {ushort.MaxValue} can be drawn.");
        }

        var count = source.Vertices.Length;
        // raylib frees these buffers with the mesh, so they come from its allocator.
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = source.Indices.Length / 3,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort))),
        };
        // Attributes are packed without gaps: vertex 2 fills Vertices and Normals 6 to 8 and
        // TexCoords 4 and 5. Normals and Uvs must be at least as long as Vertices.
        for (var i = 0; i < count; i++)
        {
            var v = source.Vertices[i];
            var n = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[(i * 3) + 0] = v.X;
            mesh.Vertices[(i * 3) + 1] = v.Y;
            mesh.Vertices[(i * 3) + 2] = v.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            mesh.TexCoords[(i * 2) + 0] = uv.X;
            mesh.TexCoords[(i * 2) + 1] = uv.Y;
        }

        // Without colours the pointer stays null, and raylib then draws the vertices as white.
        if (source.Colors is { } colors)
        {
            mesh.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                mesh.Colors[(i * 4) + 0] = colors[i].R8;
                mesh.Colors[(i * 4) + 1] = colors[i].G8;
                mesh.Colors[(i * 4) + 2] = colors[i].B8;
                mesh.Colors[(i * 4) + 3] = colors[i].A8;
            }
        }

        for (var i = 0; i < source.Indices.Length; i++)
        {
            // The cast loses nothing as long as each index points into Vertices, given the limit
            // checked above.
            mesh.Indices[i] = (ushort)source.Indices[i];
        }

        // UploadMesh writes the GL buffer ids into the struct, so it goes by reference and is
        // returned only afterwards; false asks for static buffers.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// A class, so the entry in the list and the one in BackendHandle are the same object and a new
    /// Revision shows in both.
    /// </summary>
    private sealed class GpuTexture(GpuCache owner, Texture2D texture, int revision)
    {
        public GpuCache Owner { get; } = owner;

        public Texture2D Texture { get; } = texture;

        public int Revision { get; set; } = revision;
    }

    private sealed class GpuMesh(GpuCache owner, Mesh mesh, int revision)
    {
        public GpuCache Owner { get; } = owner;

        public Mesh Mesh { get; } = mesh;

        /// <summary>
        /// Read-only, unlike the texture's, because a changed mesh gets a new entry.
        /// </summary>
        public int Revision { get; } = revision;
    }
}
