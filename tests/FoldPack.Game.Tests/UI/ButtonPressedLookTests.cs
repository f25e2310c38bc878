/*
 * Presses and releases the settings button of a started game through real pointer input, running
 * one frame after each so that the button's look can follow.
 */
using FoldPack.Engine.UI;
using FoldPack.Game.UI;

namespace FoldPack.Game.Tests.UI;

[Collection(GameContentCollection.Name)]
public class ButtonPressedLookTests(GameContent content)
{
    [Fact]
    public void A_held_button_shows_its_pressed_picture_with_its_face_sunk_and_lets_go_cleanly()
    {
        var game = GameScene.Start(content);
        var button = game.UI.settingBtn!;
        var look = button.GetComponent<ButtonPressedLook>()!;
        var image = button.GetComponent<UIImage>()!;
        var icon = button.Transform.Children[0].SceneObject.GetComponent<UIRect>()!;
        // The resting place is read before the press, since the sunk position is measured from it
        // and the release must restore it exactly.
        var rest = icon.AnchoredPosition;
        var point = button.GetComponent<UIRect>()!.GetScreenRect().Center;

        game.World.Input.PointerDown(point);
        game.Frames(1);
        Assert.Same(look.PressedSprite, image.Sprite);
        Assert.Equal(rest.Y - look.Sink, icon.AnchoredPosition.Y, 3);
        Assert.Equal(ButtonVisualState.Pressed, button.VisualState);

        game.World.Input.PointerUp(point);
        game.Frames(1);
        Assert.Same(look.NormalSprite, image.Sprite);
        Assert.Equal(rest, icon.AnchoredPosition);
        // The release also counts as a click: the settings panel is open.
        Assert.True(game.Panel<SettingPanel>().ShowIng);
    }
}
