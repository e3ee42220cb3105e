/*
 * Walks text sizes from 1 to 300 pixels in half-pixel steps and checks that the bucket never
 * shrinks as the size grows and stays near the size asked for.
 */
using Cluckworks.Desktop.Ui;

namespace Cluckworks.Desktop.Tests.Ui;

public class FontLibraryTests
{
    [Fact]
    public void Text_is_drawn_from_a_size_at_or_just_above_the_one_asked_for()
    {
        var previous = 0;
        for (var px = 1f; px <= 300f; px += 0.5f)
        {
            var bucket = FontLibrary.Bucket(px);
            Assert.True(bucket >= previous, $"{px}px went down to {bucket}");
            // A bucket may fall 2% short, and 256 is enough for anything larger: 100 px needs 98
            // to 115, while 300 px needs only 256.
            Assert.True(bucket >= MathF.Min(px * 0.98f, 256f), $"{px}px drawn from a smaller {bucket}");
            if (px >= 10f && px <= 256f)
            {
                Assert.True(bucket <= px * 1.15f, $"{px}px drawn from a much larger {bucket}");
            }

            previous = bucket;
        }
    }
}
