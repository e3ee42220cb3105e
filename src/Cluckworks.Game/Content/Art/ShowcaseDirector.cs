/*
 * Runs a looping art show from one clock, with no game logic behind it. The Add methods register
 * lines, figures, rings, a box and a carrier; the last two are optional and their steps return
 * early without them. On each Update, Drive counts every line down and spawns a product as a
 * Rider, then Ride moves the riders and hands them to the box. Box and Carry derive their state
 * from _time alone, so the box fills by the clock and not by the products it catches.
 */
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// Plays the showcase: workers produce in turn, products slide along the belts into the box, prices pop
/// up, the box closes and opens, the carrier walks, sniffs and carries. A stand-in for the zone's logic,
/// for looking at the art only.
/// </summary>
internal sealed class ShowcaseDirector : Behaviour
{
    private const float Interval = 2.2f;
    /// <summary>
    /// Spawn and TurnX are both x distances from the conveyor's position; Ride subtracts one from
    /// the other to get the first leg of the path.
    /// </summary>
    private const float Spawn = 0.8f;
    private const float TurnX = 3.5f;

    private readonly List<Line> _lines = [];
    private readonly List<(WorkerFigure Figure, float Offset)> _figures = [];
    private readonly List<Rider> _riders = [];
    private readonly List<GameObject> _rings = [];
    private BoxParts? _box;
    private FARM_ZONE _boxZone;
    private CarrierParts? _carrier;
    private float _time;
    /// <summary>
    /// The seed must not be zero, because the xorshift in Next would then stay at zero. Being
    /// fixed, it gives the same sequence on every run.
    /// </summary>
    private uint _rng = 12345u;

    public void AddLine(FARM_ZONE zone, WorkerFigure figure, StandGroup stand, FloatingPriceText price, Transform conveyor, int index) =>
        _lines.Add(new Line(zone, figure, stand, price, conveyor) { Next = 0.4f + (index * 0.55f) });

    /// <summary>
    /// Call order matters as well as the index: Update picks the zone from the figure's place in
    /// the list, ten figures to a zone.
    /// </summary>
    public void AddFigure(WorkerFigure figure, int index) => _figures.Add((figure, index * 0.37f));

    public void AddBox(BoxParts box, FARM_ZONE zone)
    {
        _box = box;
        _boxZone = zone;
    }

    public void AddCarrier(CarrierParts carrier) => _carrier = carrier;

    public void AddRing(GameObject ring) => _rings.Add(ring);

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        _time += dt;
        foreach (var line in _lines)
        {
            Drive(line, dt);
        }

        for (var i = 0; i < _figures.Count; i++)
        {
            var (figure, offset) = _figures[i];
            var beat = (int)((_time + offset) / 2.5f);
            var previous = (int)((_time + offset - dt) / 2.5f);
            // A turn starts on the frame where the beat number changes. With offset 0.37 the first
            // change comes at 2.13 seconds, since 2.13 + 0.37 = 2.5.
            if (beat != previous)
            {
                // Figures 0 to 9 get zone value 0, 10 to 19 get 1 and the rest 2. Adding i to the
                // beat puts neighbours on different acts.
                PlayTurn(figure, (FARM_ZONE)Math.Min(i / 10, 2), beat + i);
            }
        }

