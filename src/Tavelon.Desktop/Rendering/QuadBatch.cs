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
    private readonly short[] _indices = new short[MaxIndices];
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
    }

    /// <summary>Adds premultiplied colour onto what is there (glows, sparks, the shine band).</summary>
    public static readonly BlendState Add = new()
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
    }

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

    /// <summary>One quad: corners in order top-left, top-right, bottom-right, bottom-left.</summary>
    /// <summary>When set, every quad drawn is also added here (for measuring the same frame drawn plainly).</summary>
    public List<(Texture2D Texture, VertexPositionColorTexture TopLeft, VertexPositionColorTexture BottomRight)>? Recording { get; set; }

    public void Quad(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        Recording?.Add((texture, a, c));
        Use(texture, 4, 6);
        var v = _vertexCount;
        _vertices[v] = a;
        _vertices[v + 1] = b;
        _vertices[v + 2] = c;
        _vertices[v + 3] = d;
        var i = _indexCount;
        _indices[i] = (short)v;
        _indices[i + 1] = (short)(v + 1);
        _indices[i + 2] = (short)(v + 2);
        _indices[i + 3] = (short)v;
        _indices[i + 4] = (short)(v + 2);
        _indices[i + 5] = (short)(v + 3);
        _vertexCount += 4;
        _indexCount += 6;
    }

    public void Triangle(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        Use(texture, 3, 3);
        var v = _vertexCount;
        _vertices[v] = a;
        _vertices[v + 1] = b;
        _vertices[v + 2] = c;
        var i = _indexCount;
        _indices[i] = (short)v;
        _indices[i + 1] = (short)(v + 1);
        _indices[i + 2] = (short)(v + 2);
        _vertexCount += 3;
        _indexCount += 3;
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture is null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }

        _device.BlendState = _blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        if (_clip is { } clip)
        {
            _device.RasterizerState = _scissorOn;
            _device.ScissorRectangle = clip;
        }
        else
        {
            _device.RasterizerState = _scissorOff;
        }

        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }

        DrawCalls++;
        _triangles += _indexCount / 3;
        _vertexCount = 0;
        _indexCount = 0;
    }
}
