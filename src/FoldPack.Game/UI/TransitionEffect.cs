using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// The full-screen cover of level changes, with one factor from 0 (nothing shows) to 1 (the
/// picture covers the screen). The factor fades the canvas group on its object, which takes the
/// pointer only while the cover shows.
/// </summary>
public sealed class TransitionEffect : Component
{
    private float factor;

    public float Factor
    {
        get => factor;
        set
        {
            factor = Math.Clamp(value, 0f, 1f);
            if (SceneObject?.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = factor;
                group.BlocksRaycasts = factor > 0f;
            }
        }
    }
}