        Ride(dt);
        Box();
        Carry();
        foreach (var ring in _rings)
        {
            if ((int)(_time / 2f) != (int)((_time - dt) / 2f))
            {
                ring.SetActive(false);
                ring.SetActive(true);
            }
        }
    }

    private void Drive(Line line, float dt)
    {
        line.Next -= dt;
        // The flicker is handled before the early return below, so it keeps running while the line
        // waits for its next turn.
        if (line.Flicker > 0f)
        {
            line.Flicker -= dt;
            // The remaining time is cut into 0.05 second slices that alternate: 0.93 left is slice
            // 18, even, so 1; 0.97 is slice 19, so 0. The frame that reaches zero restores the
            // normal ramp.
            var on = (int)(line.Flicker / 0.05f) % 2 == 0;
            line.Figure.Body.Material.SetFloat(FactoryArt.RampThreshold, line.Flicker <= 0f ? FactoryArt.RampNormal : on ? 1f : 0f);
            if (line.Flicker <= 0f)
            {
                line.Stand.FirstLightning?.SetActive(false);
                line.Stand.SecondLightning?.SetActive(false);
            }
        }

        if (line.Next > 0f)
        {
            return;
        }

        line.Next = Interval;
        var animator = line.Figure.Animator;
        switch (line.Zone)
        {
            case FARM_ZONE.EGG_FARM:
                animator.CrossFade("LayEgg", 0.2f);
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                // Next can return exactly 1, so the factor stays below 3: the cast gives 0, 1 or 2
                // and never 3.
                animator.SetFloat("Shock", (int)(Next() * 2.999f));
                animator.CrossFade("Shock", 0.2f);
                line.Flicker = 1f;
                line.Stand.FirstLightning?.SetActive(true);
                line.Stand.SecondLightning?.SetActive(true);
                break;
            default:
                animator.CrossFade("Produce", 0.2f);
                if (line.Stand.Smoke is { } smoke)
                {
                    smoke.SetActive(false);
                    smoke.SetActive(true);
                }

                break;
        }

        var product = GameObject.World.CreateObject(FactoryArt.ProductName(line.Zone));
        FactoryArt.BuildProduct(product, line.Zone);
        if (Next() < 0.15f)
        {
            // The golden model is added after the plain one, so child 0 hidden below is taken to
            // be the plain model. Keep this order.
            FactoryArt.SetProductGolden(FactoryArt.BuildProduct(product.CreateChild("Golden"), line.Zone), true);
            product.Transform.GetChild(0).GameObject.SetActive(false);
        }

        var start = line.Conveyor.Position + new Vector3(Spawn, FactoryArt.BeltTop + (FactoryArt.ProductSize / 2f), FactoryArt.LineBeltZ);
        product.Transform.Position = start;
        _riders.Add(new Rider(product, line, start));
    }

    private void Ride(float dt)
    {
        // Walks backwards so that RemoveAt does not shift riders still to be visited.
        for (var i = _riders.Count - 1; i >= 0; i--)
        {
            var r = _riders[i];
            r.Age += dt;
            var grow = Math.Clamp(r.Age / 0.2f, 0.1f, 1f);
            r.Product.Transform.LocalScale = new Vector3(grow);
            var along = r.Age;
            // Age doubles as distance, at one unit per second. The first leg is 3.5 - 0.8 - 0.3 =
            // 2.4 units along x, so at age 3 a product is 2.4 along x and 0.6 along z.
            var turn = TurnX - Spawn - 0.3f;
            var p = r.Start;
            if (along < turn)
            {
                p.X += along;
            }
            else
            {
                p.X += turn;
                p.Z += along - turn;
                // The flag makes the price pop up once per product, on the first frame past the
                // corner.
                if (!r.Earned)
                {
                    r.Earned = true;
                    r.Line.Price.GameObject.SetActive(false);
                    r.Line.Price.GameObject.SetActive(true);
                }
            }

            r.Product.Transform.Position = p;
            if (_box is { } box && p.Z > box.Root.Transform.Position.Z - 0.5f)
            {
                r.Product.Destroy();
                _riders.RemoveAt(i);
                box.CatchEffect.SetActive(false);
                box.CatchEffect.SetActive(true);
            }
            else if (along > 30f)
            {
                // Riders that have met no box after 30 seconds are removed here, which keeps the
                // list from growing when no box was added.
                r.Product.Destroy();
                _riders.RemoveAt(i);
            }
        }
    }

    private void Box()
    {
        if (_box is not { } box)
        {
            return;
        }

        var phase = _time % 8f;
        // Filling takes the first 6 seconds of an 8 second cycle: with 12 slots, phase 3 gives 6.
        // Past phase 6 the number exceeds the slot count, which the loop tolerates.
        var filled = (int)(phase / 6f * box.Slots.Count);
        for (var i = 0; i < box.Slots.Count; i++)
        {
            var slot = box.Slots[i];
            if (i < filled && slot.ChildCount == 0)
            {
                FactoryArt.BuildProduct(slot.GameObject.CreateChild(FactoryArt.ProductName(_boxZone)), _boxZone);
            }
            else if (i >= filled && slot.ChildCount > 0 && phase < 0.1f)
            {
                // Slots are emptied only in the first 0.1 seconds of a cycle, so the box stays
                // full while it is closed.
                slot.GetChild(0).GameObject.Destroy();
            }
        }

        var state = box.Animator.GetCurrentStateInfo(0);
        if (phase > 6f && !state.IsName("Close"))
        {
            box.Animator.CrossFade("Close", 0.2f);
        }
        else if (phase < 6f && state.IsName("Close"))
        {
            box.Animator.Play("Open");
        }
    }

    private void Carry()
    {
        if (_carrier is not { } carrier)
        {
            return;
        }

        var phase = (int)(_time / 3f) % 3;
        var name = phase switch { 0 => "Sniff", 1 => "Walk", _ => "Carry" };
        // The transition check keeps the 0.2 second fade from being restarted while the current
        // state still has the old name.
        if (!carrier.Animator.GetCurrentStateInfo(0).IsName(name) && !carrier.Animator.IsInTransition(0))
        {
            carrier.Animator.CrossFade(name, 0.2f);
        }

        if (phase == 2 && carrier.BoxContainer.ChildCount == 0)
        {
            for (var i = 0; i < 2; i++)
            {
                var box = ArtShapes.Group(carrier.BoxContainer.GameObject, "Carried", new Vector3(0f, i * 0.62f, 0f));
                box.Transform.LocalScale = new Vector3(0.5f);
                FactoryArt.BuildBox(box).Animator.Play("Close", 0, 1f);
            }
        }
        else if (phase != 2 && carrier.BoxContainer.ChildCount > 0)
        {
            // Iterates over a copy, because destroying children may change the collection being
            // walked.
            foreach (var child in carrier.BoxContainer.Children.ToArray())
            {
                child.GameObject.Destroy();
            }
        }
    }

    private void PlayTurn(WorkerFigure figure, FARM_ZONE zone, int beat)
    {
        var a = figure.Animator;
        switch (beat % 3)
        {
            case 0:
                // Every third beat picks the act, and the blend steps through 0, 1 and 2 in turn:
                // beats 3, 6 and 9 give 1, 2 and 0.
                a.SetFloat("Blend", beat / 3 % 3);
                a.CrossFade("RandomAct", 0.2f);
                break;
            case 1:
                a.SetFloat("Shock", beat % 3);
                a.CrossFade(zone switch { FARM_ZONE.EGG_FARM => "LayEgg", FARM_ZONE.BATTERY_FACTORY => "Shock", _ => "Produce" }, 0.2f);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Advances the xorshift state and scales its low 24 bits to a value from 0 to 1, both ends
    /// included. A float holds 24 bits exactly.
    /// </summary>
    private float Next()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private sealed class Line(FARM_ZONE zone, WorkerFigure figure, StandGroup stand, FloatingPriceText price, Transform conveyor)
    {
        public FARM_ZONE Zone { get; } = zone;
        public WorkerFigure Figure { get; } = figure;
        public StandGroup Stand { get; } = stand;
        public FloatingPriceText Price { get; } = price;
        public Transform Conveyor { get; } = conveyor;
        public float Next { get; set; }
        public float Flicker { get; set; }
    }

    /// <summary>
    /// Keeps the start point because Ride recomputes the position from Start and Age each frame
    /// instead of adding steps, and the line because its price must pop up.
    /// </summary>
    private sealed class Rider(GameObject product, Line line, Vector3 start)
    {
        public GameObject Product { get; } = product;
        public Line Line { get; } = line;
        public Vector3 Start { get; } = start;
        public float Age { get; set; }
        public bool Earned { get; set; }
    }
}
