using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>The currency holder and the session timer, made in the gameplay scene ahead of the zones.</summary>
public static class CurrencyStartup
{
    /// <summary>
    /// Call before the zone manager is created: the offline check must reset the zones' exit times before
    /// the first zone adds its idle gold, or the time away would be paid twice.
    /// </summary>
    public static void AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("CollectionManager").AddComponent<CollectionManager>();
        scene.CreateObject("SessionTimer").AddComponent<SessionTimer>();
    }
}
