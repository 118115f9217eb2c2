using System.Numerics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// A reusable array of draw commands and one shared vertex buffer for triangle items, filled each frame by the
/// render pipeline without allocating once the buffers have grown to the scene. While a renderer emits, every
/// command it adds carries that renderer's material and clip rectangle.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private Material? _material;
    private bool _hasScissor;
    private Vector4 _scissor;

    public int Count { get; private set; }

    public int VertexCount { get; private set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    /// <summary>The vertices of a triangle item.</summary>
    public ReadOnlySpan<DrawVertex> VerticesOf(in DrawCommand command) => _vertices.AsSpan(command.VertexStart, command.VertexCount);

    public void Clear()
    {
        // Drop references so destroyed sprites and labels are not kept alive by a stale list.
        Array.Clear(_items, 0, Count);
        Count = 0;
        VertexCount = 0;
        ResetState();
    }

    public ref DrawCommand Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        ref DrawCommand cmd = ref _items[Count++];
        cmd.Material = _material;
        cmd.HasScissor = _hasScissor;
        cmd.Scissor = _scissor;
        return ref cmd;
    }

    /// <summary>
    /// Adds a triangle item with room for <paramref name="vertexCount"/> vertices (a multiple of three) and returns them
    /// to fill. A renderer that fills fewer calls <see cref="TrimTriangles"/>.
    /// </summary>
    public Span<DrawVertex> AddTriangles(int vertexCount, out int commandIndex)
    {
        int start = VertexCount;
        if (start + vertexCount > _vertices.Length)
        {
            int size = _vertices.Length;
            while (size < start + vertexCount)
            {
                size *= 2;
            }

            Array.Resize(ref _vertices, size);
        }

        VertexCount = start + vertexCount;
        commandIndex = Count;
        ref DrawCommand cmd = ref Add();
        cmd.Kind = DrawKind.Triangles;
        cmd.Color = Color.White;
        cmd.VertexStart = start;
        cmd.VertexCount = vertexCount;
        return _vertices.AsSpan(start, vertexCount);
    }

    /// <summary>Shrinks the last triangle item to the vertices actually written; an empty one is removed.</summary>
    public void TrimTriangles(int commandIndex, int used)
    {
        ref DrawCommand cmd = ref _items[commandIndex];
        if (commandIndex != Count - 1 || cmd.VertexStart + cmd.VertexCount != VertexCount)
        {
            throw new InvalidOperationException("only the last triangle item can be trimmed");
        }

        VertexCount = cmd.VertexStart + used;
        cmd.VertexCount = used;
        if (used == 0)
        {
            cmd = default;
            Count--;
        }
    }

    /// <summary>Sets the material and clip that the next commands carry (the pipeline does this per renderer).</summary>
    internal void SetRendererState(Material? material, bool hasScissor, Vector4 scissor)
    {
        _material = material;
        _hasScissor = hasScissor;
        _scissor = scissor;
    }

    internal void ResetState()
    {
        _material = null;
        _hasScissor = false;
        _scissor = default;
    }
}
