using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using NMatrix = System.Numerics.Matrix3x2;

namespace Solarine.MonoGame.Rendering;

/// <summary>
/// The sprite batch the scene is drawn with: premultiplied alpha, linear sampling, and a scissor rectangle
/// (the batch restarts when the clip changes). Quads outside the clip are skipped before they reach the GPU.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly RasterizerState _scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private Rectangle _clip;
    private bool _begun;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        Sprites = new SpriteBatch(device);
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { Color.White });
    }

    public SpriteBatch Sprites { get; }

    /// <summary>A 1 × 1 white texture for plain blocks.</summary>
    public Texture2D White { get; }

    public Rectangle Clip => _clip;

    public void Begin(Rectangle clip)
    {
        _clip = clip;
        Start();
    }

    public void SetClip(Rectangle clip)
    {
        if (clip == _clip) return;
        if (_begun) Sprites.End();
        _begun = false;
        _clip = clip;
        Start();
    }

    public void End()
    {
        if (_begun) Sprites.End();
        _begun = false;
    }

    private void Start()
    {
        var target = _device.Viewport.Bounds;
        _device.ScissorRectangle = Rectangle.Intersect(_clip, target);
        Sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, _scissored);
        _begun = true;
    }

    public bool IsVisible(in QuadPlacement q)
    {
        if (q.IsEmpty) return false;
        var (l, t, r, b) = q.Bounds;
        return r > _clip.Left && l < _clip.Right && b > _clip.Top && t < _clip.Bottom;
    }

    /// <summary>Draws <paramref name="source"/> of <paramref name="texture"/> into a placed quad, tinted by a premultiplied colour.</summary>
    public void Draw(Texture2D texture, Rectangle source, in QuadPlacement q, Color tint)
    {
        if (!IsVisible(q)) return;
        if (q.AxisAligned)
        {
            Sprites.Draw(texture, new Rectangle(q.Left, q.Top, q.Right - q.Left, q.Bottom - q.Top), source, tint);
            return;
        }
        var scale = new Vector2(q.Width / source.Width, q.Height / source.Height);
        var origin = q.Origin;
        var effects = SpriteEffects.None;
        if (q.Mirrored)
        {
            // Start from the far corner along the (flipped) y side and flip the texture back.
            origin += new NVector2(MathF.Sin(q.Rotation), -MathF.Cos(q.Rotation)) * q.Height;
            effects = SpriteEffects.FlipVertically;
        }
        Sprites.Draw(texture, new Vector2(origin.X, origin.Y), source, tint, q.Rotation, Vector2.Zero, scale, effects, 0);
    }

    /// <summary>Draws a whole texture into a local rectangle under a transform.</summary>
    public void Draw(Texture2D texture, in NMatrix m, float x, float y, float width, float height, Color tint)
    {
        var q = QuadPlacement.From(m, x, y, width, height);
        Draw(texture, texture.Bounds, q, tint);
    }

    public void Dispose()
    {
        Sprites.Dispose();
        White.Dispose();
        _scissored.Dispose();
    }
}
