using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Routines;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A screen, popup or notice. It is built once from its template, then shown and hidden on demand: a
/// subclass's static <c>Show</c> asks <see cref="GUIManager.NewPanel"/> for it and runs its own
/// <see cref="OnAppear"/>, which plays the entry and then fills the panel. <see cref="Close()"/> plays the
/// exit and tells the manager. All movement and scaling apply to <see cref="Root"/>; the overall
/// transparency is <see cref="RootGraphic"/>'s.
/// </summary>
public class UIPanel : KSComponent
{
    /// <summary>Share of the entry (or exit) time the transparency takes alongside a slide or a scale.</summary>
    public const float AlphaShare = 0.75f;

    /// <summary>Scale a panel grows from, or shrinks to.</summary>
    public const float SmallScale = 0.1f;

    /// <summary>Share of the screen the exit slides travel.</summary>
    public const float ExitTravel = 0.25f;

    private readonly List<(Button Button, Action Handler)> _bindings = [];
    private DelayedCall? _scheduledClose;
    private bool _bound;

    public enum ANIM_IN
    {
        NONE = 0,
        FROM_TOP = 1,
        FROM_LEFT = 2,
        FROM_RIGHT = 3,
        FROM_BOT = 4,
        FADE_ALPHA = 5,
        FROM_SCALE = 6,
    }

    public enum ANIM_OUT
    {
        NONE = 0,
        TO_TOP = 1,
        TO_LEFT = 2,
        TO_RIGHT = 3,
        TO_BOT = 4,
        FADE_ALPHA = 5,
        TO_SCALE = 6,
    }

    /// <summary>The panel manager, taken when the panel wakes.</summary>
    public GUIManager? Gui { get; private set; }

    /// <summary>The panel's tweens run on real time, unaffected by the time scale.</summary>
    public bool unscaleTime { get; set; }

    public ANIM_IN animIn { get; set; }

    public float animInTime { get; set; } = 0.5f;

    /// <summary>Wait before the entry tweens start.</summary>
    public float delayAnimIn { get; set; }

    public UiEvent animInCompletedEvent { get; } = new();

    public ANIM_OUT animOut { get; set; }

    public float animOutTime { get; set; } = 0.5f;

    public UiEvent animOutCompletedEvent { get; } = new();

    /// <summary>What moves and scales; the panel's own rectangle when the template names none.</summary>
    public RectTransform? Root { get; set; }

    /// <summary>The panel's overall transparency, if it fades.</summary>
    public CanvasGroup? RootGraphic { get; set; }

    public TYPE_SOUND typeOpenSound { get; set; } = TYPE_SOUND.OPEN_POPUP;

    /// <summary>True while the panel is showing.</summary>
    public bool isInited { get; private set; }

    /// <summary>The panel's kind, read from its identifier.</summary>
    public PANEL_TYPE PanelType => GameHelper.GetPanelType(GetID());

    private RectTransform RootTransform => Root ??= GameObject.RectTransform;

    public virtual UI_PANEL GetID() => UI_PANEL.NONE;

    /// <summary>
    /// The common appearance: resets the look, and unless the panel is already open, plays the entry,
    /// schedules the close after <paramref name="dismissTimer"/> seconds (when above 0), attaches the
    /// handlers, plays the open sound and, for a popup, turns camera control off.
    /// </summary>
    public virtual void OnAppear(float dismissTimer)
    {
        var tweens = World.Tweens;
        if (RootGraphic is { } graphic)
        {
            graphic.Alpha = 1f;
            tweens.Kill(graphic);
        }

        var root = RootTransform;
        root.LocalScale = Vector3.One;
        tweens.Kill(root);
        if (isInited)
        {
            return;
        }

        // An exit slide leaves the root away from its place; an entry that does not slide must not start there.
        root.LocalPosition = Vector3.Zero;
        isInited = true;
        PlayAnimIn();
        if (dismissTimer > 0f)
        {
            ScheduleClose(dismissTimer);
        }

        RegisterEvent();
        AudioAssistant.Shot(typeOpenSound);
        if (PanelType == PANEL_TYPE.POPUP)
        {
            GameSeams.CheckCameraControllable?.Invoke(true);
        }
    }

    public virtual void OnAnimInComplete() => animInCompletedEvent.Invoke();

