using FoldPack.Engine.Input;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// Turns taps into folds: while the game is playing, a touch that begins this frame and is not
/// over the interface is cast from the main camera into the scene (cover-check colliders left
/// out); a garment part hit first decides whether it may fold.
/// </summary>
public sealed class PlayerController : SingletonManager<PlayerController>
{
    protected override void OnUpdate()
    {
        var input = World.Input;
        if (GameManager.gameState != GameState.Playing || input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || World.UI.IsPointerOverUI(touch.FingerId))
            return;
        TableTaps.PartAt(World, input.PointerPosition)?.CheckFold();
    }
}
