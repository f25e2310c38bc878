using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Folding;

/// <summary>
/// One dash of a hint line. Moving, it runs along its local y from <c>startPos</c> to
/// <c>endPos</c> at <c>speed</c> units per second and jumps back to the start, for as long as the
/// dash exists. The run is a tween of its transform and a fade is a tween of its image, so fading
/// a dash never stops it flowing.
/// </summary>
public sealed class SingleLine : Component
{
#pragma warning disable IDE1006 // the field keeps the name the hint-line templates know it by
    private UIImage? m_Img;
#pragma warning restore IDE1006
    private float startPos;
    private float endPos;
    private float speed;

    // Kept so that restarting the run from its own completion allocates nothing.
    private Action? runEnded;
    private Tween run;
    private Tween fade;

    /// <summary>Whether a dash run is under way.</summary>
    public bool IsMoving => run.IsPlaying;

    public void Init(float startPos, float endPos, float speed)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        this.speed = speed;
        m_Img = GetComponent<UIImage>();
    }

    /// <summary>Runs the dash from where it is to the end of the line; at a speed of 0 or less it stands still.</summary>
    public void Move()
    {
        run.Kill();
        if (speed <= 0f)
            return;
        runEnded ??= RunEnded;
        run = World.Tweens.LocalMoveY(Transform, endPos, speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(runEnded);
    }

    /// <summary>Fades this dash's image to opaque or clear, replacing any fade under way; a time of 0 or less sets it at once.</summary>
    public void ShowOrHide(bool isShow, float time)
    {
        var image = m_Img ?? GetComponent<UIImage>();
        if (image is null)
            return;
        // Only the dash fades its image, so ending its own fade replaces any under way, without
        // looking through every tween: a level lays hundreds of dashes, each hidden as it loads.
        fade.Kill();
        var alpha = isShow ? 1f : 0f;
        if (time <= 0f)
        {
            image.Alpha = alpha;
            return;
        }
        fade = World.Tweens.To(image, static i => i.Alpha, static (i, a) => i.Alpha = a, alpha, time);
    }

    private void RunEnded()
    {
        run = default;
        Transform.LocalPosition = Transform.LocalPosition with { Y = startPos };
        Move();
    }
}
