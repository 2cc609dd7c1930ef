using System.Runtime.CompilerServices;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solarine.MonoGame.Text;
using Solarine.Platform.Text;
using Solarine.Platform.UI;
using Color = Microsoft.Xna.Framework.Color;
using NVector2 = System.Numerics.Vector2;
using NMatrix = System.Numerics.Matrix3x2;

namespace Solarine.MonoGame.Rendering;

/// <summary>
/// Draws labels with the lines the engine laid out (so a reveal never moves characters): alignment, line
/// spacing, the visible-character limit, outline and bold. A focused text field also shows the input method's
/// composition (underlined) and a blinking caret.
/// </summary>
internal sealed class TextPainter
{
    private const double BlinkSeconds = 0.53;
    private static readonly NVector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly GameFonts _fonts;
    private readonly StringBuilder _visible = new();
    private DiscardingRenderer? _discard;
    private readonly ConditionalWeakTable<Label, StrongBox<(string, SpriteFontBase)>> _prepared = new();
    private (TextInput? Input, int TextVersion, string Composition) _blinkKey;
    private double _blinkStart;
    private bool _steady;

    public TextPainter(GameFonts fonts) => _fonts = fonts;

    public IFontMetrics Metrics => _fonts.Metrics;

    /// <summary>Screen rectangle of the caret drawn this frame, for placing the input method's candidate window.</summary>
    public Rectangle? CaretRect { get; private set; }

    /// <summary>Stopwatch ticks spent drawing labels this frame (glyphs new to the atlas are rasterized here).</summary>
    public long FrameTicks { get; private set; }

    /// <summary>True when this frame drew a stand-in for a face still loading.</summary>
    public bool AwaitingFont { get; private set; }

    /// <summary>Starts a frame; a steady one (a screenshot) shows the caret whatever the blink phase.</summary>
    public void BeginFrame(bool steady)
    {
        _fonts.FrameStarted();
        CaretRect = null;
        AwaitingFont = false;
        FrameTicks = 0;
        _steady = steady;
    }

