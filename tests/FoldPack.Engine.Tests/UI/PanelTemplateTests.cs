/*
 * Checks that a panel written as JSON becomes a working UI object tree. The text is read into a
 * template, with component types looked up by name in two assemblies, then instantiated into a
 * 1080 by 1920 world and stepped once. The test then reads layout, inherited alpha and custom
 * fields from the result and taps the screen to prove that ClickCounter attached itself to the
 * button.
 */
using System.Numerics;
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Tests.UI;

/// <summary>A small panel authored as a template: a group holding an image, a text and a button.</summary>
public class PanelTemplateTests
{
    /// <summary>Counts the clicks of the button on its object, wiring itself when created, as panels do.</summary>
    public sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// Set from the template's fields, which shows that components defined outside the engine
        /// are filled in too.
        /// </summary>
        public string Label { get; set; } = "";

        /// <summary>
        /// Needs a UIButton on the same object by the time it runs; without one the null result
        /// would throw here. The template lists the button before the counter.
        /// </summary>
        protected override void OnCreated() => GetComponent<UIButton>()!.Click.Add(() => Clicks++);
    }

    /// <summary>
    /// Types are given by full name, with a plus sign before a nested class, so renaming or moving
    /// ClickCounter means changing this text as well. A negative SizeDelta on stretched anchors
    /// insets the rectangle: the group loses 100 units of width and 300 of height.
    /// </summary>
    private const string PanelJson = """
        {
          "name": "RewardPanel",
          "components": [
            { "type": "FoldPack.Engine.UI.Canvas", "fields": { "SortingOrder": 5 } },
            { "type": "FoldPack.Engine.UI.CanvasScaler", "fields": { "MatchWidthOrHeight": 1 } }
          ],
          "children": [
            { "name": "Group",
              "components": [
                { "type": "FoldPack.Engine.UI.UIRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [-100, -300] } },
                { "type": "FoldPack.Engine.UI.CanvasGroup", "fields": { "Alpha": 0.5 } }
              ],
              "children": [
                { "name": "Back", "components": [
                  { "type": "FoldPack.Engine.UI.UIRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1] } },
                  { "type": "FoldPack.Engine.UI.UIImage", "fields": { "Color": "#FFF4E0" } } ] },
                { "name": "Title", "components": [
                  { "type": "FoldPack.Engine.UI.UIRect", "fields": { "AnchorMin": [0, 1], "AnchorMax": [1, 1], "Pivot": [0.5, 1], "SizeDelta": [0, 200] } },
                  { "type": "FoldPack.Engine.UI.UIStyledText", "fields": { "Text": "You won <b>20</b>!", "FontSize": 80 } } ] },
                { "name": "ClaimBtn", "components": [
                  { "type": "FoldPack.Engine.UI.UIRect", "fields": { "AnchoredPosition": [0, -400], "SizeDelta": [400, 160] } },
                  { "type": "FoldPack.Engine.UI.UIImage" },
                  { "type": "FoldPack.Engine.UI.UIButton" },
                  { "type": "FoldPack.Engine.Tests.UI.PanelTemplateTests+ClickCounter", "fields": { "Label": "claim" } } ] }
              ] }
          ]
        }
        """;

    [Fact]
    public void A_panel_template_instantiates_with_its_layout_and_its_listeners()
    {
        var world = UIScene.NewWorld(1080, 1920);
        // Both assemblies are needed: ClickCounter lives in the test assembly and the UI
        // components in the engine's.
        var template = TemplateJson.Read(Encoding.UTF8.GetBytes(PanelJson), "RewardPanel.template", new AssemblyTypeResolver(typeof(PanelTemplateTests).Assembly, typeof(Canvas).Assembly));

        var panel = Templates.Instantiate(template, world);
        world.Step(UIScene.Frame);

        Assert.Equal("RewardPanel(Clone)", panel.Name);
        var group = panel.FindDescendant("Group")!;
        // Rectangles are measured from the canvas centre: 1080 - 100 = 980 wide and 1920 - 300 =
        // 1620 high, so the lower left corner is at (-490, -810).
        UIRectLayoutTests.AssertRect(new Rect(-490f, -810f, 980f, 1620f), group.GetComponent<UIRect>()!.GetRectInCanvas());
        // The title hangs from the group's top edge at 810 and is 200 high, so its lower edge is
        // at 610.
        UIRectLayoutTests.AssertRect(new Rect(-490f, 610f, 980f, 200f), panel.FindDescendant("Title")!.GetComponent<UIRect>()!.GetRectInCanvas());
        // The image's colour has no alpha of its own, so the 0.5 comes from the CanvasGroup on its
        // parent.
        Assert.Equal(0.5f, panel.FindDescendant("Back")!.GetComponent<UIImage>()!.DrawColor.A, 3);

        var button = panel.FindDescendant("ClaimBtn")!;
        var counter = button.GetComponent<ClickCounter>()!;
        Assert.Equal("claim", counter.Label);
        UIScene.Tap(world, button.GetComponent<UIRect>()!.GetScreenRect().Center);
        // A tap near the screen corner misses the button, so the count must stay at 1.
        UIScene.Tap(world, new Vector2(5, 5));
        Assert.Equal(1, counter.Clicks);
    }
}
