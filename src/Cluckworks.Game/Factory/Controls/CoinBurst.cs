using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A burst of coins from the upgrade button: each time the object is switched on, its child coins pop out
/// in a fan, arc up, spin down and fade, then the object switches itself off. Switching it off and on
/// again restarts the burst from the middle.
/// </summary>
public sealed class CoinBurst : KSComponent
{
    public float duration = 0.75f;
    public float reach = 240f;

    private readonly List<Tween> _running = [];
    private int _left;

    protected override void OnEnable()
    {
        StopAll();
        var coins = CachedTransform.ChildCount;
        _left = coins;
        for (var i = 0; i < coins; i++)
        {
            var coin = CachedTransform.GetChild(i);
            coin.LocalPosition = Vector3.Zero;
            coin.LocalScale = new Vector3(0.4f);

            // A fixed fan, a little uneven, so every burst looks alike and lively without drawing on the game's dice.
            var t = coins == 1 ? 0.5f : i / (float)(coins - 1);
            var angle = (20f + (140f * t) + ((i % 3) - 1) * 9f) * MathF.PI / 180f;
            var length = reach * (0.75f + (0.25f * ((i * 7) % 4) / 3f));
            var end = new Vector3(MathF.Cos(angle) * length, MathF.Sin(angle) * length * 0.8f, 0f);
            var lift = 90f + ((i % 3) * 40f);
            _running.Add(World.Tweens.LocalJump(coin, end, lift, 1, duration).SetEase(Ease.OutQuad).SetUnscaledTime());
            _running.Add(World.Tweens.Scale(coin, 1.15f, duration * 0.3f).SetEase(Ease.OutBack).SetUnscaledTime());
            if (coin.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = image.Color with { A = 1f };
                _running.Add(World.Tweens.Fade(image, 0f, duration * 0.4f).SetDelay(duration * 0.6f).SetUnscaledTime()
                    .OnComplete(CoinDone));
            }
            else
            {
                CoinDone();
            }
        }
    }

    protected override void OnDisable() => StopAll();

    private void CoinDone()
    {
        if (--_left <= 0 && GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    private void StopAll()
    {
        foreach (var tween in _running)
        {
            tween.Kill();
        }

        _running.Clear();
    }
}
