using System.Numerics;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Ui;

/// <summary>
/// One piece of a <see cref="PrizeWheel"/>: what it pays (an amount and a name for it) and how likely it is,
/// with the parts of the wheel's picture that show it. The pictures are the layout's; the wheel only writes
/// the amount and lights the highlight of the piece won.
/// </summary>
public sealed class PrizeWheelPiece
{
    /// <summary>Relative weight of the piece in a pick; 0 (or anything not above 0) never wins on its own.</summary>
    public float Chance { get; set; }

    public double Amount { get; set; }

    /// <summary>The name of what the piece pays, for the owner to tell its prizes apart.</summary>
    public string Label { get; set; } = string.Empty;

    /// <summary>Where the amount is written; none leaves it unwritten.</summary>
    public Label? AmountText { get; set; }

    /// <summary>The picture of what the piece pays.</summary>
    public Image? Icon { get; set; }

    /// <summary>Shown while the piece is the latest prize, hidden from the next spin's start.</summary>
    public GameObject? Highlight { get; set; }
}

/// <summary>
/// A prize wheel: pieces of equal size round a rotor that turns clockwise under a fixed pointer at the top.
/// Piece 0 sits under the pointer at rest and the others follow clockwise, each a slice of
/// 360° / <see cref="Pieces"/> turned clockwise by its index. <see cref="Spin"/> picks the prize first, by the
/// pieces' chances, then turns the wheel through <see cref="Turns"/> whole turns and onto that piece, easing out
/// over <see cref="SpinDuration"/> seconds of game time: a tick for every piece boundary that passes the
/// pointer (so the ticks slow with the wheel), a nudge of the pointer with each, and the prize reported at the
/// end. A spin asked for while one is under way is ignored.
/// </summary>
public sealed class PrizeWheel : Behaviour
{
    private float _angle;
    private float _from;
    private float _travel;
    private float _elapsed;
    private float _kick;
    private int _winner = -1;

    /// <summary>The pieces, clockwise from the one under the pointer at rest.</summary>
    public List<PrizeWheelPiece> Pieces { get; } = [];

    /// <summary>What turns: the pieces' common parent, pivoted on the wheel's centre.</summary>
    public RectTransform? Rotor { get; set; }

    /// <summary>The flapper at the top, knocked aside by each passing boundary; none is fine.</summary>
    public RectTransform? Pointer { get; set; }

    /// <summary>How far a boundary knocks the pointer, in degrees.</summary>
    public float PointerKick { get; set; } = 14f;

    /// <summary>Seconds of game time from the start of a spin to its stop.</summary>
    public float SpinDuration { get; set; } = 8f;

    /// <summary>Whole turns a spin makes before it settles on its piece.</summary>
    public int Turns { get; set; } = 5;

    /// <summary>
    /// How far from its piece's middle a spin may stop, as a share of half a piece: 0 stops dead centre, 1 at
    /// the boundary. Kept well inside the piece, so the prize is never in doubt.
    /// </summary>
    public float LandingSpread { get; set; } = 0.6f;

    /// <summary>Writes an amount for <see cref="RedrawAmounts"/>; none writes it plainly.</summary>
    public Func<double, string>? FormatAmount { get; set; }

    /// <summary>The random source of the picks; the world's when none is given.</summary>
    public IRandomSource? Random { get; set; }

    /// <summary>Called when a spin starts, before its first frame.</summary>
    public UiEvent SpinStarted { get; } = new();

    /// <summary>Called with the index of the piece won when a spin stops.</summary>
    public UiEvent<int> SpinEnded { get; } = new();

    /// <summary>Called once for each piece boundary that passes the pointer.</summary>
    public UiEvent Ticked { get; } = new();

    public bool IsSpinning { get; private set; }

    /// <summary>The piece the spin under way will stop on, or the latest won; -1 before any spin.</summary>
    public int Winner => _winner;

    /// <summary>How far the rotor has turned clockwise, in degrees (not wrapped).</summary>
    public float Angle => _angle;

    /// <summary>Degrees of one piece.</summary>
    public float PieceAngle => Pieces.Count == 0 ? 360f : 360f / Pieces.Count;

    /// <summary>The piece under the pointer now.</summary>
    public int PieceUnderPointer => PieceAt(_angle, Pieces.Count);

    /// <summary>Ticks played by the spin under way (or the latest).</summary>
    public int TicksThisSpin { get; private set; }

    /// <summary>
    /// The sprite key of one piece's picture for a wheel of <paramref name="count"/> pieces: the host draws it
    /// pointing up from the middle of its rectangle's bottom edge, with the rectangle's height as its radius.
    /// </summary>
    public static string SectorSprite(int count) => "sector/" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The piece under the pointer with the rotor turned <paramref name="angle"/> degrees clockwise.</summary>
    public static int PieceAt(float angle, int count)
    {
        if (count <= 0)
        {
            return -1;
        }

        var piece = 360f / count;
        var index = (int)MathF.Round(-angle / piece) % count;
        return index < 0 ? index + count : index;
    }