    public void Draw(QuadBatch batch, Label label, in NMatrix m, float alpha, TextInput? focused, double now)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try { DrawLabel(batch, label, m, alpha, focused, now); }
        finally { FrameTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started; }
    }

    /// <summary>
    /// Makes the glyphs of a label not drawn yet (one being got ready before it shows) in the atlas, as drawing
    /// it under <paramref name="m"/> would, without drawing anything. Gives up after <paramref name="deadline"/>
    /// (a stopwatch timestamp) between lines; returns false when it did, so the caller asks again next frame.
    /// </summary>
    public bool Prepare(Label label, in NMatrix m, GraphicsDevice device, long deadline)
    {
        if (string.IsNullOrEmpty(label.text)) return true;
        var sx = new NVector2(m.M11, m.M12).Length();
        var sy = new NVector2(m.M21, m.M22).Length();
        var pixelsPerEm = (int)MathF.Round(label.fontSize * sy);
        if (pixelsPerEm < 1 || sx <= 0) return true;
        var (font, _, _) = _fonts.Get(label.bold, pixelsPerEm);
        // A label stays in a prepared subtree for as long as it waits to be shown: its glyphs are made once, not
        // looked up again every frame (a new font system, after a change of scale, makes them again).
        var made = (label.text, font);
        if (_prepared.TryGetValue(label, out var done) && done.Value == made) return true;
        var lines = label.Layout(Metrics);
        _discard ??= new DiscardingRenderer(device);
        for (var i = 0; i < lines.Count; i++)
        {
            if (System.Diagnostics.Stopwatch.GetTimestamp() > deadline) return false;
            if (lines[i].Length == 0) continue;
            try { font.DrawText(_discard, lines[i], Vector2.Zero, Color.Transparent); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A face failing shows when the label is really drawn, which falls back to the next face.
                return true;
            }
        }
        _prepared.AddOrUpdate(label, new StrongBox<(string, SpriteFontBase)>(made));
        return true;
    }

    /// <summary>Takes the glyphs' quads and drops them: the atlas has them once they are asked for.</summary>
    private sealed class DiscardingRenderer : FontStashSharp.Interfaces.IFontStashRenderer
    {
        public DiscardingRenderer(GraphicsDevice device) => GraphicsDevice = device;
        public GraphicsDevice GraphicsDevice { get; }
        public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) { }
    }

    private void DrawLabel(QuadBatch batch, Label label, in NMatrix m, float alpha, TextInput? focused, double now)
    {
        var size = label.gameObject.Size;
        var sx = new NVector2(m.M11, m.M12).Length();
        var sy = new NVector2(m.M21, m.M22).Length();
        var pixelsPerEm = (int)MathF.Round(label.fontSize * sy);
        if (pixelsPerEm < 1 || sx <= 0) return;

        var editing = focused is not null && focused.textComponent == label ? focused : null;
        var composition = editing?.CompositionText ?? "";
        var lines = composition.Length == 0
            ? label.Layout(Metrics)
            : LineBreaker.Break(label.text + composition, label.fontSize, label.wrap ? size.X : 0, Metrics);
        var compositionStart = composition.Length == 0 ? int.MaxValue : CodePoints(label.text);

        var lineHeight = Metrics.LineHeight(label.fontSize);
        var lineStep = lineHeight * label.lineSpacing;
        var textHeight = lines.Count == 0 ? 0 : (lines.Count - 1) * lineStep + lineHeight;
        var top = Vertical(label.alignment) switch
        {
            0 => 0f,
            1 => (size.Y - textHeight) / 2,
            _ => size.Y - textHeight,
        };

        var (font, realBold, rasterScale) = _fonts.Get(label.bold, pixelsPerEm, waitForBold: _steady);
        // The bold face loads in the background: until it is there, this frame will change when it comes.
        if (label.bold && !realBold && _fonts.Files.Bold is not null) AwaitingFont = true;
        var fauxBold = label.bold && !realBold ? Math.Max(1, pixelsPerEm / 28) : 0;
        var color = Premultiply(label.color, alpha);
        var outline = label.outline is { } o ? Premultiply(o, alpha) : (Color?)null;
        var outlinePixels = Math.Max(1, (int)MathF.Round(pixelsPerEm / 16f));
        var budget = editing is null && label.maxVisibleCharacters >= 0 ? label.maxVisibleCharacters : int.MaxValue;
        var rotation = MathF.Atan2(m.M12, m.M11);
        var glyphScale = new Vector2(label.fontSize * sx / pixelsPerEm, label.fontSize * sy / pixelsPerEm) * rasterScale;
        var straight = MathF.Abs(rotation) < 1e-4f;
        var index = 0;
        var caret = NVector2.Zero;

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var lineWidth = Measure(line, label.fontSize);
            var left = Horizontal(label.alignment) switch
            {
                0 => 0f,
                1 => (size.X - lineWidth) / 2,
                _ => size.X - lineWidth,
            };
            var y = top + i * lineStep;
            var shown = Take(line, ref budget);
            var lineStart = index;
            index += CodePoints(line);
            caret = new NVector2(left + lineWidth, y);
            if (shown.Length == 0) continue;

            var at = NVector2.Transform(new NVector2(left, y), m);
            if (straight) at = new NVector2(MathF.Round(at.X), MathF.Round(at.Y));
            var position = new Vector2(at.X, at.Y);
            var scale = straight ? new Vector2(rasterScale) : glyphScale;
            try
            {
                if (outline is { } oc)
                    foreach (var d in OutlineDirections)
                        font.DrawText(batch.Sprites, shown, position + new Vector2(d.X, d.Y) * outlinePixels, oc, rotation, Vector2.Zero, scale);
                font.DrawText(batch.Sprites, shown, position, color, rotation, Vector2.Zero, scale);
                if (fauxBold > 0)
                    font.DrawText(batch.Sprites, shown, position + new Vector2(fauxBold, 0), color, rotation, Vector2.Zero, scale);
            }
            catch (Exception e) when (e is not OutOfMemoryException && _fonts.FaceFailed(realBold, e))
            {
                // The next frame draws this label with the next face.
                return;
            }

            if (index > compositionStart)
                Underline(batch, m, line, left, y + lineHeight * 0.92f, Math.Max(0, compositionStart - lineStart), label, color, sy);
        }

        if (editing is not null)
        {
            if (lines.Count == 0 || (lines.Count == 1 && lines[0].Length == 0))
            {
                var left = Horizontal(label.alignment) switch { 0 => 0f, 1 => size.X / 2, _ => size.X };
                var y = Vertical(label.alignment) switch { 0 => 0f, 1 => (size.Y - lineHeight) / 2, _ => size.Y - lineHeight };
                caret = new NVector2(left, y);
            }
            DrawCaret(batch, m, caret, lineHeight, sx, editing, composition, color, now);
        }
    }

    private void Underline(QuadBatch batch, in NMatrix m, string line, float left, float y, int fromCodePoint, Label label, Color color, float sy)
    {
        var x0 = left + Measure(line, label.fontSize, fromCodePoint);
        var x1 = left + Measure(line, label.fontSize);
        if (x1 <= x0) return;
        var thickness = MathF.Max(1, label.fontSize / 16 * sy) / sy;
        batch.Draw(batch.White, m, x0, y, x1 - x0, thickness, color);
    }

    /// <summary>Counts the caret's blinks since the text last changed (which half-period of the blink it is in).</summary>
    public long BlinkPhase(double now) => (long)Math.Floor((now - _blinkStart) / BlinkSeconds);

    private void DrawCaret(QuadBatch batch, in NMatrix m, NVector2 at, float lineHeight, float sx, TextInput input, string composition, Color color, double now)
    {
        var key = (input, input.textComponent?.TextVersion ?? 0, composition);
        if (key != _blinkKey)
        {
            // Typing keeps the caret lit; it starts blinking once the text rests.
            _blinkKey = key;
            _blinkStart = now;
        }
        var width = MathF.Max(2, 2 * sx) / sx;
        var q = QuadPlacement.From(m, at.X, at.Y, width, lineHeight);
        var (l, t, r, b) = q.Bounds;
        CaretRect = new Rectangle((int)l, (int)t, Math.Max(1, (int)(r - l)), Math.Max(1, (int)(b - t)));
        if (!_steady && (now - _blinkStart) % (2 * BlinkSeconds) >= BlinkSeconds) return;
        batch.Draw(batch.White, batch.White.Bounds, q, color);
    }

    /// <summary>Width of the first <paramref name="count"/> characters (code points) of a line, in canvas units.</summary>
    private float Measure(string line, float fontSize, int count = int.MaxValue)
    {
        var width = 0f;
        var n = 0;
        for (var i = 0; i < line.Length && n < count; i++, n++)
        {
            int cp = line[i];
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
                cp = char.ConvertToUtf32(line[i], line[++i]);
            width += Metrics.Advance(cp, fontSize);
        }
        return width;
    }

    /// <summary>The first characters of a line that the visible-character budget allows; spends the budget.</summary>
    private string Take(string line, ref int budget)
    {
        if (budget == int.MaxValue) return line;
        _visible.Clear();
        for (var i = 0; i < line.Length && budget > 0; i++)
        {
            _visible.Append(line[i]);
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length) _visible.Append(line[++i]);
            budget--;
        }
        return _visible.ToString();
    }

    private static int CodePoints(string s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            n++;
        }
        return n;
    }

    private static int Horizontal(TextAlign a) => (int)a % 3;
    private static int Vertical(TextAlign a) => (int)a / 3;

    public static Color Premultiply(Solarine.Platform.UI.Color c, float alpha)
    {
        var a = Math.Clamp(c.A * alpha, 0, 1);
        return new Color(c.R * a, c.G * a, c.B * a, a);
    }
}
