using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// The renderer's own batch of textured quads (sprites, circles from the disc, rectangles): vertices are written
/// straight into one array here, a few nanoseconds a quad, instead of a dozen native calls each through raylib's
/// immediate-mode functions, and handed to OpenGL in one upload and one draw per run of quads on the same texture.
/// It draws with whatever shader, blending and scissor are in force, like raylib's own batch; the owner flushes it
/// before anything else draws, so the order on the canvas stays the order of the calls.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    public const int MaximumQuads = 8192;

    private const int VertexBytes = 24;
    private const int TextureUnit = 0;

    private readonly Vertex* vertices;
    private readonly uint vao;
    private readonly uint vbo;
    private readonly uint ebo;
    private readonly List<(uint Texture, int Start, int Count)> runs = [];
    private int quads;
    private uint texture;

    public QuadBatch()
    {
        vertices = (Vertex*)NativeMemory.AllocZeroed((nuint)(MaximumQuads * 4 * VertexBytes));
        var indices = new ushort[MaximumQuads * 6];
        for (var q = 0; q < MaximumQuads; q++)
        {
            // Two triangles a quad, turning the way raylib's own quads do.
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(vertices, MaximumQuads * 4 * VertexBytes, true);
        // The default shader's attribute slots: position, texture coordinate, colour.
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, VertexBytes, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, VertexBytes, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, VertexBytes, 20);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* i = indices)
        {
            ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
    }

    public bool IsEmpty => quads == 0;

    /// <summary>
    /// Adds a quad of <paramref name="texture"/>: the corners clockwise on screen from the top left, their texture
    /// coordinates, the colours (premultiplied) of its top and bottom edges and a scale applied to the positions (the
    /// device pixels per unit).
    /// </summary>
    public void Add(Texture2D texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 uvTopLeft, Vector2 uvBottomRight, RlColor top, RlColor bottom, float scale)
    {
        if (quads == MaximumQuads)
        {
            Flush();
        }
        if (texture.Id != this.texture || runs.Count == 0)
        {
            runs.Add((texture.Id, quads, 0));
            this.texture = texture.Id;
        }
        var run = runs[^1];
        runs[^1] = run with { Count = run.Count + 1 };
        var v = vertices + quads * 4;
        var t = Pack(top);
        var b = Pack(bottom);
        v[0] = new Vertex(topLeft * scale, uvTopLeft.X, uvTopLeft.Y, t);
        v[1] = new Vertex(bottomLeft * scale, uvTopLeft.X, uvBottomRight.Y, b);
        v[2] = new Vertex(bottomRight * scale, uvBottomRight.X, uvBottomRight.Y, b);
        v[3] = new Vertex(topRight * scale, uvBottomRight.X, uvTopLeft.Y, t);
        quads++;
    }

    private static uint Pack(RlColor c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    /// <summary>Draws what is queued with the shader in force (its own locations given, or the default shader's) and empties the batch.</summary>
    public void Flush(Shader? shader = null)
    {
        if (quads == 0)
        {
            return;
        }
        uint program;
        int* locations;
        if (shader is { } s)
        {
            program = s.Id;
            locations = s.Locs;
        }
        else
        {
            program = Rlgl.GetShaderIdDefault();
            locations = Rlgl.GetShaderLocsDefault();
        }
        Rlgl.EnableShader(program);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        // The texture goes in unit 0 (raylib's sampler call takes a texture, not a unit).
        var unit = TextureUnit;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vao);
        Rlgl.UpdateVertexBuffer(vbo, vertices, quads * 4 * VertexBytes, 0);
        Rlgl.ActiveTextureSlot(TextureUnit);
        foreach (var (id, start, count) in runs)
        {
            Rlgl.EnableTexture(id);
            Rlgl.DrawVertexArrayElements(start * 6, count * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        runs.Clear();
        quads = 0;
        texture = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        NativeMemory.Free(vertices);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector2 position, float u, float v, uint color)
    {
        private readonly float x = position.X;
        private readonly float y = position.Y;
        private readonly float z = 0f;
        private readonly float u = u;
        private readonly float v = v;
        private readonly uint color = color;
    }
}
