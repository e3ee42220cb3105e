/*
 * Tests the static weighted pick on its own and then whole spins of a six-piece wheel. The pick is
 * checked statistically with seeded draws and exactly with a scripted random source that forces
 * the edge cases. For spins, the constructor builds the wheel and listens to its events, recording
 * reported winners and the frame of each tick, and the tests then advance the world in fixed
 * steps. Seeded sources keep the results the same from run to run.
 */
using System.Numerics;
using Cluckworks.Engine.Platform;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine.Tests.Ui;

/// <summary>The prize wheel: its weighted pick, and a spin that turns onto the piece picked, ticking as it slows.</summary>
public sealed class PrizeWheelTests
{
    private const float Step = 1f / 60f;

    private readonly World _world = new();
    private readonly PrizeWheel _wheel;
    private readonly List<RectTransform> _slices = [];
    /// <summary>
    /// Holds the winner of each reported end, so a spin that reports twice or reports the wrong
    /// piece shows up in one comparison.
    /// </summary>
    private readonly List<int> _ended = [];
    /// <summary>
    /// Frame numbers rather than times, so the gaps between ticks can be compared as whole frames.
    /// </summary>
    private readonly List<long> _tickFrames = [];

    public PrizeWheelTests()
    {
        _world.Input.SetScreenSize(1080, 1920);
        var canvas = _world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = _world.CreateUiObject("Wheel", canvas.Transform);
        holder.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 500f));
        var rotor = _world.CreateUiObject("Rotor", holder.Transform);
        rotor.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 500f));
        _wheel = holder.AddComponent<PrizeWheel>();
        _wheel.Rotor = rotor.RectTransform;
        _wheel.Random = new SeededRandom(7);
        for (var i = 0; i < 6; i++)
        {
            // Each slice turned clockwise by its index, as a layout places them.
            var slice = _world.CreateUiObject("Piece" + i, rotor.Transform).RectTransform;
            // A positive turn about Z is anticlockwise, hence the minus sign. Piece 0 stands at
            // the top and piece 2 at -120°, and six steps of 60° close the circle.
            slice.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -i * 60f * MathF.PI / 180f);
            _slices.Add(slice);
            // Equal chances by default. A test that needs a certain winner overwrites them before
            // it spins.
            _wheel.Pieces.Add(new PrizeWheelPiece { Chance = 1f, Highlight = _world.CreateUiObject("Glow" + i, slice) });
        }

        _wheel.SpinEnded.AddListener(_ended.Add);
        _wheel.Ticked.AddListener(() => _tickFrames.Add(_world.Time.FrameCount));
        _world.Step(Step);
    }

    private void Run(float seconds)
    {
        // Rounded before the cast, because the division can come out just below a whole number and
        // truncation would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            _world.Step(Step);
        }
    }

    private static int[] Tally(IReadOnlyList<float> chances, int draws, int seed)
    {
        // A fresh source for each tally, so the counts depend only on the seed, the chances and
        // the number of draws.
        var random = new SeededRandom(seed);
        var counts = new int[chances.Count];
        for (var i = 0; i < draws; i++)
        {
            counts[PrizeWheel.Pick(chances, random)]++;
        }

        return counts;
    }

    /// <summary>
    /// The first table adds up to 102, so chances are weights and not percentages: a 10 there wins
    /// 10 / 102, about 9.8 %. The second mixes in zeros, which must never win.
    /// </summary>
    public static TheoryData<float[]> Weights => new()
    {
        new float[] { 10, 24, 10, 24, 10, 24 },
        new float[] { 0, 10, 0, 30, 0, 60 },
        new float[] { 1, 1, 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void Over_many_seeded_picks_each_piece_wins_its_share_of_the_chances(float[] chances)
    {
        const int draws = 60_000;
        var counts = Tally(chances, draws, seed: 11);
        var total = chances.Sum();

        for (var i = 0; i < chances.Length; i++)
        {
            var share = (double)counts[i] / draws;
            // Checked exactly, because the tolerance used below would let a piece with no chance
            // win up to 480 of the 60 000 draws.
            if (chances[i] == 0)
            {
                Assert.Equal(0, counts[i]);
                continue;
            }

            // Four standard deviations of a share over 60 000 draws is under 0.8 %.
            Assert.InRange(share, (chances[i] / total) - 0.008, (chances[i] / total) + 0.008);
        }
    }

    /// <summary>Answers the float draw and the even choice with the values it is given.</summary>
    private sealed class ScriptedRandom(float draw, int choice) : IRandomSource
    {
        public int Choices { get; private set; }

        public int Range(int minInclusive, int maxExclusive)
        {
            Choices++;
            // Treats the choice as an offset from the lower bound and keeps it inside the range,
            // whose upper bound is exclusive. A choice of 1 between two live pieces gives 1, the
            // second of them.
            return Math.Clamp(minInclusive + choice, minInclusive, maxExclusive - 1);
        }

        /// <summary>
        /// The upper bound is inclusive here, so a scripted draw of 10 over chances that add up to
        /// 10 stays at the very end of the range.
        /// </summary>
        public float Range(float minInclusive, float maxInclusive) => Math.Clamp(draw, minInclusive, maxInclusive);

        public float Value => draw;

        public double NextDouble() => draw;
    }

    /// <summary>
    /// Each row holds a description, the chances, the float draw, the even choice and the expected
    /// index. With chances 0, 5, 0, 5 and a draw of 0, the draw falls on piece 0, which cannot win.
    /// The live pieces are 1 and 3, so a choice of 1 gives piece 3.
    /// </summary>
    public static TheoryData<string, float[], float, int, int> Replacements => new()
    {
        // The draw at the very start of the range falls on a first piece that cannot win.
        { "the first spin's table, drawn at 0", new float[] { 0, 0, 0, 0, 0, 100 }, 0f, 0, 5 },
        { "two live pieces, drawn at 0, the second chosen", new float[] { 0, 5, 0, 5 }, 0f, 1, 3 },
        { "two live pieces, drawn at 0, the first chosen", new float[] { 0, 5, 0, 5 }, 0f, 0, 1 },
        // A draw at the end of the range lands on the last piece with a chance, never on those after it.
        { "drawn at the very end, zeros after the last live piece", new float[] { 5, 5, 0, 0 }, 10f, 0, 1 },
        // A negative or broken chance counts as none.
        { "a negative chance first", new float[] { -3, 2, float.NaN }, 0f, 0, 1 },
        { "no piece has a chance: any piece, evenly", new float[] { 0, 0, 0 }, 0f, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void A_pick_that_falls_on_a_piece_of_no_chance_is_replaced_by_a_live_piece_chosen_evenly(string _, float[] chances,
        float draw, int choice, int expected)
    {
        Assert.Equal(expected, PrizeWheel.Pick(chances, new ScriptedRandom(draw, choice)));
    }

    [Fact]
    public void With_one_live_piece_every_seeded_spin_lands_on_it()
    {
        var counts = Tally([0, 0, 0, 0, 0, 100], 5_000, seed: 3);
        Assert.Equal(5_000, counts[5]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_spin_eases_onto_the_piece_it_picked_over_its_duration_and_reports_it_once(int winner)
    {
        for (var i = 0; i < 6; i++)
        {
            // Leaves a single piece with a chance, which makes the random pick certain and the
            // landing place known in advance.
            _wheel.Pieces[i].Chance = i == winner ? 1f : 0f;
        }

        var started = 0;
        _wheel.SpinStarted.AddListener(() => started++);
        Assert.True(_wheel.Spin());
        Assert.Equal(1, started);
        Assert.Equal(winner, _wheel.Winner);

        // Stops 0.2 seconds before the end, where nothing may have been reported yet. The 0.3
        // seconds run afterwards pass the end by a tenth, so rounding in the frame count cannot
        // matter.
        Run(_wheel.SpinDuration - 0.2f);
        Assert.True(_wheel.IsSpinning);
        Assert.Empty(_ended);

        Run(0.3f);
        Assert.False(_wheel.IsSpinning);
        Assert.Equal([winner], _ended);
        Assert.Equal(winner, _wheel.PieceUnderPointer);

        // The winning slice, as the rotor turned it, stands under the pointer at the top: within the landing
        // spread of its middle, well inside its 60°.
        var up = Vector3.Normalize(_slices[winner].TransformDirection(Vector3.UnitY));
        // The dot product of two unit vectors is the cosine of the angle between them, so a larger
        // value means closer: the slice's middle must be within 19° of straight up, while its edge
        // is 30° away.
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > MathF.Cos(19f * MathF.PI / 180f), $"the slice points {up}");
        Assert.True(_wheel.Pieces[winner].Highlight!.ActiveSelf);
        Assert.DoesNotContain(_wheel.Pieces.Where((_, i) => i != winner), p => p.Highlight!.ActiveSelf);
    }

    [Fact]
    public void Each_piece_boundary_passing_the_pointer_ticks_once_and_the_ticks_slow_with_the_wheel()
    {
        var before = _wheel.Angle;
        Assert.True(_wheel.Spin());
        Run(_wheel.SpinDuration + 0.1f);
        // The turn made: the whole turns and less than one more (the stop keeps the angle within a turn); a
        // boundary every 60° of it.
        var rest = (((_wheel.Angle - before) % 360f) + 360f) % 360f;
        var after = before + (_wheel.Turns * 360f) + rest;
        // Piece middles lie at multiples of 60° and boundaries halfway between them, at 30°, 90°
        // and so on. Adding 30 and dividing by 60 numbers the boundaries passed: from 0° to 400°
        // gives 7 - 0 = 7, the last at 390°.
        var boundaries = (int)MathF.Floor((after + 30f) / 60f) - (int)MathF.Floor((before + 30f) / 60f);
        Assert.Equal(boundaries, _tickFrames.Count);
        Assert.Equal(boundaries, _wheel.TicksThisSpin);

        // Frames between ticks only grow (a frame of rounding aside), from a tick every few frames to many.
        var gaps = _tickFrames.Zip(_tickFrames.Skip(1), (a, b) => b - a).ToList();
        for (var i = 1; i < gaps.Count; i++)
        {
            Assert.True(gaps[i] >= gaps[i - 1] - 1, $"gap {i} is {gaps[i]} frames after {gaps[i - 1]}");
        }

        Assert.True(gaps[0] <= 6, $"the first ticks are {gaps[0]} frames apart");
        // The earlier check would also accept a wheel turning at constant speed. This one requires
        // a real slowdown, with the last gap at least four times the first.
        Assert.True(gaps[^1] >= 4 * gaps[0], $"the last ticks are {gaps[^1]} frames apart");
    }

    [Fact]
    public void A_spin_asked_for_during_a_spin_is_ignored()
    {
        var random = new SeededRandom(5);
        _wheel.Random = random;
        Assert.True(_wheel.Spin());
        var winner = _wheel.Winner;
        Run(2f);
        var angle = _wheel.Angle;

        for (var i = 0; i < 20; i++)
        {
            Assert.False(_wheel.Spin());
        }

        Assert.Equal(winner, _wheel.Winner);
        // No frame has run since the angle was read, so it must match exactly. A refused spin may
        // not move the wheel or draw a new winner.
        Assert.Equal(angle, _wheel.Angle);
        // Two seconds of the spin are already over, so a full duration more is sure to finish it.
        // The single entry in the list shows that the refused calls did not queue further spins.
        Run(_wheel.SpinDuration);
        Assert.Equal([winner], _ended);
        Assert.True(_wheel.Spin(), "a new spin once the wheel has stopped");
    }

    [Fact]
    public void Settling_stops_a_spin_on_its_piece_at_once_without_a_flurry_of_ticks()
    {
        Assert.True(_wheel.Spin());
        Run(0.5f);
        // Settling jumps over the boundaries still ahead, and this count must not rise for them.
        var ticks = _wheel.TicksThisSpin;

        _wheel.Settle();

        Assert.False(_wheel.IsSpinning);
        // No frame runs between Settle and this check, so the end has to be reported from within
        // the call itself.
        Assert.Equal([_wheel.Winner], _ended);
        Assert.Equal(_wheel.Winner, _wheel.PieceUnderPointer);
        Assert.Equal(ticks, _wheel.TicksThisSpin);
        // On a wheel already at rest the call does nothing, so the end is not reported a second
        // time.
        _wheel.Settle();
        Assert.Single(_ended);
    }

    [Fact]
    public void Amounts_are_written_by_the_owner_s_format()
    {
        var label = _world.CreateUiObject("Amount", _slices[0]).AddComponent<Label>();
        _wheel.Pieces[0].AmountText = label;
        _wheel.Pieces[0].Amount = 1500;
        // The invariant culture keeps the decimal point the same on every machine. 1500 / 1000
        // gives 1.5, so the amount is divided with its fraction kept, and the label reads 1.5K.
        _wheel.FormatAmount = a => (a / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K";

        _wheel.RedrawAmounts();

        Assert.Equal("1.5K", label.Text);
    }
}
