using System.Globalization;
using System.Numerics;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <remarks>
/// The counters run on real time, so a paused or slowed game still finishes its counting. Each tween
/// has its label as target (<c>world.Tweens.Kill(label)</c> stops it) and stops by itself once the label
/// is destroyed.
/// </remarks>
public static partial class Utils
{
    /// <summary>Counts the label from <paramref name="start"/> to <paramref name="end"/>, showing whole numbers.</summary>
    public static Tween ChangeText(Label label, int start, int end, float duration) =>
        CountText(label, start, end, duration, static v => v.ToString(CultureInfo.CurrentCulture));

    /// <summary>
    /// Counts the label, filling <paramref name="format"/> ({0} is the whole number). The count runs in
    /// double precision, so large amounts step as finely as small ones.
    /// </summary>
    public static Tween ChangeText(Label label, long start, long end, float duration, string format)
    {
        ArgumentNullException.ThrowIfNull(format);
        return CountText(label, start, end, duration, v => string.Format(CultureInfo.CurrentCulture, format, v));
    }

    /// <summary>Tweens the image's fill fraction from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween ChangeImageFill(Image image, float start, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.FillAmount = start;
        return image.World.Tweens.Fill(image, end, duration);
    }

    /// <summary>Tweens the rectangle's width to <paramref name="end"/>, keeping the height it has now.</summary>
    public static Tween ChangeImageWidth(RectTransform image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.World.Tweens.Size(image, new Vector2(end, image.SizeDelta.Y), duration);
    }

    /// <summary>
    /// Counts the rank label ("#12") from <paramref name="oldRank"/> to <paramref name="newRank"/> while it
    /// swells to <paramref name="scaleFactor"/> and shrinks back, then calls back: twice the duration in all.
    /// </summary>
    public static void ChangePlayerRank(Label label, int oldRank, int newRank, float rankChangeEffectDuration, float scaleFactor, Action? callBackFunction)
    {
        ArgumentNullException.ThrowIfNull(label);
        var tweens = label.World.Tweens;
        var transform = label.Transform;
        var startScale = transform.LocalScale.X;
        CountText(label, oldRank, newRank, rankChangeEffectDuration, static v => "#" + v.ToString(CultureInfo.InvariantCulture));
        tweens.Scale(transform, scaleFactor, rankChangeEffectDuration).OnComplete(() =>
            tweens.Scale(transform, startScale, rankChangeEffectDuration).OnComplete(callBackFunction));
    }

    private static Tween CountText(Label label, long start, long end, float duration, Func<long, string> show)
    {
        ArgumentNullException.ThrowIfNull(label);
        var tween = default(Tween);
        tween = label.World.Tweens.Value((double)start, end, duration, v =>
        {
            if (!label.IsAlive || !label.GameObject.IsAlive)
            {
                tween.Kill();
                return;
            }

            label.Text = show((long)Math.Truncate(v));
        });
        return tween.SetTarget(label).SetUnscaledTime();
    }
}
