using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Presents a newly unlocked worker: its figure filmed live into the picture, a celebration around it and
/// its voice. Closing switches the filming off and may play the line-unlock interstitial.
/// </summary>
public sealed class PopupUnlockWorker : SinglePanel<PopupUnlockWorker>
{
    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }

    /// <summary>The big button under the picture, which closes like the cross.</summary>
    public Button? OkButton { get; set; }
    public GameObject? CelebrationEffect { get; set; }

    /// <summary>The picture the preview camera films the worker into.</summary>
    public RawImage? WorkerPicture { get; set; }
    public Label? DescriptionText { get; set; }

    /// <summary>The worker figure shown.</summary>
    public string WorkerModelName { get; private set; } = string.Empty;

    public FARM_ZONE FarmZone { get; private set; }

    public static PopupUnlockWorker? Show(FARM_ZONE farmZone, string workerModelName)
    {
        ArgumentNullException.ThrowIfNull(workerModelName);
        return Open(UI_PANEL.PopupUnlockWorker, panel => panel.Fill(farmZone, workerModelName));
    }

    /// <summary>The welcome under the picture, in the zone's words.</summary>
    public static string Welcome(FARM_ZONE farmZone) => farmZone switch
    {
        FARM_ZONE.BATTERY_FACTORY => "A new bot powers up the battery line!",
        FARM_ZONE.TOY_FACTORY => "A new toy maker joins the workshop!",
        _ => "A new hen joins the egg farm!",
    };

    public override UI_PANEL GetID() => UI_PANEL.PopupUnlockWorker;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        Bind(OkButton, Close);
    }

    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        base.Close();
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        RTController.Instance?.TurnOffAllTexture();
        CelebrationEffect?.SetActive(false);
        if (SessionTimer.Instance is not { } timer)
        {
            return;
        }

        // A held-back unlock interstitial skips this once; otherwise a player past the new-player grace
        // (or one who has spun the wheel) sees one after each new line.
        if (!timer.IsUnlockWorkerInterAdsReady)
        {
            timer.ResetUnlockWorkerInterAds();
        }
        else if (GM?.Data.User is { } user && (user.playerHasToWatchAds || user.playerSpinLuckyWheelOnce))
        {
            timer.PlayInterAds();
        }
    }

    /// <summary>However the popup goes (its buttons or the panel manager clearing the screen), the filming stops.</summary>
    public override void OnDisappear()
    {
        base.OnDisappear();
        RTController.Instance?.TurnOffAllTexture();
    }

    private void Fill(FARM_ZONE farmZone, string workerModelName)
    {
        FarmZone = farmZone;
        WorkerModelName = workerModelName;
        var filmed = RTController.Instance is { } rt && rt.TurnOnNeededTexture(farmZone, workerModelName);
        if (WorkerPicture is { } picture)
        {
            picture.Texture = filmed ? RTController.Instance!.Texture : null;
            picture.Enabled = picture.Texture is not null;
        }

        DescriptionText?.Text = Welcome(farmZone);
        if (CelebrationEffect is { } effect)
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }

        if (WorkerVoice.Of(workerModelName) is { } voice)
        {
            AudioAssistant.Shot(voice);
        }
    }
}
