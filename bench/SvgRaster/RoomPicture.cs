/*
 * Builds the SVG text of a café room for the raster benchmarks. Nothing in it is random, so each
 * call gives the same picture and timings stay comparable. SVG paints in document order, so the
 * parts are appended from back to front: wall and window, floor, shelves with cups, counter,
 * plant, lamp and haze. Moving a block changes what covers what.
 */
using System.Globalization;
using System.Text;

namespace Solarine.Bench.SvgRaster;

/// <summary>
/// A full-screen (750 × 1334) café room in the game's style, made of what room pictures are made of:
/// gradients, a few hundred paths and shapes, translucent layers and one soft blurred haze.
/// </summary>
public static class RoomPicture
{
    public static string Svg()
    {
        var sb = new StringBuilder();
        // Taking a FormattableString instead of a string delays the formatting until the invariant
        // culture is applied. With a decimal comma, a coordinate such as 600.5 would be read as
        // two numbers and break the path.
        void A(FormattableString s) => sb.AppendLine(s.ToString(CultureInfo.InvariantCulture));
        sb.AppendLine("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 750 1334" width="750" height="1334">
            <defs>
              <linearGradient id="wall" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#f4e9d8"/><stop offset="1" stop-color="#e3d3bc"/></linearGradient>
              <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9ec5f0"/><stop offset="1" stop-color="#e8b45a"/></linearGradient>
              <radialGradient id="glow"><stop offset="0" stop-color="#fff3c4" stop-opacity="0.9"/><stop offset="1" stop-color="#fff3c4" stop-opacity="0"/></radialGradient>
              <filter id="haze" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="18"/></filter>
            </defs>
            <rect width="750" height="1334" fill="url(#wall)"/>
            <rect x="430" y="140" width="260" height="360" rx="18" fill="url(#sky)" stroke="#8a5a3b" stroke-width="14"/>
            <path d="M560 140 L560 500 M430 320 L690 320" stroke="#8a5a3b" stroke-width="10"/>
            """);
        for (var i = 0; i < 24; i++)
        {
            // The 24 boards are 20 high and start at 860, so the last one ends at 1340, just past
            // the lower edge at 1334, and no strip of wall shows below.
            var y = 860 + i * 20;
            A($"""<rect x="0" y="{y}" width="750" height="20" fill="{(i % 2 == 0 ? "#b07a4f" : "#a5714a")}"/>""");
            // Four joints per board, scattered by taking the sum modulo the width: board 5 with j
            // = 3 gives (485 + 573) % 750 = 308.
            for (var j = 0; j < 4; j++)
                A($"""<path d="M{(i * 97 + j * 191) % 750} {y} l0 20" stroke="#8a5a3b" stroke-opacity="0.6" stroke-width="2"/>""");
        }
        for (var s = 0; s < 3; s++)
        {
            var y = 260 + s * 150;
            A($"""<rect x="40" y="{y}" width="330" height="16" rx="6" fill="#8a5a3b" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="3"/>""");
            for (var c = 0; c < 6; c++)
            {
                var x = 60 + c * 52;
                // One colour for each cup, so the array needs at least as many entries as the loop
                // has steps.
                var colour = new[] { "#e0876a", "#2f6f73", "#f4e9d8", "#d9a441", "#a8d5ba", "#d98c9a" }[c];
                // The cup starts 50 above the shelf and goes down by 42 and then 8, so its base
                // rests on the shelf's top edge at y.
                A($"""<path d="M{x} {y - 50} l40 0 l-5 42 q-1 8 -9 8 l-22 0 q-8 0 -9 -8 z" fill="{colour}" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="3" stroke-linejoin="round"/>""");
                A($"""<path d="M{x + 40} {y - 40} c14 0 14 22 -2 22" fill="none" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="3"/>""");
                A($"""<ellipse cx="{x + 12}" cy="{y - 30}" rx="4" ry="10" fill="#ffffff" fill-opacity="0.35"/>""");
            }
        }
        // Drawn after the floor, the counter hides the first board, which spans 860 to 880,
        // between x = 20 and x = 730.
        A($"""<path d="M20 700 L730 700 L730 880 L20 880 Z" fill="#b07a4f" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="3"/>""");
        A($"""<path d="M20 700 L730 700 L730 730 L20 730 Z" fill="#8a5a3b"/>""");
        for (var p = 0; p < 60; p++)
        {
            // The leaves swing from side to side with the cosine while their control points climb
            // 4 units each, from y = 600 down to 364 for the last. Each leaf starts and ends at
            // (600, 690), the middle of the rim of the pot drawn next.
            var cx = 600 + 60 * Math.Cos(p * 0.7);
            var cy = 600 - p * 4.0;
            A($"""<path d="M600 690 Q{cx:F1} {cy:F1} {cx + 30 * Math.Sin(p):F1} {cy - 20:F1} Q{cx - 10:F1} {cy + 10:F1} 600 690 Z" fill="{(p % 3 == 0 ? "#5e9a6a" : "#6fae7a")}" stroke="#3b2a24" stroke-opacity="0.5" stroke-width="2"/>""");
        }
        A($"""<path d="M570 690 l60 0 l-8 60 l-44 0 z" fill="#e0876a" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="3"/>""");
        A($"""<circle cx="220" cy="120" r="140" fill="url(#glow)"/>""");
        A($"""<path d="M200 0 L200 80 M170 80 L230 80 L250 120 L150 120 Z" fill="#d9a441" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="3"/>""");
        // Five overlapping ellipses with centres from x = 160 to 600, at y = 980 and 1070 in turn.
        // Each refers to the blur filter itself, so the blur runs once per ellipse, over an area
        // that reaches 20% beyond its box on each side.
        for (var h = 0; h < 5; h++)
            A($"""<ellipse cx="{160 + h * 110}" cy="{980 + (h % 2) * 90}" rx="150" ry="70" fill="#c9bde6" fill-opacity="0.45" filter="url(#haze)"/>""");
        sb.AppendLine("</svg>");
        return sb.ToString();
    }
}
