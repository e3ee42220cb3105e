using System.Globalization;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Data;

/// <summary>
/// Run as <c>dotnet Cluckworks.Game.Tests.dll save-loop FOLDER</c>: starts like the game (load or create),
/// then saves an ever-changing game as fast as it can until it is killed. The test runner never calls this.
/// </summary>
public static class SaveLoopProgram
{
    public const string Command = "save-loop";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine("usage: " + Command + " FOLDER");
            return 2;
        }

        using var store = FilePreferenceStore.Open(args[1]);
        var load = Database.Load(store);
        if (load.Data is null && load.Outcome != GameDataLoadOutcome.Absent)
        {
            Console.WriteLine("damaged " + load.Problem);
            return 1;
        }

        var data = load.Data ?? new GameData();
        Console.WriteLine("started " + data.User.SessionPlayed.ToString(CultureInfo.InvariantCulture));
        data.User.SessionPlayed++;
        for (var i = 0; ; i++)
        {
            // The text grows and shrinks, so a torn write could not pass for a whole one.
            data.User.GoldCollected += 1.25;
            var lines = data.FarmZone1.CurrentActiveWorkerInfoList;
            if (lines.Count < 10)
            {
                lines.Add(new WorkerSaveData { workerName = new string('w', 7 * i % SaveLimits.MaxNameLength), currentOrder = lines.Count + 1 });
            }
            else
            {
                lines.Clear();
            }

            Database.SaveData(store, data, durable: i % 8 == 0);
            if (i == 0)
            {
                Console.WriteLine("saving");
            }
        }
    }
}
