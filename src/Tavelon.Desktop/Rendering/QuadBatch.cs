using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Desktop;

/// <summary>
/// Collects textured, coloured triangles in screen pixels and draws them in as few calls as it can: a change of
/// texture, blend or clip rectangle, or a full buffer, sends what is collected. Colours are premultiplied.
/// </summary>
internal sealed class QuadBatch
{
    private const int MaxVertices = 4 * 4096;
    private const int MaxIndices = 6 * 4096;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly DynamicVertexBuffer _vertexBuffer;
    private readonly IndexBuffer _indexBuffer;
    private int _bufferOffset;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private BlendState _blend = BlendState.AlphaBlend;
    private Rectangle? _clip;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };

        // Every batch is quads, so one index buffer of the quad pattern serves them all.
        var indices = new short[MaxIndices];
        for (int q = 0, v = 0; q < MaxIndices; q += 6, v += 4)
        {
            indices[q] = (short)v;
            indices[q + 1] = (short)(v + 1);
            indices[q + 2] = (short)(v + 2);
            indices[q + 3] = (short)v;
            indices[q + 4] = (short)(v + 2);
            indices[q + 5] = (short)(v + 3);
        }

        _indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, MaxIndices, BufferUsage.WriteOnly);
        _indexBuffer.SetData(indices);
        _vertexBuffer = new DynamicVertexBuffer(device, typeof(VertexPositionColorTexture), MaxVertices, BufferUsage.WriteOnly);
    }

    /// <summary>Adds premultiplied colour onto what is there (glows, sparks, the shine band).</summary>
    public static BlendState Add { get; } = new()
    {
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    public int DrawCalls { get; private set; }

    /// <summary>Quads (two triangles each) drawn since <see cref="Begin"/>.</summary>
    public int Quads => _triangles / 2;

    private int _triangles;

    public void Begin()
    {
        var vp = _device.Viewport;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _blend = BlendState.AlphaBlend;
        _clip = null;
        _texture = null;
        DrawCalls = 0;
        _triangles = 0;

        // The states, the shader and the buffers are set once a frame; a batch changes only what it must.
        _device.BlendState = _blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _scissorOff;
        _effect.Texture = null;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.Indices = _indexBuffer;
        _device.SetVertexBuffer(_vertexBuffer);
        _appliedBlend = _blend;
        _appliedClip = null;
    }

    private BlendState _appliedBlend = BlendState.AlphaBlend;
    private Rectangle? _appliedClip;

    public void SetBlend(BlendState blend)
    {
        if (blend != _blend)
        {
            Flush();
            _blend = blend;
        }
    }

    /// <summary>Clips what follows to a screen rectangle; null clips nothing.</summary>
    public void SetClip(Rectangle? clip)
    {
        if (clip != _clip)
        {
            Flush();
            _clip = clip;
        }
    }

    public Rectangle? Clip => _clip;

    private void Use(Texture2D texture, int vertices, int indices)
    {
        if (texture != _texture || _vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices)
        {
            Flush();
            _texture = texture;
        }
    }

    /// <summary>When set, sees every quad drawn, with its blend and clip.</summary>
    public IFrameObserver? Observer { get; set; }

    /// <summary>One quad: corners in order top-left, top-right, bottom-right, bottom-left.</summary>
    public void Quad(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        Observer?.Quad(texture, a, b, c, d, _blend, _clip);
        Use(texture, 4, 6);
        var v = _vertexCount;
        _vertices[v] = a;
        _vertices[v + 1] = b;
        _vertices[v + 2] = c;
        _vertices[v + 3] = d;
        _vertexCount += 4;
        _indexCount += 6;
    }

    /// <summary>One triangle, sent as a quad whose last corner repeats its third, so every batch is quads.</summary>
    public void Triangle(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c) =>
        Quad(texture, a, b, c, c);

    public void Flush()
    {
        if (_indexCount == 0 || _texture is null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }

        if (_blend != _appliedBlend)
        {
            _device.BlendState = _appliedBlend = _blend;
        }

        if (_clip != _appliedClip)
        {
            _appliedClip = _clip;
            if (_clip is { } clip)
            {
                _device.RasterizerState = _scissorOn;
                _device.ScissorRectangle = clip;
            }
            else
            {
                _device.RasterizerState = _scissorOff;
            }
        }

        _device.Textures[0] = _texture;

        // Vertices go into the buffer after what this frame already used, as a sprite batch does; a full buffer starts over.
        var options = SetDataOptions.NoOverwrite;
        if (_bufferOffset + _vertexCount > MaxVertices)
        {
            _bufferOffset = 0;
            options = SetDataOptions.Discard;
        }

        _vertexBuffer.SetData(_bufferOffset * VertexPositionColorTexture.VertexDeclaration.VertexStride, _vertices, 0, _vertexCount, VertexPositionColorTexture.VertexDeclaration.VertexStride, options);
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, _bufferOffset, 0, _indexCount / 3);

        _bufferOffset += _vertexCount;

        DrawCalls++;
        _triangles += _indexCount / 3;
        _vertexCount = 0;
        _indexCount = 0;
    }
}
