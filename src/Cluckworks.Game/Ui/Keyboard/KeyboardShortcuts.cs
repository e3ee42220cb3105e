using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Input;
using Cluckworks.Engine.Ui;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game;

/// <summary>
/// The keys of a desktop player. Escape and Backspace are the phone's back button: they press the top popup's
/// own way out (<see cref="UIPanel.PressBack"/>), and do nothing without a popup. Space or C collects, Left and
/// Right switch zones, U upgrades the line under the pointer, S opens the statistics (and closes them again),
/// and F12 opens the debug aids where they are on.
/// A key presses the button it stands for only where a tap would reach it (hit-tested at the button's
/// middle), so it does nothing while a popup, the splash or the loading card covers that button; during an
/// ad break no key acts.
/// </summary>
public sealed class KeyboardShortcuts : KSComponent
{
    /// <summary>The keys and what they do, as the settings popup lists them.</summary>
    public static readonly IReadOnlyList<(string Keys, string Action)> Listed =
    [
        ("Esc", "Back"),
        ("Space / C", "Collect"),
        ("Left / Right", "Switch zone"),
        ("U", "Upgrade line"),
        ("F11", "Full screen"),
        ("Wheel", "Scroll"),
        ("S", "Statistics"),
    ];

    /// <summary>How close to a line's row the pointer must be, as a share of the gap to the next row.</summary>
    private const float RowReach = 0.5f;

    /// <summary>A lone line's row reaches this share of the screen's height either side.</summary>
    private const float LoneRowReach = 0.08f;

    protected override void Awake() => World.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        var input = World.Input;
        if (IsAdOnScreen())
        {
            return;
        }

        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace))
        {
            Back();
        }

        if (input.GetKeyDown(Key.F12))
        {
            ToggleDebugAids();
        }

        if (PlayScreen.Instance is not { isInited: true } screen)
        {
            return;
        }

        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.C))
        {
            PressWhereReachable(screen.buttonCollect);
        }

        if (input.GetKeyDown(Key.Left))
        {
            PressWhereReachable(screen.buttonPrevious);
        }

        if (input.GetKeyDown(Key.Right))
        {
            PressWhereReachable(screen.buttonNext);
        }

        if (input.GetKeyDown(Key.U) && LineUnderPointer() is { buttonController: { } display })
        {
            PressWhereReachable(display.GameObject.GetComponent<UpgradeButtonController>()?.buttonUpgrade?.button);
        }

        if (input.GetKeyDown(Key.S))
        {
            ToggleStatistics(screen);
        }
    }

    /// <summary>
    /// The statistics key: closes the statistics on top, presses the settings card's statistics button when
    /// that card is on top, and opens the statistics over the play screen when nothing covers it.
    /// </summary>
    public bool ToggleStatistics(PlayScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (PopupStatistics.Instance is { isInited: true } open)
        {
            return PressWhereReachable(open.CloseButton);
        }

        if (PopupSetting.Instance is { isInited: true } settings)
        {
            return PressWhereReachable(settings.btnStatistics);
        }

        if (!IsReachable(screen.buttonSetting))
        {
            return false;
        }

        PopupStatistics.Show();
        return true;
    }

    /// <summary>The back key: the top popup's way out; nothing without a popup.</summary>
    public static bool Back()
    {
        if (GUIManager.Instance is not { } gui)
        {
            return false;
        }

        for (var i = gui.showingPopups.Count - 1; i >= 0; i--)
        {
            if (gui.showingPopups[i] is { isInited: true } top)
            {
                return top.PressBack();
            }
        }

        return false;
    }

    /// <summary>
    /// The line whose row on screen holds the pointer: the nearest row, if the pointer is within half the gap
    /// to the next one (a lone line reaches a little above and below itself).
    /// </summary>
    public WorkerController? LineUnderPointer()
    {
        if (MapsManager.Instance?.currentFarm is not { } zone || World.Presentation.MainCamera is not { } camera)
        {
            return null;
        }

        var pointer = World.Input.PointerPosition.Y;
        WorkerController? nearest = null;
        var nearestGap = float.MaxValue;
        var neighbourGap = float.MaxValue;
        var rows = new List<(WorkerController Line, float Y)>();
        foreach (var line in zone.ActiveWorkers)
        {
            if (line.GameObject.ActiveInHierarchy)
            {
                rows.Add((line, camera.WorldToScreenPoint(line.Transform.Position).Y));
            }
        }

        foreach (var (line, y) in rows)
        {
            var gap = MathF.Abs(y - pointer);
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = line;
            }
        }

        if (nearest is null)
        {
            return null;
        }

        var nearestY = rows.Find(r => ReferenceEquals(r.Line, nearest)).Y;
        foreach (var (line, y) in rows)
        {
            if (!ReferenceEquals(line, nearest))
            {
                neighbourGap = MathF.Min(neighbourGap, MathF.Abs(y - nearestY));
            }
        }

        var reach = rows.Count > 1 ? RowReach * neighbourGap : LoneRowReach * World.Input.ScreenHeight;
        return nearestGap <= reach ? nearest : null;
    }

    /// <summary>Presses <paramref name="button"/> as a tap on its middle would, only when nothing covers it there.</summary>
    public bool PressWhereReachable(Button? button) => IsReachable(button) && button!.Press();

    /// <summary>A tap on the middle of <paramref name="button"/> would land on it: it shows, and nothing covers it there.</summary>
    public bool IsReachable(Button? button)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy || ScreenMiddleOf(button.RectTransform) is not { } point)
        {
            return false;
        }

        World.Ui.Refresh();
        var hit = World.Ui.Raycast(point);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, button.Transform))
            {
                return true;
            }
        }

        return false;
    }

    private Vector2? ScreenMiddleOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        if (rect.Canvas is { RenderMode: CanvasRenderMode.ScreenSpace })
        {
            return new Vector2(middle.X, middle.Y);
        }

        if ((rect.Canvas?.WorldCamera ?? World.Presentation.MainCamera) is not { } camera)
        {
            return null;
        }

        var p = camera.WorldToScreenPoint(middle);
        return new Vector2(p.X, p.Y);
    }

    private static bool IsAdOnScreen() =>
        AdManager.Instance is { isWatchingFullscreenAds: true }
        || (AppOpenAdManager.Exists && AppOpenAdManager.Instance is { IsShowingAoa: true });

    private static void ToggleDebugAids()
    {
        if (!DebugAids.Enabled)
        {
            return;
        }

        if (PopupDebug.Instance is { isInited: true } open)
        {
            open.Close();
        }
        else
        {
            PopupDebug.Show();
        }
    }
}
