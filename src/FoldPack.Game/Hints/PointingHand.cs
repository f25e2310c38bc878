using System.Numerics;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;

namespace FoldPack.Game.Hints;

/// <summary>
/// The one way the hints reach the tutorial's pointing hand: rest it on a point of the table and
/// show it, or lift it away. Whatever the hand itself does as it points comes with it.
/// </summary>
public static class PointingHand
{
    public static void Point(Vector3 tablePoint, float fadeTime)
    {
        if (Hand() is not { } hand)
            return;
        hand.SetPos(tablePoint, 0f);
        hand.Show(fadeTime);
    }

    public static void Lift(float fadeTime) => Hand()?.Hide(fadeTime);

    private static GuideHand? Hand() => UIManager.Instance?.SceneObject.GetComponentInChildren<GuideHand>();
}
