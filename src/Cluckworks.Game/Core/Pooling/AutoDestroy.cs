namespace Cluckworks.Game;

/// <summary>Disposes of its object (disables, returns to its pool or destroys it) once it has been active for <see cref="timeOut"/> seconds.</summary>
public sealed class AutoDestroy : KSComponent
{
    public float timeOut { get; set; } = 0.5f;

    public TYPE_DESTROY typeDestroy { get; set; }

    public POOL Pool { get; set; }

    /// <summary>Game time when the object last became active or was handed out.</summary>
    public double timeStart { get; private set; }

    public override void OnSpawned() => timeStart = World.Time.Time;

    protected override void OnEnable() => timeStart = World.Time.Time;

    protected override void Update()
    {
        if (World.Time.Time - timeStart <= timeOut)
        {
            return;
        }

        switch (typeDestroy)
        {
            case TYPE_DESTROY.DISABLE:
                GameObject.SetActive(false);
                break;
            case TYPE_DESTROY.DESPAWN:
                PoolHelper.Despawn(GameObject, Pool);
                break;
            default:
                GameObject.Destroy();
                break;
        }
    }
}
