using System.Numerics;
using System.Runtime.InteropServices;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Folding;

/// <summary>
/// A hand that traces a drawn path on the interface until the first touch anywhere: its child
/// "Hand" moves along the objects named "Pos" below it (active ones, depth-first), over and over,
/// and the whole object goes away when the player touches the screen.
/// </summary>
public sealed class DrawMove : Component
{
    private const string HandName = "Hand";
    private const string PointName = "Pos";

    private Transform? hand;
    private readonly List<UIRect> posTranList = [];
    private readonly List<Vector3> posList = [];

    /// <summary>Seconds for one pass along the path.</summary>
    public float moveSpeed = 1f;

    /// <summary>The hand goes back and forth instead of starting again from the first point.</summary>
    public bool isPingPong;

    /// <summary>Shows the hand and sets it moving again, or puts it away.</summary>
    public void Enable(bool enable)
    {
        if (enable)
            Move();
        SceneObject.SetActive(enable);
    }

    protected override void OnCreated()
    {
        hand = Transform.Find(HandName);
        posTranList.AddRange(SearchUtils.LWhere<UIRect>(Transform, PointName));
    }

    protected override void OnStarted()
    {
        foreach (var point in posTranList)
            posList.Add(new Vector3(point.AnchoredPosition, 0f));
        Move();
    }

    protected override void OnUpdate()
    {
        if (World.Input.PrimaryPressed)
            SceneObject.SetActive(false);
    }

    private void Move()
    {
        if (hand is null)
            return;
        World.Tweens.KillTweensOf(hand);
        World.Tweens.LocalPath(hand, CollectionsMarshal.AsSpan(posList), moveSpeed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, isPingPong ? LoopType.Yoyo : LoopType.Restart);
    }
}
