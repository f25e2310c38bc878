using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

/// <summary>
/// Fades and switches off input for everything on its object and below. Groups nest: alphas
/// multiply down the hierarchy and a flag switched off anywhere above holds for the whole subtree,
/// unless a group <see cref="IgnoreParentGroups"/>. A subtree whose alpha is 0 or that does not
/// block raycasts is invisible to the pointer; one that is not interactable still blocks the
/// pointer but takes no press or click.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect on it or its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>What the groups on <paramref name="obj"/> and above it add up to.</summary>
    public static GroupState Resolve(SceneObject? obj)
    {
        var state = GroupState.Open;
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } group)
                continue;
            state = new GroupState(state.Alpha * group.alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
            if (group.IgnoreParentGroups)
                break;
        }
        return state;
    }

    /// <summary>The state below this group, given the state above it.</summary>
    internal GroupState Below(in GroupState above) => IgnoreParentGroups
        ? new GroupState(alpha, Interactable, BlocksRaycasts)
        : new GroupState(above.Alpha * alpha, above.Interactable && Interactable, above.BlocksRaycasts && BlocksRaycasts);
}
