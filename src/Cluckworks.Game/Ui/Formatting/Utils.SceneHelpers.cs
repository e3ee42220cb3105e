using Cluckworks.Engine;
using Cluckworks.Engine.Timing;

namespace Cluckworks.Game;

public static partial class Utils
{
    /// <summary>
    /// True when an interface element (outside the ignore-raycast layer) lies under the pointer. Taps on
    /// world objects check it so a tap meant for a button does not also hit what is behind it.
    /// </summary>
    public static bool HasElementAtMousePos(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Ui.IsPointerOverUi();
    }

    /// <summary>The first child, in child order, that is itself active; null when none is.</summary>
    public static Transform? GetCurrentActiveTransform(Transform buffTransform)
    {
        ArgumentNullException.ThrowIfNull(buffTransform);
        foreach (var child in buffTransform.Children)
        {
            if (child.GameObject.ActiveSelf)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Sets the active children to <paramref name="active"/>. Children that are already inactive are
    /// left alone, so passing true changes nothing.
    /// </summary>
    public static void SetActiveAllChildrenTransform(Transform refTransform, bool active)
    {
        ArgumentNullException.ThrowIfNull(refTransform);
        var children = refTransform.Children.ToArray();
        foreach (var child in children)
        {
            if (child.GameObject.ActiveSelf)
            {
                child.GameObject.SetActive(active);
            }
        }
    }

    /// <summary>
    /// A routine (run it with the world's routines) that ends once <paramref name="condition"/> has held
    /// without a break for longer than <paramref name="delay"/> seconds of game time.
    /// </summary>
    public static IEnumerator<object?> WaitFor(FrameTime time, Func<bool> condition, float delay)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(condition);
        var held = 0f;
        while (held <= delay)
        {
            held = condition() ? held + time.DeltaTime : 0f;
            yield return null;
        }
    }
}
