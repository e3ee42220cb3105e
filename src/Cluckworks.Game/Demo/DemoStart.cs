using Cluckworks.Engine;

namespace Cluckworks.Game.Demo;

/// <summary>Opens the report once the scene is running, a moment after the first frame.</summary>
internal sealed class DemoStart : Behaviour
{
    private const float DelaySeconds = 0.25f;

    internal DemoPanel? Panel { get; set; }

    protected override void Start() => Invoke(() => Panel?.Open(), DelaySeconds);
}
