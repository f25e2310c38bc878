using FoldPack.Engine.Animation;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

#pragma warning disable IDE1006 // the flag keeps the name the characters know it by
/// <summary>
/// A character's hand reach: while <see cref="isIK"/> is on, both hands are pulled to their
/// authored targets every animation frame (the arms hold a stack of boxes); while off, the hands
/// follow the animation. The reach itself is the <see cref="HandReach"/> on or below this object.
/// </summary>
public sealed class IK : Component
{
    [NotAuthored]
    public bool isIK
    {
        get => Reach()?.IsOn ?? false;
        set
        {
            if (Reach() is { } reach)
                reach.IsOn = value;
        }
    }
#pragma warning restore IDE1006

    private HandReach? reach;

    private HandReach? Reach() => reach is { IsGone: false } ? reach : reach = SceneObject.GetComponentInChildren<HandReach>(includeInactive: true);
}
