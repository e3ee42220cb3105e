using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>Zone navigation, visiting another player's factory, the zone for sale and the rank change.</summary>
public sealed partial class PlayScreen
{
    private MapSaveDataCluster? _spectated;

    public void UnlockButtonNavigation() => isButtonAvailable = true;

    public void OnPressPrevious() => Navigate(PlayScreenSeams.ChangeZonePrevious);

    public void OnPressNext()
    {
        // The upgrade step's finger goes with any press of next, taken or not.
        ClearTutorial(3, false);
        Navigate(PlayScreenSeams.ChangeZoneNext);
    }

    private void Navigate(Action<MapSaveDataCluster?>? change)
    {
        if (!isButtonAvailable)
        {
            return;
        }

        isButtonAvailable = false;
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        if (User is not { HasPlayerStartPlaying: true })
        {
            Notice(UnlockFirstLine);
            isButtonAvailable = true;
            return;
        }

        if (change is null)
        {
            // No zone switching yet: nothing will call back, so navigation stays usable.
            isButtonAvailable = true;
            return;
        }

        change(_spectated);
    }

    public const string VisitingText = "Visiting {0}'s factory";
    public const string VisitingSomeoneText = "Visiting a factory";

    /// <summary>Another player's factory is on show.</summary>
    public static bool Visiting => GameManager.GameMode == GAME_MODE.SPECTATE_MODE;

    /// <summary>
    /// Shows another player's factory from its zone summaries, starting with its egg farm: nothing of it is
    /// earned, counted or saved, the player's own buttons step aside and a banner names whose factory it is
    /// over the way home. Waits, like the arrows, while the view is still moving between zones.
    /// </summary>
    public void SwitchToInspectorMode(MapSaveDataCluster fakeMapSaveDataCluster, string? ownerName = null)
    {
        ArgumentNullException.ThrowIfNull(fakeMapSaveDataCluster);
        if (!isButtonAvailable)
        {
            return;
        }

        GameManager.GameMode = GAME_MODE.SPECTATE_MODE;
        _spectated = fakeMapSaveDataCluster;
        BackToPlayerFarmButton?.GameObject.SetActive(true);
        if (visitBannerText is { } banner)
        {
            banner.Text = ownerName is { Length: > 0 } name
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, VisitingText, name)
                : VisitingSomeoneText;
        }

