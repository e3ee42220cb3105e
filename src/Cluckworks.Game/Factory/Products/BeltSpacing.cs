namespace Cluckworks.Game;

/// <summary>
/// Which products on the belts are drawn. A busy line makes a product every step, far closer together than
/// a product is long, so drawing them all turns a belt into one white tube. Every product still rides,
/// earns and is caught exactly as before; only its look is shown or hidden. A product is drawn when the
/// drawn product ahead of it on the same belt is at least <see cref="Spacing"/> away; otherwise it rides
/// hidden and the drawn product ahead grows into a little pile that stands for it.
/// </summary>
/// <remarks>
/// On a line's own belt the products follow one another on one path at one speed, so the gap to the last
/// drawn product is the steps since it appeared times the distance a step. On the main belt products of
/// every line meet. They all ride at the main belt's speed, so a product's place on it is fixed by its
/// phase, its position along the belt less the distance the belt has run since the first step: two
/// products on the main belt are as far apart as their phases, whatever the time. The drawn products'
/// phases are kept in a ring of slots one spacing wide, so a product arriving on the main belt looks at
/// its own slot and the two beside it and nothing else. Old entries need no clearing: a slot's key is the
/// whole slot number, and a slot reused a ring later has moved far past the belt's end.
/// </remarks>
public sealed class BeltSpacing
{
    private const int RingSize = 128;

    private readonly long[] _keys = new long[RingSize];
    private readonly double[] _phases = new double[RingSize];
    private readonly FarmProduct?[] _owners = new FarmProduct?[RingSize];
    private readonly int[] _serials = new int[RingSize];

    public BeltSpacing(float spacing)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spacing);
        Spacing = spacing;
        Array.Fill(_keys, long.MinValue);
    }

    /// <summary>The least distance between two drawn products on one belt.</summary>
    public float Spacing { get; }

    /// <summary>
    /// A product appears on its line's belt at fixed step <paramref name="step"/>: drawn unless the line's
    /// last drawn product, still on the line's belt, is less than the spacing ahead.
    /// </summary>
    public void Appear(FarmProduct product, WorkerController? line, long step, float stepLength)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (line is null)
        {
            product.SetShown(true);
            return;
        }

        ref var tail = ref line.beltTail;
        if (tail.Product is { } ahead && ahead.Serial == tail.Serial && ahead.IsShown && !ahead.ReachedConveyorCenter
            && (step - tail.Step) * stepLength < Spacing)
        {
            product.SetShown(false);
            ahead.AddToPile(1);
            return;
        }

        product.SetShown(true);
        tail = new LineTail(product, product.Serial, step);
    }

    /// <summary>
    /// A drawn product turns onto the main belt at <paramref name="alongBelt"/>, the belt having run
    /// <paramref name="beltRun"/> since the first step: it keeps its place unless a drawn product is within
    /// the spacing of it there, whose pile it then joins.
    /// </summary>
    public void Merge(FarmProduct product, double alongBelt, double beltRun)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!product.IsShown)
        {
            return;
        }

        var phase = alongBelt - beltRun;
        var key = (long)Math.Floor(phase / Spacing);
        for (var k = key - 1; k <= key + 1; k++)
        {
            var i = Index(k);
            if (_keys[i] == k && _owners[i] is { } owner && owner.Serial == _serials[i] && owner.IsShown
                && Math.Abs(_phases[i] - phase) < Spacing)
            {
                product.SetShown(false);
                owner.AddToPile(product.StandsFor);
                return;
            }
        }

        var slot = Index(key);
        _keys[slot] = key;
        _phases[slot] = phase;
        _owners[slot] = product;
        _serials[slot] = product.Serial;
    }

    private static int Index(long key) => (int)(((key % RingSize) + RingSize) % RingSize);

    /// <summary>The last drawn product of a line, as it was when it appeared (a pooled product comes back with a new serial).</summary>
    public readonly record struct LineTail(FarmProduct? Product, int Serial, long Step);
}
