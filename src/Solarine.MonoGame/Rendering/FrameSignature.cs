/*
 * Folds drawn values into one hash: each overload breaks its argument into 32-bit words and passes
 * them to Add(int), the one place the state changes. Order counts, so two frames match only if
 * they add the same values in the same sequence. This is a mutable struct, so a helper must take
 * it by ref or its additions go to a copy. String and identity hashes hold only within one
 * process, so digests must not be stored between runs.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Solarine.Platform.UI;
using NMatrix = System.Numerics.Matrix3x2;

namespace Solarine.MonoGame.Rendering;

/// <summary>
/// A running 64-bit digest (FNV-1a over 32-bit words) of what a frame draws, so the window can tell that the
/// next frame would look exactly like the one on screen and skip it.
/// </summary>
internal struct FrameSignature
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private ulong _hash;
    private bool _started;

    public readonly ulong Value => _started ? _hash : Offset;

    public void Add(int value)
    {
        // Seeded on first use because a default struct starts with zeroed fields.
        if (!_started) { _hash = Offset; _started = true; }
        // The uint cast prevents sign extension: -1 enters as 0xFFFFFFFF and leaves the upper half
        // untouched before the multiply.
        _hash = (_hash ^ (uint)value) * Prime;
    }

    public void Add(long value)
    {
        Add((int)value);
        Add((int)(value >> 32));
    }

    /// <summary>
    /// Hashes the bit pattern, so 0f and -0f count as different.
    /// </summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Add(value ? 1 : 0);

    /// <summary>Which object (by identity): the same object with the same fields draws the same.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));

    public void Add(string? text)
    {
        // No length is negative, so -1 keeps null apart from an empty string, which adds 0 first.
        if (text is null) { Add(-1); return; }
        Add(text.Length);
        Add(string.GetHashCode(text, StringComparison.Ordinal));
    }

    public void Add(Solarine.Platform.UI.Color c)
    {
        Add(c.R); Add(c.G); Add(c.B); Add(c.A);
    }

    public void Add(Solarine.Platform.UI.Color? c)
    {
        Add(c.HasValue);
        if (c is { } v) Add(v);
    }

    public void Add(Rectangle r)
    {
        Add(r.X); Add(r.Y); Add(r.Width); Add(r.Height);
    }

    public void Add(in NMatrix m)
    {
        Add(m.M11); Add(m.M12); Add(m.M21); Add(m.M22); Add(m.M31); Add(m.M32);
    }

    /// <summary>
    /// A newly drawn Image property must be added here, or changing it alone leaves the digest
    /// equal.
    /// </summary>
    public void Add(Image image, in NMatrix m, float alpha)
    {
        AddIdentity(image);
        Add(m);
        Add(alpha);
        Add(image.gameObject.Size.X);
        Add(image.gameObject.Size.Y);
        Add(image.color);
        AddIdentity(image.sprite);
        Add(image.spritePath);
        Add(image.preserveAspect);
        Add(image.cornerRadius);
        Add(image.outlineColor);
        Add(image.outlineWidth);
    }

    public void Add(Label label, in NMatrix m, float alpha)
    {
        AddIdentity(label);
        Add(m);
        Add(alpha);
        Add(label.gameObject.Size.X);
        Add(label.gameObject.Size.Y);
        // Version and length are added in place of hashing the characters.
        Add(label.TextVersion);
        Add(label.text.Length);
        Add(label.color);
        Add(label.fontSize);
        Add((int)label.alignment);
        Add(label.lineSpacing);
        Add(label.wrap);
        Add(label.bold);
        Add(label.maxVisibleCharacters);
        Add(label.outline);
    }
}
