using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// A product's price over its line: shown for 0.8 s, then back into the line's pool, first in line for
/// reuse. The look rises by itself; the text turns to the camera when it appears, so it reads the same
/// however the zone is turned.
/// </summary>
public sealed class FloatingGoldText : KSComponent
{
    public const float ShowSeconds = 0.8f;

    public FloatingPriceText? price;
    public Transform? face;

    private Vector3 _initialPosition;
    private float _timer;

    public Vector3 InitialPosition => _initialPosition;

    public void SetText(string text)
    {
        if (price is not null && !ReferenceEquals(price.Text, text))
        {
            price.Text = text;
        }
    }

    protected override void Awake() => _initialPosition = CachedTransform.LocalPosition;

    protected override void OnEnable()
    {
        CachedTransform.LocalPosition = _initialPosition;
        CachedTransform.SetAsLastSibling();
        _timer = 0;
        if (face is not null && World.Presentation.MainCamera is { } camera)
        {
            face.Rotation = camera.Transform.Rotation;
        }
    }

    protected override void Update()
    {
        _timer += World.Time.DeltaTime;
        if (_timer >= ShowSeconds)
        {
            CachedTransform.LocalPosition = _initialPosition;
            CachedTransform.SetAsFirstSibling();
            GameObject.SetActive(false);
        }
    }
}
