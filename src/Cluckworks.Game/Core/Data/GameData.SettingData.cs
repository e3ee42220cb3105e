namespace Cluckworks.Game;

public partial class GameData
{
    /// <summary>The settings switches (1 on, 0 off) and the notification state.</summary>
    public class SettingData
    {
        public int Sound = 1;
        public int Haptic = 1;
        public int Music = 1;

        /// <summary>1: 60 frames per second at full resolution; otherwise 30 at half resolution.</summary>
        public int HighPerformance = 1;

        public bool EnablePN;
        public bool RequestedPN;
        public bool iOSTrackingRequested;

        /// <summary>The system's id of each scheduled local notification.</summary>
        public Dictionary<PushNotificationType, int> AndroidPNIndexes = [];
    }
}
