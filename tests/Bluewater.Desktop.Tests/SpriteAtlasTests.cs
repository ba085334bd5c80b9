/*
 * Tests how AtlasLayout finds room for pictures and how it pads them. The first test places mixed
 * sizes until some are refused, checking each new block against those already placed. The second
 * pads a tiny picture and reads single pixels back. TryPlace takes the picture's bare size, but
 * the block it reserves includes a gutter on each side.
 */
using Bluewater.Desktop.Ui;

namespace Bluewater.Desktop.Tests;

public class SpriteAtlasTests
{
    private readonly record struct Block(int X, int Y, int W, int H)
    {
        /// <summary>
        /// Strict comparisons let blocks share an edge: one ending at X = 10 does not overlap one
        /// starting there.
        /// </summary>
        public bool Overlaps(Block o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }

    [Fact]
    public void Pictures_of_mixed_sizes_get_blocks_that_overlap_neither_each_other_nor_the_white_patch_until_it_is_full()
    {
        var layout = new AtlasLayout(512, 512);
        int pad = 2 * AtlasLayout.Gutter;
        // The white patch goes in as the first block, so the overlap check protects it too.
        var placed = new List<Block> { new(0, 0, AtlasLayout.WhiteSide, AtlasLayout.WhiteSide) };
        (int W, int H)[] sizes = [(96, 96), (128, 128), (96, 96), (320, 320), (72, 40), (128, 96), (96, 96), (20, 300)];
        int refused = 0;
        for (int round = 0; round < 6; round++)
            foreach (var (w, h) in sizes)
            {
                // A refusal doesn't end the round, as a smaller picture may still fit.
                if (!layout.TryPlace(w, h, out int x, out int y)) { refused++; continue; }
                var block = new Block(x, y, w + pad, h + pad);
                Assert.True(x >= 0 && y >= 0 && x + block.W <= 512 && y + block.H <= 512, $"{block} leaves the atlas");
                Assert.DoesNotContain(placed, p => p.Overlaps(block));
                placed.Add(block);
            }
        // One round covers 167,600 of the 262,144 pixels even without gutters, so two rounds
        // cannot fit.
        Assert.True(refused > 0, "six rounds of these pictures should fill a 512 atlas");
        // The count includes the white patch, so at least ten pictures were placed.
        Assert.True(placed.Count > 10);
        Assert.False(layout.TryPlace(510, 10, out _, out _), "a picture wider than the atlas with its gutter");
    }

    [Fact]
    public void A_picture_is_padded_with_its_own_edge_pixels()
    {
        // A 2 x 2 picture: red, green / blue, white.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        int g = AtlasLayout.Gutter, pw = 2 + 2 * g;
        Assert.Equal(pw * pw * 4, AtlasLayout.PaddedBytes(2, 2));
        // A buffer bigger than needed, as the atlas keeps one for its biggest picture: the rest stays untouched.
        var padded = new byte[AtlasLayout.PaddedBytes(2, 2) + 8];
        AtlasLayout.Pad(rgba, 2, 2, padded);
        Assert.All(padded[^8..], b => Assert.Equal(0, b));
        // Coordinates are in the padded block, so the picture's own first pixel is at (g, g).
        byte[] Pixel(int x, int y) => padded.AsSpan((y * pw + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(0, 0));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(pw - 1, 0));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(0, pw - 1));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel(pw - 1, pw - 1));
        // The picture itself sits whole inside the gutter.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(g, g));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel(g + 1, g + 1));
        // Beside the green pixel on the top edge, the gutter above it repeats it.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(g + 1, 0));
    }
}
