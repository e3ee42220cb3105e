using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A product's price rising over its line for 0.8 s, then back into the line's pool. The text turns to the
/// camera when it appears, so it reads the same however the zone is turned.
/// </summary>
public sealed class FloatingGoldText : KSComponent
{
    public const float ShowSeconds = 0.8f;

    public float riseSpeed = 1.6f;
    public Label? label;
    public Transform? face;

    private Vector3 _initialPosition;
    private float _timer;

    public Vector3 InitialPosition => _initialPosition;

    public void SetText(string text)
    {
        if (label is not null && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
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
        var dt = World.Time.DeltaTime;
        _timer += dt;
        if (_timer >= ShowSeconds)
        {
            CachedTransform.LocalPosition = _initialPosition;
            CachedTransform.SetAsFirstSibling();
            GameObject.SetActive(false);
            return;
        }

        CachedTransform.LocalPosition += new Vector3(0f, riseSpeed * dt, 0f);
        if (label is not null)
        {
            var fade = 1f - MathF.Max(0f, (_timer - (ShowSeconds * 0.6f)) / (ShowSeconds * 0.4f));
            label.Color = label.Color.WithAlpha(fade);
        }
    }
}
