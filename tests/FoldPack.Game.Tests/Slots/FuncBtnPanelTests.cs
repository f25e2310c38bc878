/*
 * Checks how a panel of two function buttons fades them in and out, together or by kind, in a bare
 * world with no level loaded. Each test gets its panel from Panel(), passes a fade length in
 * seconds to Show, Hide or HideBtn, then steps the world by hand and reads the outcome from each
 * button's CanvasGroup. A fade of 0 followed by one 1/60 s step brings the buttons to a settled
 * state before the part under test. In the returned array index 0 is AddSlot and index 1 is
 * EmptySlot.
 */
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Slots;

public class FuncBtnPanelTests
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so no fade carries over from one test
    /// to the next.
    /// </summary>
    private readonly World world = GameWorlds.Create();

    /// <summary>
    /// Adds nothing to FuncBtnBase, so the fades seen here come from the base class and the panel
    /// alone.
    /// </summary>
    private sealed class PlainButton : FuncBtnBase
    {
    }

    [Fact]
    public void Showing_hidden_buttons_fades_them_in_and_they_take_taps_once_faded()
    {
        var (panel, buttons) = Panel();
        panel.Hide(0f);
        world.Step(1f / 60f);
        Assert.All(buttons, b => Assert.False(b.SceneObject.ActiveSelf));

        panel.Show(0.2f);
        world.RunSeconds(0.1f);
        Assert.All(buttons, b => Assert.InRange(b.Alpha, 0.05f, 0.95f));
        Assert.All(buttons, b => Assert.False(b.Interactable));
        // 0.1 s and 0.15 s together pass the 0.2 s fade by 0.05 s, so alpha must be exactly 1 and
        // no longer on its way.
        world.RunSeconds(0.15f);

        Assert.All(buttons, b => Assert.Equal(1f, b.Alpha));
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void Hiding_during_a_show_fades_out_from_where_the_show_stood_and_switches_the_button_off()
    {
        var (panel, buttons) = Panel();
        panel.Show(0.2f);
        world.RunSeconds(0.1f);
        var shown = buttons.Select(b => b.Alpha).ToList();

        panel.Hide(0.2f);
        Assert.All(buttons, b => Assert.False(b.Interactable));
        world.Step(1f / 60f);
        // The upper bound is the alpha read just before Hide, so a hide that first jumped to full
        // would fail; the lower bound rules out a jump straight to nothing.
        Assert.All(buttons.Zip(shown), p => Assert.InRange(p.First.Alpha, 0.01f, p.Second));
        world.RunSeconds(0.25f);

        Assert.All(buttons, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Showing_during_a_hide_restarts_the_fade_from_nothing_and_the_button_stays()
    {
        var (panel, buttons) = Panel();
        panel.Show(0f);
        world.Step(1f / 60f);
        panel.Hide(0.2f);
        world.RunSeconds(0.1f);

        panel.Show(0.2f);
        world.Step(1f / 60f);
        // One frame is a twelfth of the 0.2 s fade, so a low alpha shows that the show began from
        // nothing and did not carry on from the half-done hide.
        Assert.All(buttons, b => Assert.True(b.Alpha < 0.2f));
        world.RunSeconds(0.25f);

        Assert.All(buttons, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.All(buttons, b => Assert.Equal(1f, b.Alpha));
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void Hiding_one_kind_leaves_the_other_button_alone()
    {
        var (panel, buttons) = Panel();
        panel.Show(0f);
        world.Step(1f / 60f);

        panel.HideBtn([ButtonType.AddSlot], 0.3f);
        world.RunSeconds(0.4f);

        Assert.False(buttons[0].SceneObject.ActiveSelf);
        Assert.True(buttons[1].SceneObject.ActiveSelf);
        Assert.Same(buttons[1].SceneObject, panel.GetFuncBtn(ButtonType.EmptySlot)!.SceneObject);
    }

    private (FuncBtnPanel Panel, CanvasGroup[] Buttons) Panel()
    {
        var root = world.CreateObject("FuncBtnPanel");
        // The root stays inactive until both buttons and the panel are attached, so everything,
        // btnType included, is in place when it is switched on.
        root.SetActive(false);
        var groups = new[] { Button(root, ButtonType.AddSlot), Button(root, ButtonType.EmptySlot) };
        var panel = root.AddComponent<FuncBtnPanel>();
        root.SetActive(true);
        return (panel, groups);
    }

    private CanvasGroup Button(SceneObject root, ButtonType type)
    {
        var obj = world.CreateObject("FuncBtn_" + type, root);
        obj.AddComponent<UIButton>();
        var group = obj.AddComponent<CanvasGroup>();
        obj.AddComponent<PlainButton>().btnType = type;
        return group;
    }
}