    /// <summary>Detaches the handlers and marks the panel closed; a popup gives camera control back once no other popup is open.</summary>
    public virtual void OnDisappear()
    {
        var wasOpen = isInited;
        UnregisterEvent();
        isInited = false;
        // Closed early (a tap): the timed close must not close it again during its exit or after a reopening.
        _scheduledClose?.Cancel();
        if (wasOpen && PanelType == PANEL_TYPE.POPUP && !(Gui?.IsAnotherPopupOpen(this) ?? false))
        {
            GameSeams.CheckCameraControllable?.Invoke(false);
        }
    }

    /// <summary>Closes and tells the manager (the bound handler of close buttons).</summary>
    public virtual void Close() => Close(true);

    /// <summary>Closes; with <paramref name="dismiss"/> the manager forgets it as an open popup or notice. Then a deferred popup may open.</summary>
    public void Close(bool dismiss)
    {
        OnDisappear();
        CloseImmediately();
        if (Gui is { IsAlive: true } gui)
        {
            if (dismiss)
            {
                gui.Dismiss(this);
            }

            gui.CheckPopupQueue();
        }
    }

    /// <summary>Plays the exit (the panel hides when it ends), or hides at once when there is none.</summary>
    public void CloseImmediately()
    {
        var tweens = World.Tweens;
        var root = RootTransform;
        // An entry still running would fight the exit over the same values and report its end afterwards.
        tweens.Kill(root);
        if (RootGraphic is { } graphic)
        {
            tweens.Kill(graphic);
        }

        if (animOut == ANIM_OUT.NONE || !GameObject.ActiveInHierarchy)
        {
            CancelInvoke();
            Hide();
            return;
        }

        PlayAnimOut();
    }

    /// <summary>Replaces any pending scheduled close with one after <paramref name="timer"/> seconds of game time.</summary>
    public virtual void ScheduleClose(float timer)
    {
        _scheduledClose?.Cancel();
        _scheduledClose = Invoke(Close, timer);
    }

    public virtual void OnAnimOutComplete()
    {
        animOutCompletedEvent.Invoke();
        CancelInvoke();
        Hide();
    }

    public virtual void Hide() => GameObject.SetActive(false);

    /// <summary>Attaches the panel's button handlers (its <see cref="Bind"/>ings); each opening calls it once.</summary>
    public virtual void RegisterEvent()
    {
        if (!_bound)
        {
            _bound = true;
            BindButtons();
        }

        foreach (var (button, handler) in _bindings)
        {
            button.OnClick.AddListener(handler);
        }
    }

    /// <summary>Detaches what <see cref="RegisterEvent"/> attached; each closing calls it.</summary>
    public virtual void UnregisterEvent()
    {
        foreach (var (button, handler) in _bindings)
        {
            button.OnClick.RemoveListener(handler);
        }
    }

    /// <summary>A panel states here, with <see cref="Bind"/>, which handler each of its buttons runs; called once, before the first opening.</summary>
    protected virtual void BindButtons()
    {
    }

    /// <summary>
    /// Ties <paramref name="handler"/> to <paramref name="button"/> while the panel is open: attached at each
    /// opening, released at each closing. A missing button (an optional one a layout leaves out) binds nothing.
    /// </summary>
    protected void Bind(Button? button, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (button is not null)
        {
            _bindings.Add((button, handler));
        }
    }