        visitBanner?.SetActive(true);
        leaderboardRankChangeEffect?.SetActive(false);
        Gui?.DismissPanelByID(UI_PANEL.PopupLeaderboard);
        CloseUIUnlockFarm();
        DestroyCurrentGoldenProduct();
        SetAreasShown(false);
        if (MapsManager.Instance is { } maps)
        {
            // The arrows and the way home wait until the view has reached the visited zone.
            isButtonAvailable = false;
            maps.InstantiateFarmZone(FARM_ZONE.EGG_FARM, fakeMapSaveDataCluster);
        }
    }

    /// <summary>
    /// Back to the player's own factory: its egg farm is built from the saved game, which pays the zone's
    /// idle gold for the time away as any return to a zone does. Waits while the view is moving.
    /// </summary>
    public void SwitchToPlayMode()
    {
        if (!isButtonAvailable)
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        MapsManager.Instance?.currentFarm?.GameObject.SetActive(false);
        GameManager.GameMode = GAME_MODE.PLAY_MODE;
        _spectated = null;
        BackToPlayerFarmButton?.GameObject.SetActive(false);
        visitBanner?.SetActive(false);
        SetAreasShown(true);
        if (MapsManager.Instance is { } maps)
        {
            isButtonAvailable = false;
            maps.InstantiateFarmZone(FARM_ZONE.EGG_FARM, null);
        }
    }

    private void SetAreasShown(bool shown)
    {
        extraFeatureZone?.SetActive(shown);
        collectionInformationZone?.SetActive(shown);
        hintZone?.SetActive(shown);
        supportZone?.SetActive(shown);
        button10MinsReward?.GameObject.SetActive(shown);
        if (!shown)
        {
            leaderboardButton?.GameObject.SetActive(false);
        }
    }

    public void ShowUIUnlockFarm(FARM_ZONE farmZone, double nextPrice)
    {
        if (unlockFarmBackground is { } preview)
        {
            preview.Texture = PlayScreenSeams.ZonePreview?.Invoke(farmZone);
            preview.Enabled = preview.Texture is not null;
        }

        if (priceUnlockFarmText is { } price)
        {
            price.Text = CollectionManager.FormatNumber(nextPrice);
        }

        UIUnlockFarm?.SetActive(true);
    }

    /// <summary>Closes the zone-for-sale panel; its live preview stops filming with it.</summary>
    public void CloseUIUnlockFarm()
    {
        UIUnlockFarm?.SetActive(false);
        PlayScreenSeams.ZonePreviewsOff?.Invoke();
    }

    /// <summary>Buys the zone shown when the balance covers the next line's price; otherwise refuses and stays open.</summary>
    public void OnPressUnlockFarm()
    {
        if (User is not { } user || MapsManager.Instance is not { } maps)
        {
            return;
        }

        if ((CollectionManager.Instance?.goldCollected ?? user.GoldCollected) < maps.NextWorkerPrice)
        {
            Notice(NotEnoughMoney);
            return;
        }

        KSVibrate.Haptic(HapticPattern.RigidImpact);
        AudioAssistant.Shot(TYPE_SOUND.CASH);
        CloseUIUnlockFarm();
        switch (maps.CurrentFarmZone)
        {
            case FARM_ZONE.TOY_FACTORY:
                user.HasPlayerPurchasedMap3 = true;
                PlayScreenSeams.OpenUnlockFarm?.Invoke(FARM_ZONE.TOY_FACTORY);
                MapsManager.IncreaseFactoriesOwnedCount();
                break;
            case FARM_ZONE.BATTERY_FACTORY:
                user.HasPlayerPurchasedMap2 = true;
                PlayScreenSeams.OpenUnlockFarm?.Invoke(FARM_ZONE.BATTERY_FACTORY);
                MapsManager.IncreaseFactoriesOwnedCount();
                break;
        }

        PlayScreenSeams.ZonePreviewsOff?.Invoke();
        maps.currentFarm?.ActivateNextUnlockButton();
    }

    /// <summary>
    /// Flies a cup to the leaderboard button, then pops the cup, widens the button to count the rank, counts
    /// the rank on the button and shows up or down. With the button hidden (a visit) the rank changes at once.
    /// </summary>
    public void ChangeLeaderboardRank(int oldRank, int newRank, bool rankUp)
    {
        void Land()
        {
            if (!IsAlive)
            {
                return;
            }

            var half = rankChangeEffectDuration / 2f;
            if (leaderboardImageOn is { } cup)
            {
                var tweens = World.Tweens;
                tweens.Kill(cup.Transform);
                tweens.Scale(cup.Transform, 1.6f, half).OnComplete(() => tweens.Scale(cup.Transform, 1f, half));
            }

            leaderboardSpanEffect?.Span(oldRank, newRank, rankChangeEffectDuration, 1.3f);
            if (leaderboardRank is { } rank)
            {
                Utils.ChangeText(rank, oldRank, newRank, rankChangeEffectDuration);
            }

            if (leaderboardRankChangeEffect is { } effect)
            {
                effect.SetActive(false);
                effect.SetActive(true);
            }

            if (leaderboardStatus is { } status)
            {
                if (rankUp)
                {
                    status.RankUp();
                }
                else
                {
                    status.RankDown();
                }

                status.GameObject.SetActive(true);
            }
        }

        if (PlayScreenSeams.FlyCupToLeaderboard is { } fly && leaderboardButton is { GameObject.ActiveInHierarchy: true })
        {
            fly(Land);
        }
        else
        {
            Land();
        }
    }
}
