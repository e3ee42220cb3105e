using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// One card of the worker draw: a candidate worker and, once turned, its income bonus. Its back turns it
/// over in the draw; its face keeps it in the result view. Copies of a card stand in the result view with
/// the same state. Every time the card appears it listens to its two faces and shows the one it should.
/// </summary>
public sealed class UIButtonDrawWorker : KSComponent
{
    /// <summary>How long the turn takes: the back narrows to its edge, then the face opens out past full width and settles.</summary>
    public const float CloseSeconds = 0.14f;

    public const float OpenSeconds = 0.3f;

    public const float FlipSeconds = CloseSeconds + OpenSeconds;

    /// <summary>How far the card lifts and how much it swells while it turns (reference units, a factor).</summary>
    public const float Lift = 36f;

    public const float LiftScale = 1.1f;

    public PopupGacha? gachaController;

    /// <summary>The card's place among the four, 0 to 3.</summary>
    public int id;

    /// <summary>The candidate's line template name.</summary>
    public string workerName = string.Empty;

    /// <summary>The candidate's figure name (its stand in the draw's filming).</summary>
    public string workerModelName = string.Empty;

    /// <summary>The income bonus given to this card, once it has one.</summary>
    public double cardDrawProfit;

    public bool HasBeenAssignedProfit;

    /// <summary>Turned face up.</summary>
    public bool hasFlipped;

    /// <summary>The card the player keeps at the moment.</summary>
    public bool hasBeenChosen;

    public Button? faceDown;
    public Button? faceUp;

    /// <summary>The live picture of the worker on the face.</summary>
    public RawImage? workerIllustration;

    /// <summary>The bonus on the face.</summary>
    public Label? CardProfitText;

    /// <summary>The teaser bonus on the back of a copy in the result view.</summary>
    public Label? CardProfitText2;

    /// <summary>What turns and lifts (the faces' parent), so a turn never moves the card's own place.</summary>
    public RectTransform? flip;

    /// <summary>The face's rim, its bonus plate and picture window, and the glow behind a big bonus, coloured by the bonus.</summary>
    public Image? faceFrame;
    public Image? profitPlate;
    public Image? pictureWindow;
    public GameObject? bigBonusGlow;

    /// <summary>Colours of the +0 %, +20 %, +40 % and +60 % faces, and their rims.</summary>
    public Color[] profitColors = [];
    public Color[] profitRims = [];

    /// <summary>Bonuses from this one up shine behind the card.</summary>
    public double glowFrom = 0.4;

    private string? _teaser;
    private bool _listening;

    /// <summary>The bonus as the face writes it: "+20%".</summary>
    public string CardProfitShow => ProfitText(cardDrawProfit);

    /// <summary>The teaser written on the back of this copy; none shows outside the result view.</summary>
    public string? Teaser => _teaser;

    /// <summary>A bonus written as on the cards: "+{0:N0}%" of the bonus times 100.</summary>
    public static string ProfitText(double profit) => string.Format(CultureInfo.InvariantCulture, "+{0:N0}%", profit * 100);

    /// <summary>The tier of a bonus (0 for +0 %, 3 for +60 %), for its colours.</summary>
    public static int Tier(double profit) => (int)Math.Clamp(Math.Round(profit / 0.2), 0, 3);

    /// <summary>Gives a card its place and its candidate.</summary>
    public void Init(PopupGacha controller, int place, string template, string figure)
    {
        gachaController = controller;
        id = place;
        workerName = template;
        workerModelName = figure;
    }

    /// <summary>Takes another card's state: a copy in the result view stands for that card.</summary>
    public void CopyFrom(UIButtonDrawWorker card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Init(card.gachaController!, card.id, card.workerName, card.workerModelName);
        cardDrawProfit = card.cardDrawProfit;
        HasBeenAssignedProfit = card.HasBeenAssignedProfit;
        hasFlipped = card.hasFlipped;
        hasBeenChosen = card.hasBeenChosen;
    }

    /// <summary>The value written on this copy's back in the result view (not its bonus: it does not bind).</summary>
    public void SetTeaser(double? value) => _teaser = value is { } v ? ProfitText(v) : null;

    protected override void OnEnable()
    {
        if (!_listening)
        {
            _listening = true;
            faceDown?.OnClick.AddListener(OnFaceDownPressed);
            faceUp?.OnClick.AddListener(OnFaceUpPressed);
        }

        Refresh();
        PlayDealIn();
    }

