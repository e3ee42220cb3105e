/*
 * Routes a press on a line's upgrade button by game mode, then by the line's CheckStatus: 0 tries
 * a level up for gold, 1 opens the stage popup, other values do nothing. Refused presses also end
 * by refreshing the display and calling Interstitials.Offer. Without a controller or line the
 * press is dropped.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>The press of a line's upgrade button: a level for gold, or the stage popup at level 25.</summary>
public sealed class ButtonUpgrade : KSComponent
{
    public UpgradeButtonController? upgradeButtonController;

    public void OnButtonUpgradePressed()
    {
        if (upgradeButtonController is not { worker: { } worker } controller)
        {
            return;
        }

        if (!ControlNotices.Playing)
        {
            ControlNotices.Warn(ControlNotices.CannotUpgradeVisitedLine);
        }
        else
        {
            switch (worker.CheckStatus())
            {
                case 1:
                    PopupUpgradeStage.Show(controller);
                    break;
                case 0 when ControlNotices.Gold < worker.UpgradeCost:
                    ControlNotices.Warn(ControlNotices.NotEnoughCash);
                    break;
                case 0:
                    if (controller.blastEffect is { } blast)
                    {
                        // Off first, so OnEnable runs again when the effect is still on from an
                        // earlier press.
                        blast.SetActive(false);
                        blast.SetActive(true);
                    }

                    KSVibrate.Haptic(HapticPattern.RigidImpact);
                    AudioAssistant.Shot(TYPE_SOUND.CASH);
                    worker.UpgradeLevel();
                    ControlNotices.CompleteGuidance(3);
                    break;
            }
        }

        controller.UpdateUpgradeInfo();
        Interstitials.Offer();
    }
}
