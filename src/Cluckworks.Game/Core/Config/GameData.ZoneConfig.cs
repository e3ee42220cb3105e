using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

public partial class GameData
{
    /// <summary>
    /// Conveyor and stand materials per zone (the digit: 1 egg farm, 2 battery factory, 3 toy factory),
    /// each array indexed by the zone's theme index. Border arrays carry the seasonal look at index 3.
    /// </summary>
    public sealed class MapModelConfig
    {
        /// <summary>Index of the seasonal entry in every border array.</summary>
        public const int SeasonalBorderIndex = 3;

        public Material[] conveyorSlideMaterial1 { get; set; } = [];

        public Material[] conveyorBorderMaterial1 { get; set; } = [];

        public Material[] standMaterial1 { get; set; } = [];

        public Material[] conveyorSlideMaterial2 { get; set; } = [];

        public Material[] conveyorBorderMaterial2 { get; set; } = [];

        public Material[] standMaterial2 { get; set; } = [];

        public Material[] conveyorSlideMaterial3 { get; set; } = [];

        public Material[] conveyorBorderMaterial3 { get; set; } = [];

        public Material[] standMaterial3 { get; set; } = [];
    }

    /// <summary>
    /// Worker line templates per zone (the digit is the zone). The spawning list holds every worker that
    /// may appear in the zone; the novice list gives, by position, the fixed workers of the zone's first
    /// five lines at zone level 0, each of them also in the spawning list.
    /// </summary>
    public sealed class FarmZoneConfig
    {
        /// <summary>Lines of a fresh zone whose worker is fixed by the novice list.</summary>
        public const int NoviceLineCount = 5;

        public List<Prefab> availableWorkerForSpawningList01 { get; set; } = [];

        public List<Prefab> availableNoviceWorkerList01 { get; set; } = [];

        public List<Prefab> availableWorkerForSpawningList02 { get; set; } = [];

        public List<Prefab> availableNoviceWorkerList02 { get; set; } = [];

        public List<Prefab> availableWorkerForSpawningList03 { get; set; } = [];

        public List<Prefab> availableNoviceWorkerList03 { get; set; } = [];
    }
}
