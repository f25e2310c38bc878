namespace FoldPack.Engine.Physics;

/// <summary>Whether a ray cast stops at trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Whatever <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
