using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The golden product of a zone: its picture and its reward, ten times (by default) one level of the best
/// line. Closing is the claim: the gold flies from the claim button, the zone counts towards its next golden
/// product again, and the first claim ends the feature's guidance. Without a connection nothing is paid and
/// the zone's golden product keeps waiting for the player.
/// </summary>
public sealed class PopupGoldenProduct : RewardPopup<PopupGoldenProduct>
{
    public const string NoInternet = "No Internet!";

    /// <summary>How long the "No Internet!" notice stays, in seconds.</summary>
    public const float NoticeSeconds = 2f;

    private double _priceValue;
    private FARM_ZONE _farmZone;
    private bool _claimed;

    /// <summary>The big claim button; the coins fly from it however the popup is closed.</summary>
    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }

    /// <summary>The card's corner cross, which claims like the rest: a golden product cannot be declined.</summary>
    public Button? CornerClose { get; set; }

    /// <summary>The egg farm's golden product.</summary>
    public GameObject? farm1GoldenProduct { get; set; }

    /// <summary>The battery factory's golden product.</summary>
    public GameObject? farm2GoldenProduct { get; set; }

    /// <summary>The toy factory's golden product.</summary>
    public GameObject? farm3GoldenProduct { get; set; }
    public Label? priceValueText { get; set; }
    public Label? descriptionText { get; set; }
    public Image? background { get; set; }
    public GameObject? behindDecoration { get; set; }

    /// <summary>The reward of this opening.</summary>
    public double PriceValue => _priceValue;

    /// <summary>The zone whose golden product this is.</summary>
    public FARM_ZONE FarmZone => _farmZone;

    /// <summary>
    /// Opens the golden product of <paramref name="farmZone"/>, priced at the reward base price times the
    /// configuration's golden product factor. An open popup is left as it is.
    /// </summary>
    public static PopupGoldenProduct? Show(FARM_ZONE farmZone) =>
        Open(UI_PANEL.PopupGoldenProduct, panel => panel.Fill(farmZone));

    /// <summary>The line under the title, in the zone's words.</summary>
    public static string Description(FARM_ZONE farmZone) => farmZone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "A golden fuel cell charged up!",
        FARM_ZONE.TOY_FACTORY => "A golden toy came off the line!",
        _ => "A golden egg rolled off the line!",
    };

    public override UI_PANEL GetID() => UI_PANEL.PopupGoldenProduct;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(CornerClose, Close);
    }

    /// <summary>
    /// The player closes, which claims (see <see cref="OnDisappear"/>). A claim ends with the button's sound
    /// and, for a player past the new-player grace, an interstitial. Without a connection the notice says so
    /// and the golden product is offered again on the play screen at once, since the zone stays full.
    /// </summary>
    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        base.Close();
        if (!_claimed)
        {
            PopupWarning.Show(NoInternet, NoticeSeconds);
            ZoneSeams.CheckGoldenProductAvailable?.Invoke();
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        if (GM?.Data.User is { playerHasToWatchAds: true })
        {
            PlayInterstitialNow();
        }
    }

    /// <summary>
    /// However the popup goes away (the player's close, or the panel manager clearing the screen), the golden
    /// product is claimed if there is a connection, once. The reward belongs to the player: a screen cleared
    /// under the popup pays it rather than dropping it; offline it stays in the full zone, whose button comes
    /// back at the next check.
    /// </summary>
    public override void OnDisappear()
    {
        var wasOpen = isInited;
        base.OnDisappear();
        if (wasOpen)
        {
            _claimed = Claim();
        }
    }

    protected override void BeforeFill()
    {
        base.BeforeFill();
        _claimed = false;
    }

    /// <summary>Pays the reward from the claim button and lets the zone count again; false (nothing done) offline.</summary>
    private bool Claim()
    {
        if (!GameFlags.NetworkAvailable)
        {
            return false;
        }

        if (!PayOnce())
        {
            return true;
        }

        UIPoolMoneyToImage.PayCash(CloseButton?.Transform.Position ?? Transform.Position, _priceValue);
        ProductsManager.Instance?.ReleaseAccumulation(_farmZone);
        if (GM?.Data.User is { playerReceiveGoldenProductOnce: false } user)
        {
            // The first golden product is the lesson: the next line unlock skips its interstitial.
            user.playerReceiveGoldenProductOnce = true;
            SessionTimer.Instance?.SetUnlockWorkerInterAds(false);
        }

        return true;
    }

    private void Fill(FARM_ZONE farmZone)
    {
        _farmZone = farmZone;
        farm1GoldenProduct?.SetActive(farmZone == FARM_ZONE.EGG_FARM);
        farm2GoldenProduct?.SetActive(farmZone == FARM_ZONE.BATTERY_FACTORY);
        farm3GoldenProduct?.SetActive(farmZone == FARM_ZONE.TOY_FACTORY);
        var factor = Cfg?.Game.buffConfigData.goldenProductFactor ?? new GameData.BuffConfigData().goldenProductFactor;
        _priceValue = RewardPrices.CurrentBasePrice() * factor;
        priceValueText?.Text = CollectionManager.FormatNumber(_priceValue);
        descriptionText?.Text = Description(farmZone);
    }

    /// <summary>Shows an interstitial now, without asking whether one is due.</summary>
    private static void PlayInterstitialNow()
    {
        if (PlayScreenSeams.PlayInterAds is { } play)
        {
            play();
        }
        else
        {
            SessionTimer.Instance?.PlayInterAds();
        }
    }

    /// <summary>The prize stays golden in every season; the card and the Halloween strip follow the season.</summary>
    protected override void ApplySeason(HOLIDAY holiday) =>
        SeasonLook.For(holiday).DressCard(holiday, background, null, behindDecoration);
}
