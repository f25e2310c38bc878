/*
 * Checks how AnimatorController adds events to the clips of an animator, refuses them and clears
 * them. It records the last event added for each clip in the static aniEvent_Dic and compares new
 * requests with that record, not with the clip's own list. Each test makes a Character, whose
 * clips Walk (1 s) and Idle (2 s) loop, and then looks at the clip, the record and the log. Where
 * the firing matters, the world runs on and a StepCounter counts the calls.
 */
using FoldPack.Engine.Animation;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class AnimatorControllerTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Nothing calls FootDown and Wave directly. The animation events reach them by name, so
    /// renaming one means changing the strings in the tests as well.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public int Waves { get; private set; }

        private void FootDown() => Steps++;

        private void Wave() => Waves++;
    }

    private sealed class Character
    {
        public Character()
        {
            World = GameWorlds.Create();
            World.Log.AddSink(Log);
            var obj = World.CreateObject("Worker");
            obj.AddComponent<_AnimationEvent>();
            Counter = obj.AddComponent<StepCounter>();
            Walk = new AnimationClip("Walk", looping: true) { Length = 1f };
            Idle = new AnimationClip("Idle", looping: true) { Length = 2f };
            var machine = new AnimatorStateMachine();
            // Walk is added first and is the state that plays in the tests that let time pass.
            machine.AddState("Walk", Walk);
            machine.AddState("Idle", Idle);
            Animator = obj.AddComponent<Animator>();
            Animator.StateMachine = machine;
        }

        public Engine.Worlds.World World { get; }

        public LogCapture Log { get; } = new();

        public Animator Animator { get; }

        public AnimationClip Walk { get; }

        public AnimationClip Idle { get; }

        public StepCounter Counter { get; }
    }

    [Fact]
    public void The_same_event_added_twice_is_on_the_clip_once_and_fires_once_a_lap()
    {
        var c = new Character();

        AnimatorController.AddAnimatorEvent(c.Animator, "Walk", new AniEventMessage(0.5f, "FootDown"));
        AnimatorController.AddAnimatorEvent(c.Animator, "Walk", new AniEventMessage(0.5f, "FootDown"));
        // 40 frames of 0.05 s are 2 s, two laps of Walk. The event at 0.5 s then fires twice; had
        // it been added twice, there would be four steps.
        c.World.Run(40, Frame);

        Assert.Equal([new AnimationEvent(0.5f, "FootDown")], c.Walk.Events);
        Assert.Equal(2, c.Counter.Steps);
        Assert.Equal(new AniEventMessage(0.5f, "FootDown"), AnimatorController.aniEvent_Dic[c.Walk]);
        Assert.Equal(new AnimationEvent(0.5f, "FootDown"), AnimatorController.m_aniEvent);
        // False means that the clip's record already holds an equal event.
        Assert.False(AnimatorController.AddAnimationEventToDic(c.Walk, new AniEventMessage(0.5f, "FootDown")));
        Assert.Empty(c.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Another_event_on_a_recorded_clip_is_added_and_becomes_the_record()
    {
        var c = new Character();
        AnimatorController.AddAnimatorEvent(c.Animator, "Walk", new AniEventMessage(0.5f, "FootDown"));

        AnimatorController.AddAnimatorEvent(c.Animator, "Walk", new AniEventMessage(0.8f, "Wave"));
        // 20 frames of 0.05 s make one lap, so the old event and the new one fire once each.
        // Replacing the record does not take the earlier event off the clip.
        c.World.Run(20, Frame);

        Assert.Equal(2, c.Walk.Events.Count);
        Assert.Equal(new AniEventMessage(0.8f, "Wave"), AnimatorController.aniEvent_Dic[c.Walk]);
        Assert.Equal((1, 1), (c.Counter.Steps, c.Counter.Waves));
    }

    /// <summary>
    /// Walk lasts 1 s: an event at 1.5 s is refused, while one exactly at the end, 1.0 s, is still
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.0f, true)]
    public void An_event_past_the_end_of_the_clip_is_refused_with_two_lines(float time, bool added)
    {
        var c = new Character();

        AnimatorController.AddAnimatorEvent(c.Animator, "Walk", new AniEventMessage(time, "FootDown"));

        Assert.Equal(added, c.Walk.Events.Count == 1);
        Assert.Equal(added, AnimatorController.aniEvent_Dic.ContainsKey(c.Walk));
        // The first line names the clip and its length, not the time asked for. A refused event
        // leaves no trace on the clip or in the record.
        string[] expected = added ? [] : ["Walk---------Time:  1", "传入的时间比AnimationClip的动画时间长"];
        Assert.Equal(expected, c.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The names differ from Walk by case, by a missing letter, by a trailing space and altogether,
    /// so neither trimming nor partial matching is allowed.
    /// </summary>
    [Theory]
    [InlineData("walk")]
    [InlineData("Wal")]
    [InlineData("Walk ")]
    [InlineData("Run")]
    public void Clip_names_match_exactly_or_nothing_is_added(string clipName)
    {
        var c = new Character();

        AnimatorController.AddAnimatorEvent(c.Animator, clipName, new AniEventMessage(0.5f, "FootDown"));

        Assert.Null(AnimatorController.GetAnimationClip(c.Animator, clipName));
        Assert.Empty(c.Walk.Events);
        // Looks at the whole static record, so it also requires that no entry from another test is
        // left in it.
        Assert.Empty(AnimatorController.aniEvent_Dic);
        Assert.Equal(["The clip is null!!!"], c.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Clearing_every_clip_keeps_the_record_so_the_same_event_is_not_added_again()
    {
        var c = new Character();
        AnimatorController.AddAnimatorEvent(c.Animator, "Walk", new AniEventMessage(0.5f, "FootDown"));
        AnimatorController.AddAnimatorEvent(c.Animator, "Idle", new AniEventMessage(1.5f, "Wave"));

        AnimatorController.ClearAllClipEvent(c.Animator, null);
        // The clip is empty by now, but the record still holds this event, so the call counts as a
        // repeat and adds nothing.
        AnimatorController.AddAnimatorEvent(c.Animator, "Walk", new AniEventMessage(0.5f, "FootDown"));

        Assert.Empty(c.Walk.Events);
        Assert.Empty(c.Idle.Events);
        // One entry for Walk and one for Idle, both still there after the clearing.
        Assert.Equal(2, AnimatorController.aniEvent_Dic.Count);
        Assert.Equal(["Clear All Clip Event!"], c.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void ClearClipEvent_empties_one_clip_only()
    {
        var c = new Character();
        c.Walk.AddEvent(0.2f, "FootDown");
        c.Walk.AddEvent(0.7f, "FootDown");
        c.Idle.AddEvent(0.2f, "Wave");

        // Removes both events of Walk at once and takes the clip directly, without an animator.
        AnimatorController.ClearClipEvent(c.Walk);

        Assert.Empty(c.Walk.Events);
        Assert.Single(c.Idle.Events);
    }
}
