/*
 * Exercises ShelfPacker, which hands out cells of a fixed-size page in rows and takes them back.
 * One test fills a page with random sizes and checks the cells against the page and each other.
 * The rest use small pages whose layout can be worked out by hand, to pin down rounding, refusal,
 * reuse of freed places, merging of neighbours and the return of empty rows. A cell is identified
 * by its rectangle, so Free needs the same position and size that Allocate returned.
 */
using Cluckworks.Desktop.Ui;

namespace Cluckworks.Desktop.Tests.Ui;

public class ShelfPackerTests
{
    [Fact]
    public void Cells_handed_out_lie_inside_the_page_never_overlap_and_hold_what_was_asked()
    {
        var packer = new ShelfPacker(512, 512);
        // The fixed seed repeats the same sizes on each run of a given runtime.
        var random = new Random(3);
        var cells = new List<(PageRect Cell, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            var (w, h) = (random.Next(1, 200), random.Next(1, 120));
            // Null means no room for this size; the loop goes on, since a smaller picture may
            // still fit.
            if (packer.Allocate(w, h) is { } cell)
            {
                cells.Add((cell, w, h));
            }
        }

        // With only a few cells the overlap check below would prove little.
        Assert.True(cells.Count > 10, $"only {cells.Count} cells fitted");
        Assert.Equal(cells.Count, packer.Count);
        foreach (var (cell, w, h) in cells)
        {
            Assert.True(cell.Width >= w && cell.Height >= h, $"{cell} is smaller than {w} × {h}");
            Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.Right <= 512 && cell.Bottom <= 512, $"{cell} leaves the page");
        }

        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                Assert.False(cells[i].Cell.Overlaps(cells[j].Cell), $"{cells[i].Cell} overlaps {cells[j].Cell}");
            }
        }
    }

    /// <summary>
    /// Sides round up to a multiple of 32, but not past the page: 33 × 20 becomes 64 × 32, while a
    /// width of 500 would round to 512 and is held at 500.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 32, 32)]
    [InlineData(33, 20, 64, 32)]
    [InlineData(64, 64, 64, 64)]
    [InlineData(500, 100, 500, 128)]
    public void Sizes_are_rounded_up_to_the_step_within_the_page(int w, int h, int cellW, int cellH)
    {
        var cell = new ShelfPacker(500, 500).Allocate(w, h);

        Assert.Equal((cellW, cellH), (cell!.Value.Width, cell.Value.Height));
    }

    [Theory]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void A_picture_larger_than_the_page_gets_no_cell(int w, int h) =>
        Assert.Null(new ShelfPacker(256, 256).Allocate(w, h));

    [Fact]
    public void A_full_page_refuses_until_a_cell_is_freed_and_then_reuses_its_place()
    {
        var packer = new ShelfPacker(128, 64);
        // Four columns by two rows of 32 fill the 128 × 64 page exactly.
        var cells = Enumerable.Range(0, 8).Select(_ => packer.Allocate(32, 32)!.Value).ToList();

        Assert.Null(packer.Allocate(32, 32));
        packer.Free(cells[5]);
        // 30 × 30 rounds up to 32 × 32, so it takes exactly the freed place. After that even a 1 ×
        // 1 picture is refused, because it too needs a whole 32 × 32 cell.
        Assert.Equal(cells[5], packer.Allocate(30, 30));
        Assert.Null(packer.Allocate(1, 1));
    }

    [Fact]
    public void Freed_neighbours_merge_into_room_for_a_wider_cell()
    {
        var packer = new ShelfPacker(128, 32);
        var row = Enumerable.Range(0, 4).Select(_ => packer.Allocate(32, 32)!.Value).ToList();
        Assert.Null(packer.Allocate(64, 32));

        // Freed out of order: the middle one, then its right and left neighbours.
        packer.Free(row[1]);
        packer.Free(row[2]);
        // The freed cells at x 32 and 64 have joined into one gap 64 wide that starts at 32.
        Assert.Equal(new PageRect(32, 0, 64, 32), packer.Allocate(64, 32));
        packer.Free(new PageRect(32, 0, 64, 32));
        packer.Free(row[0]);
        // Freeing the cell at x 0 joins it to the gap on its right, giving 0 to 96; the fourth
        // cell, at 96, is still held.
        Assert.Equal(new PageRect(0, 0, 96, 32), packer.Allocate(96, 32));
    }

    [Fact]
    public void An_emptied_row_takes_pictures_of_another_height()
    {
        var packer = new ShelfPacker(64, 128);
        var tall = packer.Allocate(64, 96)!.Value;
        var low = packer.Allocate(64, 32)!.Value;
        // The rows of 96 and 32 use up the height of 128, so there is no space for a new row.
        Assert.Null(packer.Allocate(64, 64));

        // The tall row is not the last one, so it stays and takes the lower picture whole.
        packer.Free(tall);
        var reused = packer.Allocate(64, 64)!.Value;
        Assert.Equal((0, 0), (reused.X, reused.Y));
        Assert.False(reused.Overlaps(low));

        // Once everything below is free the rows are given back and the page takes any height again.
        packer.Free(low);
        packer.Free(reused);
        Assert.Equal(0, packer.Count);
        // Only a page with no rows left can give a single cell of its full height.
        Assert.Equal(new PageRect(0, 0, 64, 128), packer.Allocate(64, 128));
    }

    [Fact]
    public void Freeing_a_cell_twice_or_one_never_handed_out_is_refused()
    {
        var packer = new ShelfPacker(128, 128);
        var cell = packer.Allocate(40, 40)!.Value;
        packer.Allocate(40, 40);
        packer.Free(cell);

        Assert.Throws<ArgumentException>(() => packer.Free(cell));
        // Both cells handed out are 64 × 64 after rounding, so this 32 × 32 rectangle matches
        // neither.
        Assert.Throws<ArgumentException>(() => packer.Free(new PageRect(0, 64, 32, 32)));
        // The refused calls must not change the count: two cells were handed out and one was
        // freed.
        Assert.Equal(1, packer.Count);
    }
}
