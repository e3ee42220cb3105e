using System.Numerics;

namespace Cluckworks.Engine.Physics;

/// <summary>
/// A light body moved by its velocity each physics step. Colliders on the same object and on children
/// without a body of their own move with it. A dynamic body (not kinematic) is pushed out of solid
/// colliders; a kinematic one moves by its velocity but is never pushed. Constraints are world axes.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _drag;

    /// <summary>World units per second. Setting a non-zero velocity wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero)
            {
                IsSleeping = false;
            }
        }
    }

    /// <summary>
    /// Degrees per second about the world X, Y and Z axes: the body spins about this vector's direction at
    /// its length. Setting a non-zero value wakes the body.
    /// </summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (value != Vector3.Zero)
            {
                IsSleeping = false;
            }
        }
    }

    /// <summary>Moved by code and by its own velocity only; never pushed by contacts, gravity or drag.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Off by default: this game's bodies are light products carried by code.</summary>
    public bool UseGravity { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Damping of a dynamic body's velocity: it decays roughly as e^(−Drag·t).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>A sleeping body keeps its place and its contacts but is not moved until woken.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Stops the body and leaves it out of integration until it is woken.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    /// <summary>1 for each world axis the body may move along, 0 for frozen ones.</summary>
    internal Vector3 FreePositionAxes
    {
        get
        {
            var c = Constraints;
            return new Vector3(
                (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
                (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
                (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);
        }
    }

    internal Vector3 FreeRotationAxes
    {
        get
        {
            var c = Constraints;
            return new Vector3(
                (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
                (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
                (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);
        }
    }

    internal bool IsDynamic => !IsKinematic;

    /// <summary>Moves the body by its velocity over <paramref name="deltaTime"/> (one physics step).</summary>
    internal void Integrate(float deltaTime, Vector3 gravity)
    {
        if (IsSleeping || deltaTime <= 0f)
        {
            return;
        }

        var freeMove = FreePositionAxes;
        var freeTurn = FreeRotationAxes;
        if (!IsKinematic)
        {
            if (UseGravity)
            {
                _velocity += gravity * deltaTime;
            }

            if (_drag > 0f)
            {
                _velocity /= 1f + (_drag * deltaTime);
            }

            // A frozen axis holds no velocity, so gravity cannot pile up along it.
            _velocity *= freeMove;
            _angularVelocity *= freeTurn;
        }

        var move = _velocity * freeMove * deltaTime;
        if (move != Vector3.Zero)
        {
            Transform.Position += move;
        }

        // A spin about a fixed world axis, not three Euler turns in a row: those would drift off the axis.
        var turn = _angularVelocity * freeTurn * deltaTime;
        var degrees = turn.Length();
        if (degrees > 0f)
        {
            var step = Quaternion.CreateFromAxisAngle(turn / degrees, degrees * EngineMath.Deg2Rad);
            Transform.Rotation = step * Transform.Rotation;
        }
    }

    /// <summary>Moves a dynamic body out of a contact and changes its velocity, both kept to free axes.</summary>
    internal void PushOut(Vector3 move, Vector3 velocityChange)
    {
        if (move != Vector3.Zero)
        {
            Transform.Position += move;
            IsSleeping = false;
        }

        _velocity = (_velocity + velocityChange) * FreePositionAxes;
    }

    protected internal override void OnEnable() => World.Physics.AddBody(this);

    protected internal override void OnDisable() => World.Physics.RemoveBody(this);
}