    /// <summary>
    /// Picks a piece with probability proportional to its chance. The draw runs over the whole range, ends
    /// included, so it can fall on a piece of no chance (one at the start of the list, or one after the last
    /// piece that has any): such a pick is replaced by a piece chosen evenly among those that have a chance.
    /// When no piece has one, every piece is as likely.
    /// </summary>
    public static int Pick(IReadOnlyList<float> chances, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(chances);
        ArgumentNullException.ThrowIfNull(random);
        if (chances.Count == 0)
        {
            return -1;
        }

        var total = 0f;
        var live = 0;
        foreach (var c in chances)
        {
            if (Weight(c) > 0f)
            {
                total += Weight(c);
                live++;
            }
        }

        if (live == 0)
        {
            return random.Range(0, chances.Count);
        }

        var draw = random.Range(0f, total);
        var reached = 0f;
        var picked = chances.Count - 1;
        for (var i = 0; i < chances.Count; i++)
        {
            reached += Weight(chances[i]);
            if (draw <= reached)
            {
                picked = i;
                break;
            }
        }

        if (Weight(chances[picked]) > 0f)
        {
            return picked;
        }

        // The draw fell on a piece that cannot win: one of the live pieces instead, evenly.
        var nth = random.Range(0, live);
        for (var i = 0; i < chances.Count; i++)
        {
            if (Weight(chances[i]) > 0f && nth-- == 0)
            {
                return i;
            }
        }

        return picked;
    }

    /// <summary>The ease of a spin: fast at first, slowing smoothly to a stop (a cubic ease-out).</summary>
    public static float Ease(float t)
    {
        var rest = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (rest * rest * rest);
    }

    /// <summary>Writes each piece's amount into its text.</summary>
    public void RedrawAmounts()
    {
        foreach (var piece in Pieces)
        {
            piece.AmountText?.Text = FormatAmount?.Invoke(piece.Amount)
                ?? piece.Amount.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Starts a spin onto a piece picked by the chances; false (and nothing happens) while a spin is under way
    /// or without pieces.
    /// </summary>
    public bool Spin()
    {
        if (IsSpinning || Pieces.Count == 0)
        {
            return false;
        }

        var chances = new float[Pieces.Count];
        for (var i = 0; i < chances.Length; i++)
        {
            chances[i] = Pieces[i].Chance;
        }

        var random = Random ?? World.Platform.Random;
        _winner = Pick(chances, random);
        var piece = PieceAngle;
        var spread = Math.Clamp(LandingSpread, 0f, 1f) * piece / 2f;
        var rest = (-_winner * piece) + random.Range(-spread, spread);
        var delta = (rest - _angle) % 360f;
        if (delta < 0f)
        {
            delta += 360f;
        }

        _from = _angle;
        _travel = (Math.Max(Turns, 0) * 360f) + delta;
        _elapsed = 0f;
        TicksThisSpin = 0;
        IsSpinning = true;
        foreach (var p in Pieces)
        {
            p.Highlight?.SetActive(false);
        }

        SpinStarted.Invoke();
        return true;
    }

    /// <summary>Brings a spin under way to its stop at once, reporting its prize (the wheel is going away).</summary>
    public void Settle()
    {
        if (IsSpinning)
        {
            Advance(float.PositiveInfinity, ticking: false);
        }
    }

    protected internal override void OnEnable() => Pose();

    protected internal override void Update()
    {
        if (IsSpinning)
        {
            Advance(World.Time.DeltaTime, ticking: true);
        }

        if (_kick > 0f)
        {
            _kick = MathF.Max(0f, _kick - (World.Time.DeltaTime * 6f));
            PosePointer();
        }
    }

    private void Advance(float seconds, bool ticking)
    {
        _elapsed += seconds;
        var duration = MathF.Max(SpinDuration, 1e-3f);
        var t = MathF.Min(_elapsed / duration, 1f);
        var before = _angle;
        _angle = _from + (_travel * Ease(t));
        var passed = ticking ? Boundaries(_angle) - Boundaries(before) : 0;
        for (var i = 0; i < passed; i++)
        {
            TicksThisSpin++;
            _kick = 1f;
            Ticked.Invoke();
        }

        Pose();
        if (t < 1f)
        {
            return;
        }

        // The stop keeps the angle small, so a long session of spins never loses precision.
        _angle %= 360f;
        Pose();
        IsSpinning = false;
        if (_winner >= 0 && _winner < Pieces.Count)
        {
            Pieces[_winner].Highlight?.SetActive(true);
        }

        SpinEnded.Invoke(_winner);
    }

    /// <summary>How many boundaries have passed the pointer with the rotor at <paramref name="angle"/>.</summary>
    private int Boundaries(float angle) => (int)MathF.Floor((angle + (PieceAngle / 2f)) / PieceAngle);

    private void Pose()
    {
        Rotor?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_angle * MathF.PI / 180f);
        PosePointer();
    }

    private void PosePointer()
    {
        // The rim passes the top going right, so it knocks the hanging pointer's tip right (a turn
        // anticlockwise about its pivot at the top), and it swings back.
        Pointer?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, PointerKick * _kick * _kick * MathF.PI / 180f);
    }

    private static float Weight(float chance) => chance > 0f && float.IsFinite(chance) ? chance : 0f;
}
