using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The little up or down marker beside the leaderboard button after a rank change: shown for
/// <see cref="effectDuration"/> seconds of game time each time it appears, then it puts itself away.
/// </summary>
public sealed class UIStatusForLB : KSComponent
{
    private float _effectTimer;
    private bool _effectAvailable;

    public GameObject? RankUpImage { get; set; }

    public GameObject? RankDownImage { get; set; }

    public float effectDuration { get; set; } = 0.6f;

    /// <summary>Which way the marker points: true up, false down, null neither.</summary>
    public bool? Showing => RankUpImage?.ActiveSelf == true ? true : RankDownImage?.ActiveSelf == true ? false : null;

    public void RankUp() => Point(RankUpImage);

    public void RankDown() => Point(RankDownImage);

    protected override void OnEnable()
    {
        _effectTimer = 0f;
        _effectAvailable = true;
    }

    protected override void OnDisable()
    {
        _effectAvailable = false;
        RankUpImage?.SetActive(false);
        RankDownImage?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_effectAvailable)
        {
            return;
        }

        _effectTimer += World.Time.DeltaTime;
        if (_effectTimer >= effectDuration)
        {
            GameObject.SetActive(false);
        }
    }

    private void Point(GameObject? image)
    {
        RankUpImage?.SetActive(false);
        RankDownImage?.SetActive(false);
        image?.SetActive(true);
        _effectTimer = 0f;
    }
}
