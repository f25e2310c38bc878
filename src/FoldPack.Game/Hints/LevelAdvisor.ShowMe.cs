using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;

namespace FoldPack.Game.Hints;

// "Show me": the certificate played in front of the player on a fresh copy of the level, each
// tap shown first with the hand. The last tap is only pointed at: the restart panel then comes
// back, so the player wins the level themselves.
public sealed partial class LevelAdvisor
{
    /// <summary>Seconds the hand rests on a part before the tap.</summary>
    public const float PointTime = 0.6f;

    private readonly List<ClothesPartBase> tapStack = [];
    private bool showPending;
    private int showTap = -1;
    private float showWait;
    private bool pointed;

    /// <summary>The certificate is being shown.</summary>
    public bool Showing => showTap >= 0;

    /// <summary>Plays the certificate once the next load of the level is in play.</summary>
    public void ShowMeOnNextLoad() => showPending = true;

    private void BeginShowIfAsked()
    {
        showTap = showPending && Certificate is { Taps.Count: > 0 } ? 0 : -1;
        showPending = false;
        showWait = PointTime;
        pointed = false;
    }

    private void PlayShow()
    {
        if (showTap < 0 || level is null || Certificate is not { } certificate || GameManager.gameState != GameState.Playing || !TableTaps.IsSettled(level))
            return;
        var tap = certificate.Taps[showTap];
        if (tap.Garment >= garments.Count || garments[tap.Garment].RootPart(tap.Part) is not { } part)
        {
            showTap = -1;
            return;
        }
        if (!pointed)
        {
            pointed = true;
            showWait = PointTime;
            PointingHand.Point(part.GetGuidePoint(), HandFadeTime);
            return;
        }
        showWait -= World.Clock.DeltaTime;
        if (showWait > 0f)
            return;
        pointed = false;
        if (showTap == certificate.Taps.Count - 1)
        {
            showTap = -1;
            PointingHand.Lift(HandFadeTime);
            UIManager.Instance?.ShowPanel<RestartPanel>();
            return;
        }
        if (TableTaps.TryScreenPoint(World, part, tapStack, out var point))
            World.Input.Tap(point);
        showTap++;
    }
}
