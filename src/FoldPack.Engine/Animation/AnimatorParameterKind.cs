namespace FoldPack.Engine.Animation;

public enum AnimatorParameterKind
{
    Bool,
    Float,

    /// <summary>A flag that stays set until a transition that tests it is taken.</summary>
    Trigger,
}
