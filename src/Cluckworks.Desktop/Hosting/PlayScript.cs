using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Desktop.Hosting;

/// <summary>One step of a play script: at a frame, press a button, drag, take a picture or hand the player currency.</summary>
internal readonly record struct ScriptStep(int Frame, ScriptAction Action, string Argument, double Amount);

internal enum ScriptAction
{
    Tap,
    Shot,
    Gold,
    Diamonds,
    Drag,
    Buff,
    Key,
    Hover,
}

/// <summary>
/// A play script walks the window through a flow the way a player would, so each screen of it can be looked
/// at: one step per line, <c>FRAME tap PATH</c>, <c>FRAME drag DY</c> (a finger drawn DY window pixels up from
/// the middle of the window, negative for down, over <see cref="DragFrames"/> frames), <c>FRAME shot FILE.png</c>,
/// <c>FRAME gold N</c>, <c>FRAME diamonds N</c>, <c>FRAME buff KIND</c> (a floating buff of DoubleIncome,
/// DoubleProductivity or AutoCollect sets off) or <c>FRAME buff tap</c> (a press on the floating buff where it
/// is on screen, released on the next frame) or <c>FRAME key NAME</c> (a key held down for that one frame, as
/// a press and release: Escape, F11, or a chord such as Alt+Enter) or <c>FRAME hover line N</c> (the pointer
/// rests, not pressed, on the display of line N of the zone shown, from that frame on, following it as the
/// view moves) or <c>FRAME hover PATH</c> (the same over the element at that slash path); blank lines and
/// lines starting with <c>#</c> are skipped. Frames count from 0.
/// </summary>
internal sealed class PlayScript
{
    public const int DragFrames = 40;
    private const string Expected = "expected 'FRAME tap PATH', 'FRAME drag DY', 'FRAME shot FILE.png', 'FRAME key NAME', 'FRAME hover line N|PATH', 'FRAME gold N', 'FRAME diamonds N' or 'FRAME buff KIND|tap'";

