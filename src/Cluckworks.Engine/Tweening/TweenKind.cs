namespace Cluckworks.Engine.Tweening;

/// <summary>What a pooled tween drives; the runner switches on it instead of calling through interfaces.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    MoveAxis,
    LocalMoveAxis,
    AnchorPos,
    Scale,
    Rotate,
    LocalRotate,
    PunchPosition,
    PunchScale,
    PunchRotation,
    Jump,
    LocalJump,
    FadeGroup,
    FadeGraphic,
    ColorGraphic,
    ColorMaterial,
    Fill,
    Size,
    ValueFloat,
    ValueDouble,
    Sequence,
}
