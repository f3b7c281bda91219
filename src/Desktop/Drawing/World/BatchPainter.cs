/*
 * Keeps each geometry on the graphics card from its first draw and draws any number of instances
 * of it in one call. The data of all instances passes through one shared buffer, to which every
 * vertex array made by Upload points, so Draw only has to bind the geometry's array and refill
 * that buffer. The caller puts a shader in use before Draw, and calls EndFrame after the frame's
 * last draw so that long unused geometries can be freed.
 */
using Silk.NET.OpenGL;

namespace Muster.Desktop.Drawing.World;

/// <summary>Draws a batch in one instanced call, with whatever shader is in use.</summary>
internal sealed unsafe class BatchPainter : IDisposable
{
    private readonly GL _gl;
    private readonly uint _instances;
    private readonly UploadCache<Geometry, (uint Layout, uint Vertices, uint Indices)> _geometries;

    public BatchPainter(GL gl)
    {
        _gl = gl;
        _instances = gl.GenBuffer();
        _geometries = new(Upload, Free);
    }

    public void Draw(DrawBatch batch)
    {
        _gl.BindVertexArray(_geometries[batch.Geometry].Layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
        // New contents go in under the same buffer name, so the pointers recorded in every layout
        // stay valid.
        _gl.BufferData(BufferTargetARB.ArrayBuffer, batch.Instances, BufferUsageARB.StreamDraw);
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)batch.Geometry.Indices.Length,
            DrawElementsType.UnsignedInt,
            null,
            (uint)batch.Instances.Length
        );
    }

    public void EndFrame()
    {
        _gl.BindVertexArray(0);
        _geometries.EndFrame();
    }

    public void Dispose()
    {
        _geometries.Dispose();
        _gl.DeleteBuffer(_instances);
    }

    private (uint, uint, uint) Upload(Geometry geometry)
    {
        var (layout, vertices, indices) = (_gl.GenVertexArray(), _gl.GenBuffer(), _gl.GenBuffer());
        _gl.BindVertexArray(layout);
        // A vertex array records the index buffer bound while it is current, so the layout has to
        // be bound before this.
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, geometry.Indices, BufferUsageARB.StaticDraw);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, geometry.Vertices, BufferUsageARB.StaticDraw);
        Describe<Vertex>(firstPlace: 0, divisor: 0, [3, 3, 4, 2]);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
        Describe<DrawInstance>(firstPlace: 4, divisor: 1, [4, 4, 4, 4, 4, 1]);
        return (layout, vertices, indices);
    }

    /// <summary>
    /// The counts must follow the fields of T in order, since offsets are summed from them: 3, 3,
    /// 4, 2 gives bytes 0, 12, 24 and 40 at places 0 to 3, which is why the instances start at
    /// place 4.
    /// </summary>
    private void Describe<T>(uint firstPlace, uint divisor, ReadOnlySpan<int> floatCounts)
        where T : unmanaged
    {
        var (place, offset) = (firstPlace, 0);
        foreach (var count in floatCounts)
        {
            _gl.EnableVertexAttribArray(place);
            _gl.VertexAttribPointer(place, count, VertexAttribPointerType.Float, false, (uint)sizeof(T), (void*)offset);
            _gl.VertexAttribDivisor(place++, divisor);
            offset += count * sizeof(float);
        }
    }

    private void Free((uint Layout, uint Vertices, uint Indices) copy)
    {
        _gl.DeleteVertexArray(copy.Layout);
        _gl.DeleteBuffers([copy.Vertices, copy.Indices]);
    }
}
