/*
 * Checks animators described as data: an AnimatorSetup is assigned to an Animator or built
 * directly, and the state machine made from it is then examined or played. Walker supplies the
 * same small setup to each test. The first test sends it through a captured template and its JSON
 * before playing it, the second gives one setup to two animators, and the third breaks one name at
 * a time and expects Build to refuse it.
 */
using System.Numerics;
using FoldPack.Engine.Animation;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Animation;

public class AnimatorSetupTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Used when a template is read back: the component types named in the JSON are looked up in
    /// the assembly that declares Component.
    /// </summary>
    private static readonly ITypeResolver Types = new AssemblyTypeResolver(typeof(Component).Assembly);

    /// <summary>Idle, and a walk whose leg swings while "Walk" is on, with a footstep event; from any state a "Wave" trigger.</summary>
    private static AnimatorSetup Walker() => new()
    {
        Name = "Walker",
        Parameters =
        [
            new AnimatorParameterSetup { Name = "Walk", Kind = AnimatorParameterKind.Bool },
            new AnimatorParameterSetup { Name = "Wave", Kind = AnimatorParameterKind.Trigger },
        ],
        Clips =
        [
            new AnimationClipSetup { Name = "Idle", Looping = true, Length = 1f }.AddEulerKey("LegL", 0f, Vector3.Zero),
            new AnimationClipSetup { Name = "Walk", Looping = true, Events = [new AnimationEvent(0.25f, "FootDown")] }
                .AddEulerKey("LegL", 0f, new Vector3(30f, 0f, 0f))
                .AddEulerKey("LegL", 0.5f, new Vector3(-30f, 0f, 0f))
                .AddEulerKey("LegL", 1f, new Vector3(30f, 0f, 0f)),
            new AnimationClipSetup { Name = "Wave" }.AddPositionKey("", 0f, Vector3.UnitY).AddPositionKey("", 0.4f, Vector3.UnitY),
        ],
        States =
        [
            new AnimatorStateSetup { Name = "Idle", Clip = "Idle", Transitions = [new AnimatorTransitionSetup { To = "Walk", Duration = 0f, Conditions = [new AnimatorCondition("Walk", AnimatorConditionMode.If)] }] },
            new AnimatorStateSetup { Name = "Walk", Clip = "Walk", Transitions = [new AnimatorTransitionSetup { To = "Idle", Duration = 0f, Conditions = [new AnimatorCondition("Walk", AnimatorConditionMode.IfNot)] }] },
            new AnimatorStateSetup { Name = "Wave", Clip = "Wave", Transitions = [new AnimatorTransitionSetup { To = "Idle", Duration = 0f, ExitTime = 1f }] },
        ],
        AnyStateTransitions = [new AnimatorTransitionSetup { To = "Wave", Duration = 0f, Conditions = [new AnimatorCondition("Wave", AnimatorConditionMode.If)] }],
    };

    [Fact]
    public void An_animator_authored_in_a_template_plays_its_machine_after_the_trip_through_json()
    {
        var world = TestWorlds.Create();
        var author = world.CreateObject("Worker");
        // The clips address this child by its name, \"LegL\", so it has to be captured along with
        // its parent.
        world.CreateObject("LegL", author);
        author.AddComponent<Animator>().Setup = Walker();
        var json = TemplateJson.Write(Templates.Capture(author));
        // With the authored object gone, what plays below can only come from the JSON.
        world.DestroyNow(author);

        var worker = Templates.Instantiate(TemplateJson.Read(json, "worker.template", Types), world);
        var animator = worker.GetComponent<Animator>()!;
        var steps = 0;
        animator.AddEventListener("FootDown", _ => steps++);
        // No parameter is set yet, so the machine stays in the state it starts in, Idle, the first
        // of the setup's states.
        world.Run(2, Frame);
        Assert.Equal("Idle", animator.CurrentState!.Name);

        animator.SetBool("Walk", true);
        // Ten frames are about half of the one-second walk: enough to pass the footstep at 0.25 s,
        // too few to reach it again on a second lap.
        world.Run(10, Frame);

        Assert.Equal("Walk", animator.CurrentState!.Name);
        Assert.Equal(1, steps);
        Assert.Equal(["Idle", "Walk", "Wave"], animator.Clips.Select(c => c.Name));
        // The leg is now near the walk's key of -30 degrees, whereas Idle's only key would hold it
        // at zero.
        Assert.NotEqual(Quaternion.Identity, worker.Transform.Find("LegL")!.LocalRotation);
        animator.SetTrigger("Wave");
        // The transition from any state has no duration, so one frame is enough to arrive.
        world.Run(1, Frame);
        Assert.Equal("Wave", animator.CurrentState!.Name);
    }

    [Fact]
    public void Every_animator_gets_a_machine_of_its_own()
    {
        var world = TestWorlds.Create();
        var setup = Walker();
        var first = world.CreateObject("A").AddComponent<Animator>();
        var second = world.CreateObject("B").AddComponent<Animator>();
        first.Setup = setup;
        second.Setup = setup;

        Assert.NotSame(first.StateMachine, second.StateMachine);
        // The clips are separate too, so an event added to one animator's clip does not reach the
        // other's.
        Assert.NotSame(first.GetClip("Walk"), second.GetClip("Walk"));
    }

    [Theory]
    [InlineData("clip")]
    [InlineData("destination")]
    [InlineData("default")]
    public void A_setup_naming_a_clip_or_state_it_lacks_is_refused(string missing)
    {
        // Walker makes a new setup on each call, so the name broken here does not reach the other
        // tests.
        var setup = Walker();
        switch (missing)
        {
            case "clip":
                setup.States[0].Clip = "Run";
                break;
            case "destination":
                setup.States[0].Transitions[0].To = "Run";
                break;
            default:
                setup.DefaultState = "Run";
                break;
        }

        // The broken name is only a string until Build looks it up, so the exception has to come
        // from Build, and its message has to give the name that was not found.
        var error = Assert.Throws<ArgumentException>(setup.Build);
        Assert.Contains("Run", error.Message, StringComparison.Ordinal);
    }
}
