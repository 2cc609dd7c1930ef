using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solarine.MonoGame.Pictures;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using NMatrix = System.Numerics.Matrix3x2;

namespace Solarine.MonoGame.Rendering;

/// <summary>
/// Draws the scene graph in the engine's draw order: each root canvas scaled by its scaler and centred, the
/// bars around it filled with the front canvas's backdrop; images (pictures, or plain blocks with rounded
/// corners and outlines), labels and text fields; group opacity multiplied down the tree; scroll views clip
/// their children.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Largest texture side a picture is rasterized at; bigger ones are drawn stretched.</summary>
    public const int MaxPictureSide = 4096;

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly ShapeMasks _masks;
    private readonly PictureCache<Texture2D> _pictures;
    private readonly List<GameObject> _roots = new();
    private TextPainter? _text;
    private TextInput? _focused;
    private double _now;
    private bool _wait;
    private FrameSignature _signature;
    private bool _hashing;
    private string? _failOnce;

    public SceneRenderer(GraphicsDevice device, PictureCache<Texture2D> pictures)
    {
        _device = device;
        _pictures = pictures;
        _batch = new QuadBatch(device);
        _masks = new ShapeMasks(device);
    }

    /// <summary>Pictures of the last frame drawn at their exact size, and those drawn with a stand-in or not at all yet.</summary>
    public (int Exact, int Waiting) Pictures { get; private set; }

    /// <summary>Set once the font is loaded; labels are not drawn before.</summary>
    public TextPainter? Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>
    /// Draws a frame to the current render target, <paramref name="width"/> × <paramref name="height"/> pixels.
    /// With <paramref name="waitForPictures"/> every picture in view is made at its exact size first.
    /// </summary>
    public void Draw(Engine engine, int width, int height, double now, bool waitForPictures)
    {
        _now = now;
        _wait = waitForPictures;
        _hashing = false;
        Pictures = (0, 0);
        _focused = engine.Input.FocusedInput is { isActiveAndEnabled: true } f ? f : null;
        _text?.BeginFrame(steady: waitForPictures);
        DrawOrder.CollectActiveRoots(engine, _roots);
        _device.Clear(ToXna(Backdrop(_roots)));
        _batch.Begin(new Rectangle(0, 0, width, height));
        // A fault halfway through must not leave the batch begun, or every later frame would fail too.
        try { WalkRoots(width, height); }
        finally { _batch.End(); }
    }

    /// <summary>
    /// Draws textured quads the way every frame draws, into the back buffer (the first frame clears it), and
    /// waits for the GPU: the driver compiles and links the batch's shaders now, at start-up, rather than in the
    /// first frame (with a software GL that was about 17 ms of it).
    /// </summary>
    public void WarmUp()
    {
        // A software GL specialises its shaders by kind of texture as well: power-of-two sizes (the blocks, the
        // glyph atlas) and the rest (pictures).
        using var picture = new Texture2D(_device, 3, 2, false, SurfaceFormat.Color);
        picture.SetData(new Microsoft.Xna.Framework.Color[6]);
        _batch.Begin(_device.Viewport.Bounds);
        try
        {
            _batch.Draw(_batch.White, _batch.White.Bounds, QuadPlacement.From(NMatrix.Identity, 0, 0, 2, 2), Microsoft.Xna.Framework.Color.Transparent);
            _batch.Draw(picture, picture.Bounds, QuadPlacement.From(NMatrix.Identity, 0, 0, 3, 2), Microsoft.Xna.Framework.Color.Transparent);
        }
        finally { _batch.End(); }
        var pixel = new Microsoft.Xna.Framework.Color[1];
        _device.GetBackBufferData(new Rectangle(0, 0, 1, 1), pixel, 0, 1);
    }

    /// <summary>
    /// A digest of everything <see cref="Draw"/> would put on screen (objects, their placement, colours, pictures,
    /// texts and how much of them shows, the caret's blink): two frames with the same digest look the same.
    /// Costs a walk of the tree and draws nothing.
    /// </summary>
    public ulong Signature(Engine engine, int width, int height, double now)
    {
        _hashing = true;
        _signature = new FrameSignature();
        _signature.Add(width);
        _signature.Add(height);
        _focused = engine.Input.FocusedInput is { isActiveAndEnabled: true } f ? f : null;
        if (_focused is not null)
        {
            _signature.Add(_focused.CompositionText);
            // The caret blinks; its phase is part of the picture.
            _signature.Add(_text?.BlinkPhase(now) ?? 0);
        }
        DrawOrder.CollectActiveRoots(engine, _roots);
        _signature.Add(Backdrop(_roots));
        try { WalkRoots(width, height); }
        finally { _hashing = false; }
        // Looked at every tick, drawn or not: the pictures the game wants ready are asked for here.
        Prepare(engine, width, height);
        return _signature.Value;
    }

    /// <summary>For the window tests: drawing the object of this name throws, once.</summary>
    internal void FailOnceAt(string objectName) => _failOnce = objectName;

    private void WalkRoots(int width, int height)
    {
        var screen = new Rectangle(0, 0, width, height);
        foreach (var root in _roots)
        {
            var viewport = ViewportOf(root, width, height);
            var toScreen = NMatrix.CreateScale(viewport.Scale) * NMatrix.CreateTranslation(viewport.OffsetX, viewport.OffsetY);
            var m = root.LocalMatrix * toScreen;
            // The canvas shows inside its own rectangle only: the bars stay the backdrop's.
            var clip = Rectangle.Intersect(screen, Bounds(m, root.Size.X, root.Size.Y));
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            Walk(root, m, 1f, clip);
        }
    }

    /// <summary>Time a frame may spend on the glyphs of labels not shown yet; the rest waits for the next frames.</summary>
    private static readonly long GlyphBudgetTicks = System.Diagnostics.Stopwatch.Frequency * 2 / 1000;

    private long _glyphDeadline;

    /// <summary>
    /// Asks for the pictures of the subtrees the game wants ready (shown or not) at the size they will be drawn,
    /// and makes the glyphs of their labels, a little each frame.
    /// </summary>
    private void Prepare(Engine engine, int width, int height)
    {
        _glyphDeadline = System.Diagnostics.Stopwatch.GetTimestamp() + GlyphBudgetTicks;
        foreach (var root in engine.Resources.PicturesToPrepare)
        {
            var top = root;
            while (top.Parent is not null) top = top.Parent;
            var viewport = ViewportOf(top, width, height);
            var toScreen = NMatrix.CreateScale(viewport.Scale) * NMatrix.CreateTranslation(viewport.OffsetX, viewport.OffsetY);
            PrepareWalk(root, root.WorldMatrix * toScreen);
        }
    }

    private void PrepareWalk(GameObject go, NMatrix m)
    {
        foreach (var c in go.Components)
        {
            if (c is Image { sprite: { } sprite } image && PictureQuad(image, sprite, m) is { } q)
            {
                var (pw, ph) = ClampSize(q.PixelSize);
                _pictures.Get(sprite.FilePath, pw, ph);
            }
            else if (c is Label label && _text is not null && _glyphDeadline != 0 && !_text.Prepare(label, m, _device, _glyphDeadline))
                _glyphDeadline = 0;
        }
        foreach (var child in go.Children)
            if (!child.IsDestroyed) PrepareWalk(child, child.LocalMatrix * m);
    }

    /// <summary>Where an image's picture lands on the screen (fitted when it keeps its shape); none for an empty rectangle.</summary>
    private static QuadPlacement? PictureQuad(Image image, Solarine.Platform.Resources.Picture sprite, in NMatrix m)
    {
        var size = image.gameObject.Size;
        if (size.X <= 0 || size.Y <= 0) return null;
        float x = 0, y = 0, w = size.X, h = size.Y;
        if (image.preserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            var fit = MathF.Min(w / sprite.Width, h / sprite.Height);
            (x, y, w, h) = ((w - sprite.Width * fit) / 2, (h - sprite.Height * fit) / 2, sprite.Width * fit, sprite.Height * fit);
        }
        return QuadPlacement.From(m, x, y, w, h);
    }

    /// <summary>Where a root's reference canvas lands on a screen of the given size.</summary>
    public static CanvasViewport ViewportOf(GameObject root, int width, int height)
    {
        var scaler = root.GetComponent<CanvasScaler>();
        return scaler is null
            ? CanvasViewport.For(width, height, 0)
            : CanvasViewport.For(width, height, scaler.MatchWidthOrHeight, scaler.ReferenceWidth, scaler.ReferenceHeight);
    }

    /// <summary>The backdrop of the front-most canvas that has one (black when none does).</summary>
    public static Solarine.Platform.UI.Color Backdrop(IReadOnlyList<GameObject> rootsInDrawOrder)
    {
        for (var i = rootsInDrawOrder.Count - 1; i >= 0; i--)
            if (rootsInDrawOrder[i].GetComponent<Canvas>() is { Backdrop: { } backdrop }) return backdrop;
        return Solarine.Platform.UI.Color.Black;
    }

    private void Walk(GameObject go, NMatrix m, float alpha, Rectangle clip)
    {
        foreach (var c in go.Components)
            if (c is CanvasGroup { isActiveAndEnabled: true } g) alpha *= g.alpha;
        if (alpha <= 0.001f) return;

        if (_hashing) _signature.Add(clip);
        else
        {
            _batch.SetClip(clip);
            if (_failOnce is not null && go.Name == _failOnce)
            {
                _failOnce = null;
                throw new InvalidOperationException($"drawing '{go.Name}' failed (test fault)");
            }
        }
        foreach (var c in go.Components)
        {
            if (!c.isActiveAndEnabled) continue;
            switch (c)
            {
                case Image image when _hashing: _signature.Add(image, m, alpha); break;
                case Image image: DrawImage(image, m, alpha); break;
                case Label label when _hashing:
                    _signature.Add(label, m, alpha);
                    // Labels are drawn once the font is there; a screen without any does not change when it comes.
                    _signature.Add(_text is null ? 0 : 1);
                    break;
                case Label label when _text is not null: _text.Draw(_batch, label, m, alpha, _focused, _now); break;
            }
        }

        var childClip = clip;
        if (go.GetComponent<ScrollView>() is { isActiveAndEnabled: true })
        {
            childClip = Rectangle.Intersect(clip, Bounds(m, go.Size.X, go.Size.Y));
            if (childClip.Width <= 0 || childClip.Height <= 0) return;
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Walk(child, child.LocalMatrix * m, alpha, childClip);
        }
    }

    private void DrawImage(Image image, in NMatrix m, float alpha)
    {
        var size = image.gameObject.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var tint = TextPainter.Premultiply(image.color, alpha);
        if (tint.A == 0 && image.outlineColor is null) return;
        var sprite = image.sprite;
        if (sprite is not null)
        {
            var q = PictureQuad(image, sprite, m)!.Value;
            if (!_batch.IsVisible(q)) return;
            var (pw, ph) = ClampSize(q.PixelSize);
            var texture = _pictures.Get(sprite.FilePath, pw, ph, _wait);
            Pictures = texture is not null && texture.Width == pw && texture.Height == ph
                ? (Pictures.Exact + 1, Pictures.Waiting)
                : (Pictures.Exact, Pictures.Waiting + 1);
            if (texture is not null) _batch.Draw(texture, texture.Bounds, q, tint);
            return;
        }
        // A picture was asked for but is missing: draw nothing (the resource store has logged it).
        if (image.spritePath is not null) return;
        if (tint.A > 0) _masks.Draw(_batch, m, size.X, size.Y, image.cornerRadius, 0, tint);
        if (image.outlineColor is { } outline && image.outlineWidth > 0)
            _masks.Draw(_batch, m, size.X, size.Y, image.cornerRadius, image.outlineWidth, TextPainter.Premultiply(outline, alpha));
    }

    private static (int, int) ClampSize((int W, int H) s)
    {
        var over = MathF.Max(s.W, s.H) / MaxPictureSide;
        return over <= 1 ? s : (Math.Max(1, (int)(s.W / over)), Math.Max(1, (int)(s.H / over)));
    }

    private static Rectangle Bounds(in NMatrix m, float width, float height)
    {
        var (l, t, r, b) = QuadPlacement.From(m, 0, 0, width, height).Bounds;
        var left = (int)MathF.Floor(l);
        var top = (int)MathF.Floor(t);
        return new Rectangle(left, top, (int)MathF.Ceiling(r) - left, (int)MathF.Ceiling(b) - top);
    }

    private static Microsoft.Xna.Framework.Color ToXna(Solarine.Platform.UI.Color c) => new(c.R, c.G, c.B, 1f);

    public void Dispose()
    {
        _masks.Dispose();
        _batch.Dispose();
    }
}
