/*
 * Checks the small rounded pictures drawn behind hints, which are stretched from a middle row and
 * column. Paint is tested pixel by pixel for one radius at a time, then For is tested for sharing
 * pictures between similar radii and for the border it reports.
 */
using Bluewater.Desktop.Ui;

namespace Bluewater.Desktop.Tests;

public class HintBadgeTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(3.5f)]
    [InlineData(9.25f)]
    public void A_badge_is_clear_at_its_corners_lined_at_its_edges_filled_inside_and_the_same_in_all_four_quarters(float radius)
    {
        var picture = HintBadge.Paint(radius);
        int side = picture.Width;
        Assert.Equal(side, picture.Height);
        Assert.True(side % 2 == 1, "a middle row and column to stretch");
        byte[] px = picture.Pixels;
        // Pixels lie row by row, four bytes each, with alpha last.
        byte[] At(int x, int y) => px.AsSpan((y * side + x) * 4, 4).ToArray();

        // With an odd side, integer division gives the exact centre: a side of 11 gives 5, with
        // five pixels on either hand.
        int mid = side / 2;
        Assert.Equal(Bytes(HintBadge.Fill), At(mid, mid));
        // The middle of each edge is the gold line, whole.
        Assert.Equal(Bytes(HintBadge.Line), At(mid, 0));
        Assert.Equal(Bytes(HintBadge.Line), At(0, mid));
        // The line's outer corner is rounded too, so the picture's very corner is clear, or nearly.
        Assert.True(At(0, 0)[3] < (radius > 1f ? 1 : 100), $"corner alpha {At(0, 0)[3]}");
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Mirroring left to right here and top to bottom below makes all four quarters
                // equal.
                Assert.Equal(At(x, y), At(side - 1 - x, y));
                Assert.Equal(At(x, y), At(x, side - 1 - y));
            }
    }

    [Fact]
    public void Boxes_with_nearly_the_same_corners_share_one_picture_and_the_border_clears_the_corner()
    {
        var badges = new HintBadge();
        var a = badges.For(4.01f, out int borderA);
        var b = badges.For(3.99f, out int borderB);
        Assert.Same(a, b);
        Assert.Equal(borderA, borderB);
        Assert.True(borderA >= 4f + HintBadge.LineWidth + 1f);
        // Two borders plus one pixel make up the width, so only that middle pixel is left to
        // stretch.
        Assert.Equal(2 * borderA + 1, a.Width);
        Assert.NotSame(a, badges.For(6f, out _));
    }

    /// <summary>
    /// Scales each channel from 0..1 to a byte, rounding to nearest, so the match with the painted
    /// pixels is exact.
    /// </summary>
    private static byte[] Bytes(System.Numerics.Vector4 c) =>
        [(byte)MathF.Round(c.X * 255), (byte)MathF.Round(c.Y * 255), (byte)MathF.Round(c.Z * 255), (byte)MathF.Round(c.W * 255)];
}
