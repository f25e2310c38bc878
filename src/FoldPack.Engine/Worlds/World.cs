using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Input;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Storage;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using PhysicsSystem = FoldPack.Engine.Physics.Physics;

namespace FoldPack.Engine.Worlds;

/// <summary>
/// Owns one running game: the scene, the clock, input, the log, random numbers, models, the
/// event bus, routines, the store and the systems. Nothing reads wall-clock time; a host or a test
/// drives the world with <see cref="Step"/>.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? current;

    private readonly List<WorldSystem> systems = [];
    private object?[] locals = new object?[16];

    public World(int seed = 0, IDataStore? store = null)
    {
        Lifecycle = new SceneLifecycle(this);
        Random = new RandomSource(seed);
        Store = store ?? new MemoryDataStore();
        Events = new EventBus();
        Models = new ModelRegistry();
        Routines = new RoutineRunner(this);
        Tweens = AddSystem(new TweenSystem());
        UI = AddSystem(new UIEventSystem());
        Physics = AddSystem(new PhysicsSystem());
        current = this;
    }

    /// <summary>
    /// The world that static game rules reach: the one most recently created, stepped or made
    /// current on this thread.
    /// </summary>
    public static World Current => current ?? throw new InvalidOperationException("no world is current on this thread");

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public Log Log { get; } = new();

    public RandomSource Random { get; }

    public IDataStore Store { get; set; }

    public EventBus Events { get; }

    public ModelRegistry Models { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Every tween of the world; the first system, so it runs before systems added later.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>Canvases, pointer hit tests and clicks.</summary>
    public UIEventSystem UI { get; }

    /// <summary>Colliders, ray casts and trigger contacts.</summary>
    public PhysicsSystem Physics { get; }

    /// <summary>The name of the running scene; unshared store keys are prefixed with it.</summary>
    public string SceneName { get; set; } = "Main";

    /// <summary>The size of the window (or the headless screen) in pixels.</summary>
    public ScreenInfo Screen { get; set; } = new(1080, 1920);

    /// <summary>When true, an exception in a component hook stops the frame instead of being
    /// logged as an error line. Tests turn this on.</summary>
    public bool ThrowHookExceptions { get; set; }

    public IReadOnlyList<Transform> Roots => Lifecycle.RootTransforms;

    internal SceneLifecycle Lifecycle { get; }

    public void MakeCurrent() => current = this;

    public SceneObject CreateObject(string name, Transform? parent = null) => Lifecycle.Create(name, parent);

    public SceneObject CreateObject(string name, SceneObject? parent) => Lifecycle.Create(name, parent?.Transform);

    /// <summary>Destroys an object at once instead of at the end of the frame; for tools.</summary>
    public void DestroyNow(SceneObject obj) => Lifecycle.DestroyNow(obj);

    public T AddSystem<T>(T system)
        where T : WorldSystem
    {
        system.World = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>()
        where T : WorldSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
                return match;
        }
        return null;
    }

    /// <summary>
    /// One frame of <paramref name="deltaSeconds"/> real seconds, in this order: input; the
    /// systems' early update (UI pointer); pending starts and as many physics steps as the scaled
    /// time calls for (components' fixed updates, then the systems'); pending starts again; the
    /// components' updates; routines and delayed actions; the systems' update (tweens); the
    /// components' late updates, then the systems'; end-of-frame destroys; the systems' end of frame.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        current = this;
        Clock.Advance(deltaSeconds);
        Input.BeginFrame();
        for (var i = 0; i < systems.Count; i++)
            systems[i].EarlyUpdate();

        RunFixedSteps();

        Lifecycle.FlushStarts();
        Lifecycle.RunUpdates();
        Routines.Tick();
        for (var i = 0; i < systems.Count; i++)
            systems[i].Update();

        Lifecycle.RunLateUpdates();
        for (var i = 0; i < systems.Count; i++)
            systems[i].LateUpdate();

        Lifecycle.ProcessDestroys();
        for (var i = 0; i < systems.Count; i++)
            systems[i].EndFrame();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void Run(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            Step(deltaSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float deltaSeconds = 1f / 60f) =>
        Run((int)MathF.Ceiling((seconds / deltaSeconds) - 1e-4f), deltaSeconds);

    internal LocalBox<T> LocalBox<T>(int index)
    {
        if (index >= locals.Length)
            Array.Resize(ref locals, Math.Max(index + 1, locals.Length * 2));
        if (locals[index] is LocalBox<T> box)
            return box;
        box = new LocalBox<T>();
        locals[index] = box;
        return box;
    }

    private void RunFixedSteps()
    {
        var maxSteps = (int)MathF.Ceiling(Clock.MaximumDeltaTime / Clock.FixedDeltaTime);
        for (var step = 0; step < maxSteps && Clock.FixedTime + Clock.FixedDeltaTime <= Clock.FrameTime + 1e-6; step++)
        {
            Lifecycle.FlushStarts();
            Clock.InFixedStep = true;
            Clock.AdvanceFixed();
            try
            {
                Lifecycle.RunFixedUpdates();
                for (var i = 0; i < systems.Count; i++)
                    systems[i].FixedStep();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        Clock.DropFixedLag();
    }
}
