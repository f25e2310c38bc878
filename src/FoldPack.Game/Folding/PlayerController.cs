using FoldPack.Engine.Input;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// Turns taps into folds: while the game is playing, a touch that begins this frame and is not
/// over the interface is cast from the main camera into the scene (cover-check colliders and
/// trigger volumes left out); a garment part hit first decides whether it may fold.
/// </summary>
public sealed class PlayerController : SingletonManager<PlayerController>
{
    private const float RayLength = 100f;

    private static readonly LayerMask TapLayers = LayerMask.Everything.Exclude(NameCode.LayerCheckCover);

    /// <summary>
    /// What a tap along <paramref name="ray"/> meets first. Triggers are not met: a volume that a
    /// walker feels (a progression item's contact box) lies over the table without taking its taps.
    /// </summary>
    public static bool CastTap(World world, Ray ray, out RaycastHit hit) =>
        world.Physics.Raycast(ray, out hit, RayLength, TapLayers, QueryTriggers.Ignore);

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (GameManager.gameState != GameState.Playing || input.TouchCount == 0)
            return;
        if (Camera.Main(World) is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || World.UI.IsPointerOverUI(touch.FingerId))
            return;
        if (CastTap(World, ray, out var hit) && hit.SceneObject.GetComponent<ClothesPartBase>() is { } part)
            part.CheckFold();
    }
}
