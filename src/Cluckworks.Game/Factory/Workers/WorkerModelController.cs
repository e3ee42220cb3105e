/*
 * Drives a worker figure's animator and effects each time its line makes a product. Produce picks
 * the animation by zone, and for the battery factory it also starts a shock. A shock rests on two
 * coroutines: FlickerTimer bounds its length, while Update keeps launching FlickerBurst blinks for
 * as long as _canFlicker is set. Both show through the ramp value on the worker's material. The
 * animator is found in OnEnable; without one, animation calls do nothing and a shock gets zero
 * length.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Routines;

namespace Cluckworks.Game;

/// <summary>
/// The worker figure of a line: child 0 is the character (with its animator), child 1 the stand group
/// (the smoke effect of toy-factory figures last; the two lightnings of battery-factory figures last).
/// Plays the zone's production animation and its effects, including the electric-shock flicker.
/// </summary>
public sealed class WorkerModelController : KSComponent
{
    public const string RampThreshold = "_RampThreshold";
    public const float NormalRamp = 0.7f;

    public MeshRenderer? workerRenderer;
    public MeshRenderer[] workerStandsRenderer = [];
    public GameObject? smokeEffect;
    public GameObject? firstLightning;
    public GameObject? secondLightning;

    private Animator? _workerAnim;
    /// <summary>
    /// Set for the whole shock; Update starts blinks only while it is true.
    /// </summary>
    private bool _canFlicker;
    /// <summary>
    /// Set only during a single blink, so it goes on and off repeatedly within one shock and keeps
    /// blinks from overlapping.
    /// </summary>
    private bool _isFlickering;
    private float _timeDelay;
    /// <summary>
    /// The last blink started. A blink that finishes by itself does not clear it, so a non-null
    /// value does not prove that one is running.
    /// </summary>
    private Routine? _flickering;
    private Routine? _flickeringTimer;

    public bool CanFlicker => _canFlicker;

    public bool IsFlickering => _isFlickering;

    public Animator? WorkerAnimator => _workerAnim;

    public string GetModelName() => CachedTransform.ChildCount > 0 ? CachedTransform.GetChild(0).GameObject.Name : string.Empty;

    protected override void OnEnable() =>
        _workerAnim = CachedTransform.ChildCount > 0 ? CachedTransform.GetChild(0).GameObject.GetComponentInChildren<Animator>(true) : null;

    protected override void OnDisable()
    {
        // Clears the shock state so that a figure disabled in mid-shock neither resumes blinking
        // nor keeps a shock ramp when it is enabled again.
        _canFlicker = false;
        _isFlickering = false;
        _flickering = null;
        _flickeringTimer = null;
        SetRamp(NormalRamp);
    }

    protected override void Update()
    {
        if (_canFlicker)
        {
            Flash();
        }
    }

    /// <summary>Plays the production animation of <paramref name="farmZone"/>.</summary>
    public void Produce(FARM_ZONE farmZone)
    {
        switch (farmZone)
        {
            case FARM_ZONE.EGG_FARM:
                CrossFade("LayEgg");
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                _workerAnim?.SetFloat("Shock", GamePlatform.Random.Range(0, 3));
                CrossFade("Shock");
                ActivateFlickering();
                break;
            case FARM_ZONE.TOY_FACTORY:
                CrossFade("Produce");
                Hustle();
                break;
            default:
                CrossFade("Idle");
                break;
        }
    }

    public void Shocks() => Produce(FARM_ZONE.BATTERY_FACTORY);

    public void SpeedUpAnimation(float speedMultiplier) => _workerAnim?.SetFloat("ProduceSpeed", speedMultiplier);

    /// <summary>The toy-factory puff: shows the smoke and restarts it.</summary>
    public void Hustle()
    {
        if (smokeEffect is null)
        {
            return;
        }

        if (!smokeEffect.ActiveSelf)
        {
            smokeEffect.SetActive(true);
        }

        smokeEffect.GetComponent<ParticleBurst>()?.Play();
    }

    /// <summary>Starts the shock: both lightnings on and the worker blinking for the length of the current state.</summary>
    public void ActivateFlickering()
    {
        if (_flickering is { } burst)
        {
            StopCoroutine(burst);
            _flickering = null;
            SetLightnings(false);
            SetRamp(NormalRamp);
        }

        // A product can arrive before the previous shock is over. The old timer has to be stopped,
        // or it would run out during the new shock and end it early.
        if (_flickeringTimer is { } timer)
        {
            StopCoroutine(timer);
            _flickeringTimer = null;
            SetLightnings(false);
            SetRamp(NormalRamp);
        }

        // Reads the state the animator reports at this moment, just after Produce asked for the
        // cross-fade. Without an animator the length is 0 and the timer ends the shock after a
        // zero wait.
        var length = _workerAnim?.GetCurrentStateInfo(0).Length ?? 0f;
        _flickeringTimer = StartCoroutine(FlickerTimer(length));
        SetLightnings(true);
        _canFlicker = true;
        _isFlickering = false;
        SetRamp(0f);
    }

    /// <summary>Starts the next blink unless one is running.</summary>
    public void Flash()
    {
        if (!_isFlickering)
        {
            _flickering = StartCoroutine(FlickerBurst());
        }
    }

    public void SetWorkerStandMaterial(FARM_ZONE farmZone, int theme)
    {
        if (Cfg?.Game.mapConfig is not { } map)
        {
            return;
        }

        var list = farmZone switch
        {
            FARM_ZONE.EGG_FARM => map.standMaterial1,
            FARM_ZONE.BATTERY_FACTORY => map.standMaterial2,
            FARM_ZONE.TOY_FACTORY => map.standMaterial3,
            _ => null,
        };
        // An unknown zone or a theme outside the array leaves the stands as they are.
        if (list is not null && theme >= 0 && theme < list.Length)
        {
            UpdateWorkerStandsMaterial(list[theme]);
        }
    }

    public void UpdateWorkerStandsMaterial(Material material)
    {
        foreach (var stand in workerStandsRenderer)
        {
            stand.SharedMaterial = material;
        }
    }

    /// <summary>A newly unlocked worker pops in: hidden, then grows back to its scale over a second.</summary>
    public void InitializeFirstTime()
    {
        if (CachedTransform.ChildCount == 0)
        {
            return;
        }

        // The scale is read before shrinking because it is the tween's target. From a scale of 1
        // the figure only grows from 0.99 to 1, so the visible change is mostly the character
        // reappearing at the end.
        var scale = CachedTransform.LocalScale;
        var model = CachedTransform.GetChild(0).GameObject;
        model.SetActive(false);
        CachedTransform.LocalScale = scale * 0.99f;
        World.Tweens.Scale(CachedTransform, scale, 1f).SetUnscaledTime().OnComplete(() =>
        {
            // The character may have been destroyed during the second the tween takes.
            if (model.IsAlive)
            {
                model.SetActive(true);
            }
        });
    }

    private IEnumerator<object?> FlickerBurst()
    {
        // One blink is ramp 1 and then ramp 0, each held for 0.01 to 0.1 s. Ignoring frame
        // rounding it lasts 0.02 to 0.2 s, so a one-second shock holds roughly 5 to 50 blinks.
        _isFlickering = true;
        SetRamp(1f);
        _timeDelay = GamePlatform.Random.Range(0.01f, 0.1f);
        yield return Yielders.Get(_timeDelay);
        SetRamp(0f);
        _timeDelay = GamePlatform.Random.Range(0.01f, 0.1f);
        yield return Yielders.Get(_timeDelay);
        // Lets the next Update start another blink if the shock is still on.
        _isFlickering = false;
    }

    private IEnumerator<object?> FlickerTimer(float length)
    {
        yield return new WaitForSeconds(length);
        // A blink still waiting would write the ramp after the shock has ended, so it is stopped
        // before the normal value is restored.
        if (_flickering is { } burst)
        {
            StopCoroutine(burst);
            _flickering = null;
            SetLightnings(false);
            SetRamp(NormalRamp);
        }

        _canFlicker = false;
        _isFlickering = false;
        _flickeringTimer = null;
        SetLightnings(false);
        SetRamp(NormalRamp);
    }

    private void CrossFade(string state)
    {
        // A figure whose animator lacks the requested state simply keeps its current animation.
        if (_workerAnim is { } anim && anim.HasState(state))
        {
            anim.CrossFade(state, 0.2f, 0, 0f);
        }
    }

    private void SetLightnings(bool on)
    {
        firstLightning?.SetActive(on);
        secondLightning?.SetActive(on);
    }

    private void SetRamp(float value)
    {
        if (workerRenderer is { IsAlive: true } renderer)
        {
            renderer.Material.SetFloat(RampThreshold, value);
        }
    }

    /// <summary>Where the figure stands, for effects placed on it.</summary>
    public Vector3 StandTop => CachedTransform.Position;
}
