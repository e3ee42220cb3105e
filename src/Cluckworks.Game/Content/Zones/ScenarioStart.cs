using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// What a scenario starts besides its saved state: boosts are not saved, so the late scenario's two
/// income boosts are started when the gameplay scene comes up.
/// </summary>
public static class ScenarioStart
{
    static ScenarioStart() => SingletonRegistry.Register(static () => Boosts = 0f);

    /// <summary>Seconds of double income and double productivity to start with; 0 for none.</summary>
    public static float Boosts { get; set; }

    /// <summary>Adds the starter to the gameplay scene when a scenario asked for boosts.</summary>
    internal static void AddTo(Engine.Scenes.Scene scene)
    {
        if (Boosts > 0f)
        {
            scene.CreateObject("ScenarioStart").AddComponent<BoostStarter>().seconds = Boosts;
        }
    }

    private sealed class BoostStarter : Behaviour
    {
        public float seconds;

        protected override void Start()
        {
            if (BuffController.Instance is { } buffs)
            {
                buffs.ActivateBuff(BUFF_TYPE.INCREASE_PRODUCT_PRICE, seconds);
                buffs.ActivateBuff(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY, seconds);
            }

            Enabled = false;
        }
    }
}