    protected override void OnDisable()
    {
        if (_listening)
        {
            _listening = false;
            faceDown?.OnClick.RemoveListener(OnFaceDownPressed);
            faceUp?.OnClick.RemoveListener(OnFaceUpPressed);
        }

        if (flip is { } f)
        {
            World.Tweens.Kill(f);
            f.LocalScale = Vector3.One;
            f.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Shows the face when the card has been turned, else its back (with its teaser in the result view).</summary>
    public void Refresh()
    {
        if (hasFlipped)
        {
            ShowFace();
        }
        else
        {
            ShowBack();
        }
    }

    /// <summary>
    /// Turns the card face up as the player watches: it lifts and narrows to its edge, the face takes the back's
    /// place there, and it opens out a little past full width before settling back down.
    /// </summary>
    public void PlayFlip()
    {
        if (flip is not { } f)
        {
            ShowFace();
            return;
        }

        var tweens = World.Tweens;
        tweens.Kill(f);
        f.LocalScale = Vector3.One;
        f.LocalPosition = Vector3.Zero;
        tweens.Value(0f, 1f, CloseSeconds, t =>
            {
                f.LocalScale = new Vector3(1f - t, 1f + ((LiftScale - 1f) * t), 1f);
                f.LocalPosition = new Vector3(0f, Lift * t, 0f);
            })
            .SetEase(Ease.InQuad).SetUnscaledTime().SetTarget(f)
            .OnComplete(() =>
            {
                ShowFace();
                if (WorkerVoice.Of(workerModelName) is { } voice)
                {
                    AudioAssistant.Shot(voice);
                }

                tweens.Value(0f, 1f, OpenSeconds, t =>
                    {
                        // The width overshoots (back ease); the lift and swell settle without it.
                        var settle = Math.Clamp(t, 0f, 1f);
                        f.LocalScale = new Vector3(t, LiftScale - ((LiftScale - 1f) * settle), 1f);
                        f.LocalPosition = new Vector3(0f, Lift * (1f - settle), 0f);
                    })
                    .SetEase(Ease.OutBack).SetUnscaledTime().SetTarget(f)
                    .OnComplete(() =>
                    {
                        f.LocalScale = Vector3.One;
                        f.LocalPosition = Vector3.Zero;
                    });
            });
    }

    private void PlayDealIn()
    {
        if (flip is not { } f)
        {
            return;
        }

        var tweens = World.Tweens;
        tweens.Kill(f);
        f.LocalPosition = Vector3.Zero;
        f.LocalScale = new Vector3(0.6f);
        tweens.Scale(f, 1f, 0.22f).SetEase(Ease.OutBack).SetUnscaledTime().SetTarget(f);
    }

    private void ShowFace()
    {
        faceDown?.GameObject.SetActive(false);
        faceUp?.GameObject.SetActive(true);
        CardProfitText?.Text = CardProfitShow;
        var tier = Tier(cardDrawProfit);
        if (tier < profitColors.Length)
        {
            profitPlate?.Color = profitColors[tier];
            pictureWindow?.OutlineColor = profitColors[tier];
        }

        if (tier < profitRims.Length)
        {
            faceFrame?.OutlineColor = profitRims[tier];
            CardProfitText?.OutlineColor = profitRims[tier];
        }

        bigBonusGlow?.SetActive(cardDrawProfit >= glowFrom - 1e-9);
        if (workerIllustration is { } picture)
        {
            var zone = MapsManager.Instance?.CurrentFarmZone ?? gachaController?.currentMapController?.farmZone ?? FARM_ZONE.EGG_FARM;
            if (RTControllerForDraw.Instance?.GetRenderTextureOfWorkerName(zone, workerModelName) is { } texture)
            {
                picture.Texture = texture;
            }

            picture.Enabled = picture.Texture is not null;
        }
    }

    private void ShowBack()
    {
        faceUp?.GameObject.SetActive(false);
        faceDown?.GameObject.SetActive(true);
        bigBonusGlow?.SetActive(false);
        if (CardProfitText2 is { } teaser)
        {
            var show = gachaController is { currentStatus: 1 } && _teaser is not null;
            teaser.Text = _teaser ?? string.Empty;
            (teaser.Transform.Parent ?? teaser.Transform).GameObject.SetActive(show);
        }
    }

    private void OnFaceDownPressed() => gachaController?.OnCardTurnPressed(this);

    private void OnFaceUpPressed() => gachaController?.OnCardKeepPressed(this);
}
