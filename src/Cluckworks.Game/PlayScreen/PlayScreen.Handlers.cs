using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>The fixed buttons' handlers. Each is bound once for the screen; locked features only refuse.</summary>
public sealed partial class PlayScreen
{
    private void BindAll()
    {
        buttonUnlockFarm?.OnClick.AddListener(OnPressUnlockFarm);
        buttonSetting?.OnClick.AddListener(OnPressSetting);
        buttonCloseDailyBuff?.OnClick.AddListener(OnPressCloseDailyBuff);
        buttonLuckyWheel?.OnClick.AddListener(OnPressLuckyWheel);
        buttonCollect?.OnClick.AddListener(OnPressCollect);
        buttonResearch?.OnClick.AddListener(OnPressResearch);
        buttonMissionAchievement?.OnClick.AddListener(OnPressMission);
        leaderboardButton?.OnClick.AddListener(OnPressLeaderboard);
        button10MinsReward?.OnClick.AddListener(OnPressGift);
        foreach (var button in buttonDailyBuffList)
        {
            button.OnClick.AddListener(OnPressDailyBuff);
        }

        buttonPrevious?.OnClick.AddListener(OnPressPrevious);
        buttonNext?.OnClick.AddListener(OnPressNext);
        BackToPlayerFarmButton?.OnClick.AddListener(SwitchToPlayMode);
    }

    /// <summary>Moves the zone's gold container into the gold balance, with the burst and the sound.</summary>
    public void CollectCash()
    {
        if (blastEffect is { } blast)
        {
            blast.SetActive(false);
            blast.SetActive(true);
        }

        AudioAssistant.Shot(TYPE_SOUND.COLLECT);
        if (CollectionManager.Instance is { } cm)
        {
            cm.UpdateGeneralGoldContainer();
            cm.UpdateGoldCollected();
            // The zone's record must hold the emptied container too, or a save now would pay it again on return.
            Zone?.SaveDataToSave();
        }
        else if (Zone is { } zone && User is { } user)
        {
            // Balance first, then the emptied container, so a save in between never loses the gold.
            user.GoldCollected = Amounts.Add(user.GoldCollected, zone.GoldContainer);
            zone.GoldContainer = 0d;
            zone.SaveDataToSave();
        }
    }

    /// <summary>Coins that fly from the collect button to the gold counter on a press.</summary>
    public const int CollectBurstCoins = 9;

    public void OnPressCollect()
    {
        if (Zone is { GoldContainer: > 0d })
        {
            CollectCash();
            // The gold is in the balance already; the coins only show it going there.
            if (buttonCollect is { } collect)
            {
                UIPoolMoneyToImage.Instance?.ShowCashBurst(collect.Transform.Position, CollectBurstCoins);
            }

            KSVibrate.Haptic(HapticPattern.RigidImpact);
            PackageManager.Instance?.MovePackedBoxToTruckKun();
            if (User is { playerCollectOnce: false })
            {
                ClearTutorial(2, true);
            }
        }

        Interstitials.Offer();
    }

    private void OnPressSetting()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        PlayScreenSeams.OpenSettings?.Invoke();
    }

    private void OnPressCloseDailyBuff()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        PlayScreenSeams.CloseDailyBuff?.Invoke();
    }

    private void OnPressLuckyWheel()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        OpenFeature(IsLuckyWheelUnlocked, NotAvailable, PlayScreenSeams.OpenLuckyWheel, 4, User?.playerOpenLuckyWheelOnce);
    }

    private void OnPressResearch()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        var zone = MapsManager.Instance?.CurrentFarmZone ?? FARM_ZONE.EGG_FARM;
        OpenFeature(IsResearchUnlocked, NotAvailable, PlayScreenSeams.OpenResearch is { } open ? () => open(zone) : null,
            5, User?.playerOpenResearchOnce);
    }

    private void OnPressMission()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        OpenFeature(IsMissionUnlocked, NotAvailablePlain, PlayScreenSeams.OpenMission, 1, User?.playerOpenMissionOnce);
    }

    private void OnPressDailyBuff()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        OpenFeature(IsDailyBuffUnlocked, NotAvailable, PlayScreenSeams.OpenDailyBuff, 6, User?.playerOpenDailyBuffOnce);
    }

    private void OnPressLeaderboard()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        OpenFeature(IsLeaderboardUnlocked, NotAvailablePlain, PlayScreenSeams.OpenLeaderboard, 7, User?.playerOpenLeaderboardOnce);
    }

    private void OnPressGift()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        OpenGiftPopup(Is10MinsRewardReady());
    }

    /// <summary>
    /// Opens an unlocked feature and, the first time, completes its guidance step; a locked one only shows its
    /// notice. A feature whose popup has not arrived yet stays shut and keeps its step for when it does.
    /// </summary>
    private void OpenFeature(bool unlocked, string refusal, Action? open, int step, bool? openedOnce)
    {
        if (!unlocked)
        {
            Notice(LockedNotice(refusal, step));
            return;
        }

        if (open is null)
        {
            return;
        }

        open();
        if (openedOnce == false)
        {
            ClearTutorial(step, true);
        }
    }

    public void OnDailyBuffOpened()
    {
        buttonSetting?.GameObject.SetActive(false);
        buttonCloseDailyBuff?.GameObject.SetActive(true);
    }

    public void OnDailyBuffClosed()
    {
        buttonSetting?.GameObject.SetActive(true);
        buttonCloseDailyBuff?.GameObject.SetActive(false);
    }

    public void SetActiveFloatingObjectRenderTexture(Engine.Rendering.RenderTexture? refRenderTexture, bool active)
    {
        if (floatingObjectImage is not { } image)
        {
            return;
        }

        image.Enabled = active;
        image.Texture = refRenderTexture;
        image.RaycastTarget = false;
    }

    public void WarnMissionCompleted()
    {
        if (User is not { playerCollectOnce: true } user)
        {
            return;
        }

        missionCompleteWarning?.SetActive(true);
        hasWarnedMissionComplete = true;
        if (!user.playerOpenMissionOnce)
        {
            CreatePoitingFinger(ButtonMissionPosition, ButtonMissionTransform, 1);
        }
    }

    public void MissionRewardReceived()
    {
        missionCompleteWarning?.SetActive(false);
        hasWarnedMissionComplete = false;
    }
}
