using FoldPack.Engine.Animation;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Game.Util;

#pragma warning disable IDE1006 // the type and its animator keep the names the characters know them by
/// <summary>
/// The named animation operations of a character (walk, run, trigger, cross-fade) over the first
/// animator on or below its object, found when the component is created. Characters derive from
/// it and may override any operation.
/// </summary>
public class AnimationController_Base : Component
{
    /// <summary>The animator driven; found at creation.</summary>
    [NotAuthored]
    public Animator? m_Ani;
#pragma warning restore IDE1006

    /// <summary>Sets the animator's bool "Run".</summary>
    public virtual void SetRun(bool value) => Animator()?.SetBool(NameCode.Ani_Run, value);

    /// <summary>Sets the animator's bool "Walk".</summary>
    public virtual void SetWalk(bool value) => Animator()?.SetBool(NameCode.Ani_Walk, value);

    /// <summary>The animator's bool parameter named <paramref name="value"/>; false without an animator.</summary>
    public virtual bool GetAniBool(string value) => Animator()?.GetBool(value) ?? false;

    /// <summary>Cross-fades to the state named <paramref name="value"/> over <paramref name="time"/> seconds.</summary>
    public virtual void AniCrossFade(string value, float time) => Animator()?.CrossFade(value, time);

    public virtual void SetTrigger(string value) => Animator()?.SetTrigger(value);

    protected override void OnCreated() => m_Ani = SceneObject.GetComponentInChildren<Animator>();

    private Animator? Animator()
    {
        if (m_Ani is { IsGone: false } animator)
            return animator;
        World.Log.Error($"{Name}: no Animator on or below the object");
        return null;
    }
}
