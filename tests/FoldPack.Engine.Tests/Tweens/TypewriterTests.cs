/*
 * Checks the typewriter tween, which reveals a text character by character while treating markup
 * tags as whole units that take no time. Each test runs one on a Label, a text target that also
 * records every write, so both the visible text and the number of writes can be checked.
 */
using FoldPack.Engine.Tweens;

namespace FoldPack.Engine.Tests.Tweens;

public class TypewriterTests
{
    // Eight characters outside tags, one revealed every eighth of a second.
    private const string Line = "<b>Hi</b> <color=red>you</color>!!";

    [Theory]
    [InlineData(0.125f, "<b>H")]
    [InlineData(0.25f, "<b>Hi</b>")]
    [InlineData(0.375f, "<b>Hi</b> ")]
    [InlineData(0.5f, "<b>Hi</b> <color=red>y")]
    [InlineData(0.625f, "<b>Hi</b> <color=red>yo")]
    [InlineData(0.75f, "<b>Hi</b> <color=red>you</color>")]
    [InlineData(0.875f, "<b>Hi</b> <color=red>you</color>!")]
    [InlineData(1f, Line)]
    public void Characters_appear_one_after_another_and_tags_only_whole(float time, string expected)
    {
        var world = TweenWorld.Create();
        var label = new Label { Text = "old" };
        // Eight visible characters over 1 s give one per 0.125 s frame. A closing tag arrives
        // together with the last character inside it, while an opening tag waits for the first
        // character after it.
        world.Tweens.Typewriter(label, Line, 1f).SetEase(Ease.Linear);

        world.StepTo(time);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_tween_that_has_not_reached_the_first_character_shows_nothing()
    {
        var world = TweenWorld.Create();
        var label = new Label { Text = "old" };
        world.Tweens.Typewriter(label, "abcd", 1f).SetEase(Ease.Linear);

        // Four characters in 1 s need 0.25 s each, so half a character is due here. It rounds down
        // to none, and the old text is already gone.
        world.StepTo(0.125f);

        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_speed_based_typewriter_reveals_characters_per_second()
    {
        var world = TweenWorld.Create();
        var label = new Label();
        // At 16 characters per second the eight characters take 0.5 s, so four show at 0.25 s.
        // Tags do not count towards the length.
        world.Tweens.Typewriter(label, Line, 16f).SetEase(Ease.Linear).SetSpeedBased();

        world.StepTo(0.25f);
        Assert.Equal("<b>Hi</b> <color=red>y", label.Text);
        world.StepTo(0.5f);
        Assert.Equal(Line, label.Text);
    }

    [Fact]
    public void The_text_is_written_only_when_another_character_shows()
    {
        var world = TweenWorld.Create();
        var label = new Label();
        world.Tweens.Typewriter(label, "ab", 1f).SetEase(Ease.Linear);

        world.RunSeconds(1f);

        Assert.Equal(["", "a", "ab"], label.Written);
    }

    private sealed class Label : ITextTarget
    {
        /// <summary>
        /// Starting from the field and not the property keeps Written empty until the first real
        /// assignment.
        /// </summary>
        private string text = "";

        public List<string> Written { get; } = [];

        public string Text
        {
            get => text;
            set
            {
                text = value;
                // Records repeated values too, so a redundant write by the tween would show up as
                // an extra entry.
                Written.Add(value);
            }
        }
    }
}
