/*
 * Holds block letters as seven row bytes, top row first, which Pixmap.Text looks up by character
 * and paints dot by dot.
 */
using System.Runtime.CompilerServices;
using Bluewater.Engine;

namespace Bluewater.Content.Ui;

/// <summary>5x7 block letters for the few texts painted into pictures (compass points, "SOS").</summary>
internal static class BlockFont
{
    /// <summary>
    /// Bit 4 is the leftmost dot; Pixmap.Text reads seven rows, so a shorter array would throw
    /// there.
    /// </summary>
    private static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['N'] = [0b10001, 0b11001, 0b10101, 0b10011, 0b10001, 0b10001, 0b10001],
        ['E'] = [0b11111, 0b10000, 0b10000, 0b11110, 0b10000, 0b10000, 0b11111],
        ['S'] = [0b01111, 0b10000, 0b10000, 0b01110, 0b00001, 0b00001, 0b11110],
        ['W'] = [0b10001, 0b10001, 0b10001, 0b10101, 0b10101, 0b10101, 0b01010],
        ['O'] = [0b01110, 0b10001, 0b10001, 0b10001, 0b10001, 0b10001, 0b01110],
        ['C'] = [0b01110, 0b10001, 0b10000, 0b10000, 0b10000, 0b10001, 0b01110],
        ['P'] = [0b11110, 0b10001, 0b10001, 0b11110, 0b10000, 0b10000, 0b10000],
        [' '] = [0, 0, 0, 0, 0, 0, 0],
    };

    /// <summary>
    /// An unknown character, lower case included, gives a blank. The array is the shared one, so
    /// callers must only read it.
    /// </summary>
    public static byte[] Glyph(char c) => Glyphs.TryGetValue(c, out var g) ? g : Glyphs[' '];
}
