using System.Numerics;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Makes the button on its object swell slightly while it is pressed: on the pointer going down on an
/// interactable button its scale eases out to <see cref="to"/> with a little overshoot, and on the pointer
/// going up, interactable or not, back to <see cref="from"/>, both on real time. It takes over from the
/// button's own squash while it is active (the two would fight over the scale), and a button hidden while
/// held comes back at its rest scale.
/// </summary>
public sealed class ButtonEffectCustom : KSComponent, IPointerDownHandler, IPointerUpHandler
{
    private readonly Action _settled;
    private Button? _thisButton;
    private float _buttonPressedScale = 1f;
    private Tween _tween;
    private bool _swollen;

    public ButtonEffectCustom() => _settled = () => _swollen = false;

    /// <summary>Seconds each way.</summary>
    public float duration { get; set; } = 0.15f;

    /// <summary>Uniform scale while pressed.</summary>
    public float to { get; set; } = 1.03f;

    /// <summary>Uniform scale when released.</summary>
    public float from { get; set; } = 1f;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_thisButton is { IsInteractable: true })
        {
            ScaleTo(to);
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (_swollen)
        {
            ScaleTo(from);
        }
    }

    protected override void OnEnable()
    {
        _thisButton = GameObject.GetComponent<Button>();
        if (_thisButton is { } button)
        {
            _buttonPressedScale = button.PressedScale;
            button.PressedScale = 1f;
        }
    }

    protected override void OnDisable()
    {
        if (_thisButton is { IsAlive: true } button)
        {
            button.PressedScale = _buttonPressedScale;
        }

        _tween.Kill();
        if (_swollen)
        {
            _swollen = false;
            CachedTransform.LocalScale = new Vector3(from);
        }
    }

    private void ScaleTo(float scale)
    {
        _tween.Kill();
        _swollen = true;
        _tween = World.Tweens.Scale(CachedTransform, scale, duration).SetEase(Ease.OutBack).SetUnscaledTime();
        if (scale == from)
        {
            _tween.OnComplete(_settled);
        }
    }
}
