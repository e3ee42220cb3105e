using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The first-time guidance: one finger per step, and the chain that unlocks the feature buttons.</summary>
public sealed partial class PlayScreen
{
    /// <summary>Shows guidance step <paramref name="id"/> at <paramref name="refTransform"/> unless that step is already on screen.</summary>
    public void CreatePoitingFinger(Vector3 position, Transform? refTransform, int id)
    {
        tutorialList.RemoveAll(static f => !f.IsAlive);
        if (tutorialList.Exists(f => f.ID == id) || poitingFinger is null || tutorialContainer is null)
        {
            return;
        }

        var go = World.Instantiate(poitingFinger, tutorialContainer.Transform);
        go.Transform.Position = position;
        var finger = go.GetComponent<UITutorial>() ?? go.AddComponent<UITutorial>();
        finger.Avoid.Clear();
        if (UIUnlockFarm is not null)
        {
            finger.Avoid.Add(UIUnlockFarm);
        }

        if (buttonCollect?.Transform.Find("Revenue")?.GameObject is { } tag)
        {
            finger.Avoid.Add(tag);
        }
        var side = id switch
        {
            8 => TutorialPosition.Left,
            7 => TutorialPosition.Right,
            _ => TutorialPosition.Top,
        };
        finger.InitializeTutorialUI(id, refTransform, side);
        go.SetActive(true);
        tutorialIllustration = finger;
        tutorialList.Add(finger);
        isTutorialShown = true;
    }

    /// <summary>Removes the finger of step <paramref name="id"/>; with <paramref name="playerCompleted"/> the step is saved as done.</summary>
    public void ClearTutorial(int id, bool playerCompleted)
    {
        var i = tutorialList.FindIndex(f => f.ID == id);
        if (i >= 0)
        {
            var finger = tutorialList[i];
            tutorialList.RemoveAt(i);
            if (finger.IsAlive)
            {
                finger.GameObject.Destroy();
            }

            isTutorialShown = false;
        }

        if (playerCompleted && User is { } user && MarkStepDone(user, id))
        {
            GM?.SaveData();
        }
    }

    /// <summary>Sets the step's completion flag; false when it was already set or the step has none.</summary>
    public static bool MarkStepDone(GameData.UserData user, int id)
    {
        ArgumentNullException.ThrowIfNull(user);
        return id switch
        {
            0 => Raise(ref user.playerUnlockOnce),
            1 => Raise(ref user.playerOpenMissionOnce),
            2 => Raise(ref user.playerCollectOnce),
            3 => Raise(ref user.playerUpgradeOnce),
            4 => Raise(ref user.playerOpenLuckyWheelOnce),
            5 => Raise(ref user.playerOpenResearchOnce),
            6 => Raise(ref user.playerOpenDailyBuffOnce),
            7 => Raise(ref user.playerOpenLeaderboardOnce),
            _ => false,
        };
    }

    private static bool Raise(ref bool flag)
    {
        if (flag)
        {
            return false;
        }

        flag = true;
        return true;
    }

    public void AllowToOpenLuckyWheel() => allowToOpenLuckyWheel = true;

    public void AllowToOpenResearch() => allowToOpenResearch = true;

    public void AllowToOpenDailyBuff() => allowToOpenDailyBuff = true;

    public void AllowToOpenLeaderboard() => allowToOpenLeaderboard = true;

    /// <summary>The upgrade step points at the first line's upgrade button over the factory.</summary>
    private void PointUpgradeFinger()
    {
        if (Zone?.GetTransformOfTheFirstWorkerButtonUpgrade() is { } target)
        {
            CreatePoitingFinger(target.Position, target, 3);
        }
    }

    /// <summary>
    /// The zone's guidance calls: the unlock chain's steps 4 to 7 also allow their feature, the collect step
    /// points at the collect button, and the steps over the factory point at the zone's target.
    /// </summary>
    private void PointFinger(int id, Transform? target)
    {
        switch (id)
        {
            case 4:
                AllowToOpenLuckyWheel();
                CreatePoitingFinger(ButtonLuckyWheelPosition, ButtonLuckyWheelTransform, id);
                break;
            case 5:
                AllowToOpenResearch();
                CreatePoitingFinger(ButtonResearchPosition, ButtonResearchTransform, id);
                break;
            case 6:
                AllowToOpenDailyBuff();
                CreatePoitingFinger(ButtonDailyBuffPosition, ButtonDailyBuffTransform, id);
                break;
            case 7:
                AllowToOpenLeaderboard();
                CreatePoitingFinger(ButtonLeaderboardPosition, ButtonLeaderboardTransform, id);
                break;
            case 2:
                CreatePoitingFinger(ButtonCollectPosition, ButtonCollectTransform, id);
                break;
            case 1:
                CreatePoitingFinger(ButtonMissionPosition, ButtonMissionTransform, id);
                break;
            default:
                CreatePoitingFinger(target?.Position ?? Vector3.Zero, target, id);
                break;
        }
    }
}
