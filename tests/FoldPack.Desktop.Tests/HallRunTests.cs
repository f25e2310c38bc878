/*
 * Runs the hall scene in headless sessions, once walked by autoplay and once steered by simulated
 * taps. Session builds them on a data folder that belongs to the test, so two sessions in one test
 * share their stored progress. Run plays up to the configured frame count and Report sums up the
 * result, whereas Advance moves a given number of frames so that a test can act in between.
 */
using System.Numerics;
using FoldPack.Engine.Host;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Hall;
using FoldPack.Game.Progression;
using FoldPack.Game.UI;

namespace FoldPack.Desktop.Tests;

/// <summary>The packing hall run headless by the desktop program's session.</summary>
public sealed class HallRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "foldpack-hall-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Walked_by_itself_the_hall_reaches_its_last_step_and_a_second_run_starts_there_with_every_lock_item_open()
    {
        RunReport first;
        // The first session has to be closed before the second opens the same data folder and
        // reads the progress from it.
        using (var session = Session(autoplay: true, frames: 3000))
        {
            session.Run();
            first = session.Report();
        }

        Assert.Equal(0, first.Errors);
        Assert.Equal(nameof(ProcessEnum.UnLockTable_01), first.Hall!.Step);
        Assert.Equal(3, first.Hall.OpenLockItems);
        Assert.True(first.Hall.CustomersServed >= 1, $"{first.Hall.CustomersServed} customers served");

        // Five frames without autoplay are too few to earn the steps again, so the step and open
        // items seen here must come from the store.
        using var again = Session(autoplay: false, frames: 5);
        again.Run();
        var second = again.Report();
        Assert.Equal(0, second.Errors);
        Assert.Equal(first.Hall.Step, second.Hall!.Step);
        Assert.Equal(3, second.Hall.OpenLockItems);
        Assert.All(FuncManager.GetManager<UnlockManager>().LockItems, i => Assert.True(i.SceneObject.ActiveSelf, i.Name + " is shown"));
        Assert.All(FuncManager.GetManager<ProcessManager>().ProcessItems, i => Assert.False(i.SceneObject.ActiveSelf, i.Name + " is hidden"));
    }

    [Fact]
    public void The_character_walks_to_a_tapped_floor_point_and_not_for_a_tap_on_the_interface()
    {
        using var session = Session(autoplay: false, frames: 1);
        session.Advance(5);
        var walker = WorldSearch.First<HallWalker>(session.World)!;
        var camera = Camera.Main(session.World)!;
        var start = walker.Transform.Position;
        var pack = WorldSearch.First<UIJumpCtrl>(session.World)!;

        var button = pack.GetComponent<UIRect>()!.GetScreenRect().Center;
        session.World.Input.Tap(new Vector2(button.X, button.Y));
        session.Advance(30);
        // Compared exactly, without tolerance: a tap on the button must not move the character at
        // all, even though there may be floor behind it on screen.
        Assert.Equal(start, walker.Transform.Position);

        var goal = start + new Vector3(1.5f, 0f, 2f);
        // The goal is projected through the scene's camera, so the tap lands on the pixel where
        // that floor point is seen, whatever the camera's angle.
        var point = camera.WorldToScreenPoint(goal);
        session.World.Input.Tap(new Vector2(point.X, point.Y));
        session.Advance(2);
        Assert.True(walker.IsWalking);
        session.Advance(120);
        Assert.False(walker.IsWalking);
        // The character should arrive within 120 frames and stop within 0.05 of the goal. Only X
        // and Z are compared; the height is left open.
        Assert.Equal(goal.X, walker.Transform.Position.X, 0.05f);
        Assert.Equal(goal.Z, walker.Transform.Position.Z, 0.05f);
    }

    private GameSession Session(bool autoplay, long frames)
    {
        var options = new GameOptions { Headless = true, Dev = true, Scene = DevScenes.Hall, AutoPlay = autoplay, Frames = frames, DataDir = data, ContentDir = BuiltContent.Folder, Seed = 3 };
        var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        // Made current before the test gets the session, since the manager lookups in these tests
        // are static and name no world.
        session.World.MakeCurrent();
        return session;
    }
}
