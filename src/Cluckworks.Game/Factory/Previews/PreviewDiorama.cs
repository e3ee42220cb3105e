using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// Keeps a preview diorama at work while it is shown: the figures produce in turn (laying, shocking or
/// hammering, by zone), and their products ride the short belt, turn onto the main conveyor and leave the
/// picture. Products come from a small pool made with the diorama, so a running preview allocates nothing.
/// </summary>
public sealed class PreviewDiorama : Behaviour
{
    /// <summary>Seconds between two productions of the diorama (the lines take turns).</summary>
    public const float Interval = 1.1f;

    /// <summary>Belt speed in units per second.</summary>
    public const float Speed = 1.4f;

    private const float FlickerTime = 0.9f;

    private readonly List<Line> _lines = [];
    private readonly List<GameObject> _pool = [];
    private readonly List<Rider> _riders = [];
    private float _next = 0.3f;
    private int _turn;

    public FARM_ZONE zone { get; set; }

    /// <summary>Along-zone distance past which a product on the main conveyor leaves the picture.</summary>
    public float exitZ { get; set; } = 10f;

    /// <summary>Products on the belts now.</summary>
    public int RidingCount => _riders.Count;

    /// <summary>
    /// Adds a line: its figure and stand, where its products appear (diorama-local) and how far they ride
    /// along +X before turning onto the main conveyor along +Z.
    /// </summary>
    public void AddLine(WorkerFigure figure, StandGroup stand, Vector3 productStart, float beltLength)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(stand);
        _lines.Add(new Line(figure, stand, productStart, beltLength));
    }

    /// <summary>Adds an inactive product, a child of the diorama, to the pool.</summary>
    public void AddProduct(GameObject product)
    {
        ArgumentNullException.ThrowIfNull(product);
        product.SetActive(false);
        _pool.Add(product);
    }

    protected override void OnDisable()
    {
        // Shown again later, it starts clean: belts empty, every figure at its normal look.
        foreach (var rider in _riders)
        {
            rider.Product.SetActive(false);
            _pool.Add(rider.Product);
        }

        _riders.Clear();
        foreach (var line in _lines)
        {
            line.Flicker = 0f;
            EndFlicker(line);
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        _next -= dt;
        if (_next <= 0f && _lines.Count > 0)
        {
            _next += Interval;
            Produce(_lines[_turn % _lines.Count]);
            _turn++;
        }

        foreach (var line in _lines)
        {
            Flicker(line, dt);
        }

        Ride(dt);
    }

    private void Produce(Line line)
    {
        var animator = line.Figure.Animator;
        switch (zone)
        {
            case FARM_ZONE.EGG_FARM:
                animator.CrossFade("LayEgg", 0.2f);
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                animator.SetFloat("Shock", _turn % 3);
                animator.CrossFade("Shock", 0.2f);
                line.Flicker = FlickerTime;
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

        if (_pool.Count == 0)
        {
            return;
        }

        var product = _pool[^1];
        _pool.RemoveAt(_pool.Count - 1);
        product.Transform.LocalPosition = line.ProductStart;
        product.Transform.LocalScale = new Vector3(0.1f);
        product.SetActive(true);
        _riders.Add(new Rider(product, line));
    }

    private void Flicker(Line line, float dt)
    {
        if (line.Flicker <= 0f)
        {
            return;
        }

        line.Flicker -= dt;
        if (line.Flicker <= 0f)
        {
            EndFlicker(line);
            return;
        }

        var bright = (int)(line.Flicker / 0.06f) % 2 == 0;
        line.Figure.Body.Material.SetFloat(FactoryArt.RampThreshold, bright ? 1f : 0f);
    }

    private static void EndFlicker(Line line)
    {
        line.Figure.Body.Material.SetFloat(FactoryArt.RampThreshold, FactoryArt.RampNormal);
        line.Stand.FirstLightning?.SetActive(false);
        line.Stand.SecondLightning?.SetActive(false);
    }

    private void Ride(float dt)
    {
        for (var i = _riders.Count - 1; i >= 0; i--)
        {
            var rider = _riders[i];
            rider.Age += dt;
            var travelled = rider.Age * Speed;
            var start = rider.Line.ProductStart;
            var at = travelled < rider.Line.BeltLength
                ? start + new Vector3(travelled, 0f, 0f)
                : start + new Vector3(rider.Line.BeltLength, 0f, travelled - rider.Line.BeltLength);
            var t = rider.Product.Transform;
            t.LocalPosition = at;
            t.LocalScale = new Vector3(Math.Clamp(rider.Age / 0.2f, 0.1f, 1f));
            if (at.Z > exitZ)
            {
                rider.Product.SetActive(false);
                _pool.Add(rider.Product);
                _riders.RemoveAt(i);
                continue;
            }

            _riders[i] = rider;
        }
    }

    private sealed class Line(WorkerFigure figure, StandGroup stand, Vector3 productStart, float beltLength)
    {
        public WorkerFigure Figure { get; } = figure;
        public StandGroup Stand { get; } = stand;
        public Vector3 ProductStart { get; } = productStart;
        public float BeltLength { get; } = beltLength;
        public float Flicker { get; set; }
    }

    private struct Rider(GameObject product, Line line)
    {
        public readonly GameObject Product = product;
        public readonly Line Line = line;
        public float Age;
    }
}
