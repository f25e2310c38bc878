using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// The full-screen cover of level changes, with one factor from 0 (nothing shows) to 1 (the
/// picture covers the screen). The screen transition on its object draws the picture (an iris
/// closing on the centre); the canvas group on it takes the pointer while any of the cover shows,
/// so no tap reaches a level that is being replaced.
/// </summary>
public sealed class TransitionEffect : Component
{
    private float factor;
    private ScreenTransition? picture;
    private CanvasGroup? group;

    public float Factor
    {
        get => factor;
        set
        {
            factor = Math.Clamp(value, 0f, 1f);
            if (SceneObject is null)
                return;
            picture ??= GetComponent<ScreenTransition>();
            group ??= GetComponent<CanvasGroup>();
            if (picture is not null)
                picture.Factor = factor;
            if (group is not null)
                group.BlocksRaycasts = factor > 0f;
        }
    }
}