    /// <summary>
    /// The phone's back button (Escape on the desktop): presses the panel's own way out as a tap would, so
    /// whatever its close does (pay once, offer an interstitial, let a queued popup open) happens exactly as
    /// on a tap: the panel's <see cref="BackButton"/> when it names one, else the cross on its card
    /// (<c>CloseButton</c>), else its dimmed background (<c>CloseBG</c>). A panel with none of them stays
    /// open, since its choice must be made. False when nothing was pressed.
    /// </summary>
    public bool PressBack()
    {
        if (!isInited)
        {
            return false;
        }

        if (BackButton is { } own)
        {
            return own.GameObject.ActiveInHierarchy && own.Press();
        }

        foreach (var name in BackControlNames)
        {
            foreach (var (button, _) in _bindings)
            {
                if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy && button.Press())
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The button the back key presses on this panel, when it is not the kit's cross or background.</summary>
    protected virtual Button? BackButton => null;

    private static readonly string[] BackControlNames = ["CloseButton", "CloseBG"];

    /// <summary>Back to the previous screen (the back buttons of screens).</summary>
    public void GoBack() => Gui?.GoBackLastScreen();

    protected override void Awake() => Gui = GUIManager.Instance;

    /// <summary>The screen's size in the units the panel moves in (its canvas's units).</summary>
    private Vector2 ScreenSize()
    {
        if (RootTransform.Canvas is { } canvas)
        {
            return canvas.RectTransform.Size;
        }

        return new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight);
    }

    private void PlayAnimIn()
    {
        var tweens = World.Tweens;
        var root = RootTransform;
        var screen = ScreenSize();
        Tween main;
        switch (animIn)
        {
            case ANIM_IN.FROM_TOP:
                root.LocalPosition = new Vector3(0f, screen.Y, 0f);
                main = tweens.LocalMoveY(root, 0f, animInTime).SetEase(Ease.OutCubic);
                break;
            case ANIM_IN.FROM_BOT:
                root.LocalPosition = new Vector3(0f, -screen.Y, 0f);
                main = tweens.LocalMoveY(root, 0f, animInTime).SetEase(Ease.OutCubic);
                break;
            case ANIM_IN.FROM_LEFT:
                root.LocalPosition = new Vector3(-screen.X, 0f, 0f);
                main = tweens.LocalMoveX(root, 0f, animInTime).SetEase(Ease.OutCubic);
                break;
            case ANIM_IN.FROM_RIGHT:
                root.LocalPosition = new Vector3(screen.X, 0f, 0f);
                main = tweens.LocalMoveX(root, 0f, animInTime).SetEase(Ease.OutCubic);
                break;
            case ANIM_IN.FADE_ALPHA when RootGraphic is { } fading:
                fading.Alpha = 0f;
                main = tweens.Fade(fading, 1f, animInTime);
                break;
            case ANIM_IN.FROM_SCALE:
                root.LocalScale = new Vector3(SmallScale);
                main = tweens.Scale(root, 1f, animInTime).SetEase(Ease.OutBack);
                break;
            default:
                return;
        }

        main.SetDelay(delayAnimIn).SetUnscaledTime(unscaleTime).OnComplete(OnAnimInComplete);
        if (animIn != ANIM_IN.FADE_ALPHA && RootGraphic is { } graphic)
        {
            graphic.Alpha = 0f;
            tweens.Fade(graphic, 1f, AlphaShare * animInTime).SetDelay(delayAnimIn).SetUnscaledTime(unscaleTime);
        }
    }

    private void PlayAnimOut()
    {
        var tweens = World.Tweens;
        var root = RootTransform;
        var screen = ScreenSize();
        Tween main;
        switch (animOut)
        {
            case ANIM_OUT.TO_TOP:
                main = tweens.LocalMoveY(root, ExitTravel * screen.Y, animOutTime).SetEase(Ease.InQuad);
                break;
            case ANIM_OUT.TO_BOT:
                main = tweens.LocalMoveY(root, -ExitTravel * screen.Y, animOutTime).SetEase(Ease.InQuad);
                break;
            case ANIM_OUT.TO_LEFT:
                main = tweens.LocalMoveX(root, -ExitTravel * screen.X, animOutTime).SetEase(Ease.InQuad);
                break;
            case ANIM_OUT.TO_RIGHT:
                main = tweens.LocalMoveX(root, ExitTravel * screen.X, animOutTime).SetEase(Ease.InQuad);
                break;
            case ANIM_OUT.FADE_ALPHA when RootGraphic is { } fading:
                fading.Alpha = 1f;
                main = tweens.Fade(fading, 0f, animOutTime);
                break;
            case ANIM_OUT.TO_SCALE:
                root.LocalScale = Vector3.One;
                // The shrink always follows the game's time scale.
                tweens.Scale(root, SmallScale, animOutTime).SetEase(Ease.InBack).OnComplete(OnAnimOutComplete);
                FadeOut();
                return;
            default:
                // A fade without a group to fade: nothing to play.
                CancelInvoke();
                Hide();
                return;
        }

        main.SetUnscaledTime(unscaleTime).OnComplete(OnAnimOutComplete);
        if (animOut != ANIM_OUT.FADE_ALPHA)
        {
            FadeOut();
        }
    }

    private void FadeOut()
    {
        if (RootGraphic is { } graphic)
        {
            graphic.Alpha = 1f;
            World.Tweens.Fade(graphic, 0f, AlphaShare * animOutTime).SetUnscaledTime(unscaleTime);
        }
    }
}
