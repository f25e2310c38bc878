/*
 * Drives an Animator through AnimationController_Base and reads the effect back from the animator
 * itself. Customer() builds a root with the controller and a child with the animator, so the tests
 * also cover the search below the object. The second test leaves the animator out.
 */
using FoldPack.Engine.Animation;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class AnimationControllerBaseTests
{
    private static (AnimationController_Base Controller, Animator Animator) Customer()
    {
        var world = GameWorlds.Create();
        var root = world.CreateObject("Customer");
        // The root stays inactive until the animator and its state machine exist, because the
        // controller is added first and must find them when it is activated.
        root.SetActive(false);
        var controller = root.AddComponent<AnimationController_Base>();
        var model = world.CreateObject("Model", root);
        var machine = new AnimatorStateMachine();
        machine.AddState("Idle", new AnimationClip("Idle", looping: true) { Length = 1f });
        machine.AddState("Wave", new AnimationClip("Wave") { Length = 1f });
        machine.AddBool("Run");
        machine.AddBool("Walk");
        machine.AddTrigger("Cheer");
        var animator = model.AddComponent<Animator>();
        animator.StateMachine = machine;
        root.SetActive(true);
        return (controller, animator);
    }

    [Fact]
    public void The_named_operations_drive_the_first_animator_below_the_object()
    {
        var (controller, animator) = Customer();

        controller.SetWalk(true);
        controller.SetRun(true);
        controller.SetRun(false);
        controller.SetTrigger("Cheer");
        controller.AniCrossFade("Wave", 0.25f);

        Assert.Same(animator, controller.m_Ani);
        Assert.True(animator.GetBool("Walk"));
        Assert.False(animator.GetBool("Run"));
        Assert.True(controller.GetAniBool("Walk"));
        Assert.True(animator.IsTriggerSet("Cheer"));
        // No frame has run since the cross-fade began, so Wave is still the state being entered.
        Assert.Equal("Wave", animator.NextState?.Name);
    }

    [Fact]
    public void Without_an_animator_each_operation_logs_an_error_and_reads_false()
    {
        var world = GameWorlds.Create();
        var log = new LogCapture();
        world.Log.AddSink(log);
        var controller = world.CreateObject("Customer").AddComponent<AnimationController_Base>();

        controller.SetWalk(true);
        var walking = controller.GetAniBool("Walk");

        Assert.False(walking);
        // One error for the write and one for the read; neither throws.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }
}
