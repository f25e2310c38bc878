using System.Text.Json;

namespace FoldPack.Window.Tests;

/// <summary>
/// The real program in a window, clicked and typed at with real X11 events as a player would:
/// quick clicks (press and release back to back), held ones, two clicks in one go on two
/// garments, the settings button, and the keys.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(XvfbDisplay xvfb)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(1);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_where_the_hand_points_folds_that_garment_quick_or_held(bool held)
    {
        using var game = new GameWindow(xvfb.Require());
        var guided = Guided(game.Next("rest"));

        game.Xdo([.. game.MoveTo(guided.GetProperty("at")), "mousedown", "1", .. (held ? ["sleep", "0.1"] : (string[])[]), "mouseup", "1"]);

        Assert.Equal(Garment(guided), Garment(game.Next("fold")));
    }

    [SkippableFact]
    public void Two_quick_clicks_sent_together_on_two_garments_fold_both()
    {
        using var game = new GameWindow(xvfb.Require());
        var guided = Guided(game.Next("rest"));
        game.Xdo([.. game.MoveTo(guided.GetProperty("at")), "click", "1"]);
        game.Next("fold");

        var parts = game.Next("rest").GetProperty("parts").EnumerateArray().ToList();
        var first = parts[0];
        var second = parts.First(p => Garment(p) != Garment(first));
        game.Xdo([.. game.MoveTo(first.GetProperty("at")), "mousedown", "1", "mouseup", "1", .. game.MoveTo(second.GetProperty("at")), "mousedown", "1", "mouseup", "1"]);

        var folded = new[] { Garment(game.Next("fold")), Garment(game.Next("fold")) };
        Assert.Equal(new[] { Garment(first), Garment(second) }.Order(), folded.Order());
    }

    /// <summary>
    /// The settings button opens its panel and Escape closes it; Escape with no panel open opens
    /// it. P holds the game: a click then folds nothing, not even once the game goes on with P,
    /// and a click after that folds.
    /// </summary>
    [SkippableFact]
    public void The_settings_button_opens_its_panel_and_escape_and_p_act_as_a_desktop_player_expects()
    {
        using var game = new GameWindow(xvfb.Require());
        var rest = game.Next("rest");
        var guided = Guided(rest);

        game.Xdo([.. game.MoveTo(rest.GetProperty("settings")), "click", "1"]);
        Assert.True(game.Next("panel").GetProperty("shown").GetBoolean());
        game.Keys("Escape");
        Assert.False(game.Next("panel").GetProperty("shown").GetBoolean());
        game.Keys("Escape");
        Assert.True(game.Next("panel").GetProperty("shown").GetBoolean());
        game.Keys("Escape");
        Assert.False(game.Next("panel").GetProperty("shown").GetBoolean());

        game.Keys("p");
        game.Xdo([.. game.MoveTo(guided.GetProperty("at")), "click", "1"]);
        Assert.Null(game.TryNext("fold", null, Quiet));
        game.Keys("p");
        Assert.Null(game.TryNext("fold", null, Quiet));
        game.Xdo([.. game.MoveTo(guided.GetProperty("at")), "click", "1"]);
        Assert.Equal(Garment(guided), Garment(game.Next("fold")));
    }

    private static JsonElement Guided(JsonElement rest) => Assert.Single(rest.GetProperty("parts").EnumerateArray(), p => p.GetProperty("guided").GetBoolean());

    private static int Garment(JsonElement line) => line.GetProperty("garment").GetInt32();
}
