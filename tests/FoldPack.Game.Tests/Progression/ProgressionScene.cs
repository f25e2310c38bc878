using System.Numerics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Progression;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Progression;

/// <summary>The main scene with progression items placed before its managers start, as content placed at scene start would be.</summary>
internal sealed class ProgressionScene
{
    private ProgressionScene(GameScene game) => Game = game;

    public GameScene Game { get; }

    public World World => Game.World;

    public ProcessManager Process => FuncManager.GetManager<ProcessManager>();

    public SceneObject Arrow => Process.ArrowMark!;

    public static ProgressionScene Start(GameContent content, Action<ProgressionScene> place, Action<World>? prepare = null)
    {
        var scene = new ProgressionScene(GameScene.Start(content, play: false, prepare: prepare));
        place(scene);
        scene.Game.Frames(2);
        return scene;
    }

    /// <summary>A process item with a trigger box a unit wide.</summary>
    public ProcessItem Item(string name, ProcessEnum step, Vector3 position, bool cameraFollow = false, bool arrowGuide = true, bool triggerEnable = true)
    {
        var obj = World.CreateObject(name);
        obj.SetActive(false);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        var item = obj.AddComponent<ProcessItem>();
        item.processID = step;
        item.cameraFollow = cameraFollow;
        item.arrowGuide = arrowGuide;
        item.triggerEnable = triggerEnable;
        obj.SetActive(true);
        return item;
    }

    public LockItem Lock(string name, ProcessEnum step, SceneObject? parent = null, Counter? listener = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.SetActive(false);
        var item = obj.AddComponent<LockItem>();
        item.processID = step;
        if (listener is not null)
            item.unLockCallback.listeners.Add(listener);
        obj.SetActive(true);
        return item;
    }

    /// <summary>A "Player"-tagged walker with a collider, standing well away from every item.</summary>
    public SceneObject Player()
    {
        var player = World.CreateObject("Walker");
        player.Tag = NameCode.Player;
        player.Transform.Position = new Vector3(100f, 0f, 100f);
        player.AddComponent<BoxCollider>();
        return player;
    }

    /// <summary>Steps the walker onto <paramref name="item"/> and off again.</summary>
    public void Walk(SceneObject player, Component item)
    {
        player.Transform.Position = item.Transform.Position;
        Game.Frames(3);
        player.Transform.Position = new Vector3(100f, 0f, 100f);
        Game.Frames(3);
    }

    /// <summary>An authored listener that counts how often its event ran.</summary>
    public sealed class Counter : SceneEventListener
    {
        public int Count { get; private set; }

        public override void OnEvent() => Count++;
    }

    public Counter NewCounter() => World.CreateObject("Listener").AddComponent<Counter>();
}