    /// <summary>Short names a script may give keys, beside the engine's own names.</summary>
    private static readonly Dictionary<string, Engine.Input.Key> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Engine.Input.Key.Escape,
        ["Alt"] = Engine.Input.Key.LeftAlt,
        ["Ctrl"] = Engine.Input.Key.LeftControl,
        ["Shift"] = Engine.Input.Key.LeftShift,
        ["Return"] = Engine.Input.Key.Enter,
    };

    /// <summary>The kinds a script can set off as a floating buff, by the names it writes them with.</summary>
    private static readonly Dictionary<string, Game.BUFF_TYPE> BuffKinds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["DoubleIncome"] = Game.BUFF_TYPE.INCREASE_PRODUCT_PRICE,
        ["DoubleProductivity"] = Game.BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY,
        ["AutoCollect"] = Game.BUFF_TYPE.AUTO_COLLECT,
    };

    private int _pressFrame = -1;
    private Vector2 _pressAt;

    private readonly ScriptStep[] _steps;
    private int _next;

    private PlayScript(ScriptStep[] steps) => _steps = steps;

    public IReadOnlyList<ScriptStep> Steps => _steps;

    /// <summary>Reads a script; the error names the line that is wrong.</summary>
    public static (PlayScript? Script, string? Error) Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length < 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                return (null, $"line {i + 1}: {Expected}, not '{line}'");
            }

            var (action, error) = parts[1] switch
            {
                "tap" => (ScriptAction.Tap, null),
                "shot" when parts[2].EndsWith(".png", StringComparison.OrdinalIgnoreCase) => (ScriptAction.Shot, null),
                "shot" => (ScriptAction.Shot, $"a picture is written as PNG, so '{parts[2]}' must end in .png"),
                "gold" => (ScriptAction.Gold, null),
                "diamonds" => (ScriptAction.Diamonds, null),
                "drag" => (ScriptAction.Drag, null),
                "buff" when parts[2] == "tap" || BuffKinds.ContainsKey(parts[2]) => (ScriptAction.Buff, null),
                "buff" => (ScriptAction.Buff, $"'{parts[2]}' is not a floating buff; write DoubleIncome, DoubleProductivity, AutoCollect or tap"),
                "key" when ParseKeys(parts[2]) is not null => (ScriptAction.Key, null),
                "key" => (ScriptAction.Key, $"'{parts[2]}' is not a key; write a key's name such as Escape, Space, F11 or a chord such as Alt+Enter"),
                "hover" when HoveredLine(parts[2]) is not 0 => (ScriptAction.Hover, null),
                "hover" => (ScriptAction.Hover, $"'{parts[2]}' is not a line; write 'line N' with N from 1 to 10, or a slash path"),
                _ => (ScriptAction.Tap, $"'{parts[1]}' is not a step; steps are tap, drag, shot, key, hover, gold, diamonds and buff"),
            };
            var amount = 0d;
            if (error is null && action is ScriptAction.Gold or ScriptAction.Diamonds or ScriptAction.Drag)
            {
                var number = double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out amount) && double.IsFinite(amount);
                if (action == ScriptAction.Drag && !number)
                {
                    error = $"'{parts[2]}' is not a distance in pixels";
                }
                else if (action != ScriptAction.Drag && (!number || amount < 0))
                {
                    error = $"'{parts[2]}' is not an amount of 0 or more";
                }
            }

            if (error is not null)
            {
                return (null, $"line {i + 1}: {error}");
            }

            steps.Add(new ScriptStep(frame, action, parts[2], amount));
        }

        steps.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return (new PlayScript([.. steps]), null);
    }

    /// <summary>The last frame the script acts on.</summary>
    public int LastFrame => _steps.Length == 0 ? 0 : _steps[^1].Frame;

    /// <summary>Runs the steps of <paramref name="frame"/> that come before its game step; pictures are left to the host.</summary>
    public void BeforeStep(World world, int frame, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(warn);
        for (var i = _next; i < _steps.Length && _steps[i].Frame <= frame; i++)
        {
            var step = _steps[i];
            switch (step.Action)
            {
                case ScriptAction.Tap when !world.Ui.Click(step.Argument):
                    warn($"frame {frame}: nothing to press at '{step.Argument}'");
                    break;
                case ScriptAction.Gold:
                    Give(step, gold: true, warn);
                    break;
                case ScriptAction.Diamonds:
                    Give(step, gold: false, warn);
                    break;
                case ScriptAction.Key:
                    foreach (var key in ParseKeys(step.Argument)!)
                    {
                        world.Input.SetKey(key, true);
                    }

                    break;
                case ScriptAction.Buff when step.Argument != "tap":
                    if (Game.BuffController.Instance?.currentCamera?.InitFloatingBuff(BuffKinds[step.Argument]) is null)
                    {
                        warn($"frame {frame}: no camera to set a floating buff off from");
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Where a scripted drag holds the pointer at <paramref name="frame"/>: pressed in the middle of the
    /// window, drawn along, released on the frame after; null when no drag runs and the mouse is the pointer.
    /// </summary>
    public (Vector2 Position, bool Held)? PointerAt(int frame, Vector2 screenSize)
    {
        if (_pressFrame >= 0 && frame == _pressFrame + 1)
        {
            return (_pressAt, false);
        }

        foreach (var step in _steps)
        {
            if (step.Action == ScriptAction.Buff && step.Argument == "tap" && step.Frame == frame && FloatingBuffPoint() is { } point)
            {
                _pressFrame = frame;
                _pressAt = point;
                return (point, true);
            }
        }

        foreach (var step in _steps)
        {
            if (step.Action != ScriptAction.Drag || frame < step.Frame || frame > step.Frame + DragFrames)
            {
                continue;
            }

            var t = Math.Min(1f, (frame - step.Frame) / (float)(DragFrames - 1));
            var start = screenSize / 2f;
            return (start + new Vector2(0f, (float)step.Amount * t), frame < step.Frame + DragFrames);
        }

        return HoverAt(frame) is { } resting ? (resting, false) : null;
    }

    // The point of the last hover step at or before the frame, while what it names is on screen.
    private Vector2? HoverAt(int frame)
    {
        ScriptStep? hover = null;
        foreach (var step in _steps)
        {
            if (step.Action == ScriptAction.Hover && step.Frame <= frame)
            {
                hover = step;
            }
        }

        if (hover is not { } last || Game.GamePlatform.World is not { } world)
        {
            return null;
        }

        var line = HoveredLine(last.Argument);
        var target = line > 0 ? LineDisplay(line - 1) : world.FindByPath(last.Argument)?.GetComponent<Engine.Ui.RectTransform>();
        return target is null ? null : ScreenMiddle(world, target);
    }

    /// <summary>N of "line N" (1 to 10), -1 for a path, 0 for a "line" that names no line.</summary>
    private static int HoveredLine(string argument)
    {
        if (!argument.StartsWith("line", StringComparison.OrdinalIgnoreCase))
        {
            return -1;
        }

        return int.TryParse(argument.AsSpan(4).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 10 ? n : 0;
    }

    private static Engine.Ui.RectTransform? LineDisplay(int index) =>
        Game.MapsManager.Instance?.currentFarm is { } zone && index < zone.ActiveWorkers.Count
            ? zone.ActiveWorkers[index].buttonController?.GameObject.GetComponent<Game.UpgradeButtonController>()?.canvas?.RectTransform
            : null;

    private static Vector2? ScreenMiddle(World world, Engine.Ui.RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        if (rect.Canvas is { RenderMode: Engine.Ui.CanvasRenderMode.ScreenSpace })
        {
            return new Vector2(middle.X, middle.Y);
        }

        if ((rect.Canvas?.WorldCamera ?? world.Presentation.MainCamera) is not { } camera)
        {
            return null;
        }

        var p = camera.WorldToScreenPoint(middle);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pictures to take after <paramref name="frame"/> is drawn; moves the script past that frame.</summary>
    public IEnumerable<string> ShotsAfterDraw(int frame)
    {
        for (; _next < _steps.Length && _steps[_next].Frame <= frame; _next++)
        {
            if (_steps[_next].Action == ScriptAction.Shot)
            {
                yield return _steps[_next].Argument;
            }
        }
    }

    /// <summary>The keys of a name or a chord ("F11", "Alt+Enter"), or null when one of them is no key.</summary>
    internal static Engine.Input.Key[]? ParseKeys(string text)
    {
        var names = text.Split('+', StringSplitOptions.TrimEntries);
        var keys = new Engine.Input.Key[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (KeyAliases.TryGetValue(names[i], out var alias))
            {
                keys[i] = alias;
            }
            else if (names[i].Length == 0 || char.IsDigit(names[i][0])
                || !Enum.TryParse(names[i], ignoreCase: true, out keys[i]) || keys[i] == Engine.Input.Key.None || !Enum.IsDefined(keys[i]))
            {
                return null;
            }
        }

        return keys;
    }

    // Where the floating buff is on screen, or null when none is out.
    private static Vector2? FloatingBuffPoint()
    {
        if (Game.BuffController.Instance?.currentCamera is not { ViewCamera: { } camera } launcher)
        {
            return null;
        }

        foreach (var child in launcher.Transform.Children)
        {
            if (child.GameObject.GetComponent<Game.Buff>() is { } buff && buff.GameObject.IsAlive)
            {
                var p = camera.WorldToScreenPoint(buff.Transform.Position);
                return new Vector2(p.X, p.Y);
            }
        }

        return null;
    }

    private static void Give(ScriptStep step, bool gold, Action<string> warn)
    {
        if (Game.CollectionManager.Instance is not { } holder)
        {
            warn($"frame {step.Frame}: no currency holder yet for '{step.Argument}'");
            return;
        }

        if (gold)
        {
            holder.UpdateGoldCollected(step.Amount);
        }
        else
        {
            holder.UpdateDiamondCollected(step.Amount);
        }
    }
}
