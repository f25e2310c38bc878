/*
 * Checks how `TrailRender` sets up the `TrailRenderer` on its own object: a material of its own
 * and a gradient built from two colours. The gradient is built when the component goes live and
 * again whenever a colour is set through its properties.
 */
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class TrailRenderTests
{
    [Fact]
    public void The_trail_gets_its_own_material_and_fades_from_head_to_tail_whatever_the_colours_alpha()
    {
        var world = GameWorlds.Create();
        var obj = world.CreateObject("comet");
        // The object stays inactive until the shared material and both colours are in place,
        // because the set-up happens on activation.
        obj.SetActive(false);
        var trail = obj.AddComponent<TrailRenderer>();
        var shared = new Material();
        trail.SharedMaterial = shared;
        obj.AddComponent(new TrailRender { startColor = new Color(1f, 0f, 0f, 0.2f), endColor = new Color(0f, 0f, 1f, 0.5f) });

        obj.SetActive(true);

        Assert.Equal("Sprites/Default", trail.SharedMaterial!.Shader);
        Assert.NotSame(shared, trail.SharedMaterial);
        // Alpha runs from 1 at the head to 0 at the tail, so the 0.2 and 0.5 given above are
        // ignored. Halfway, the colours and the alpha are all averaged, giving (0.5, 0, 0.5, 0.5).
        Assert.Equal(new Color(1f, 0f, 0f, 1f), trail.ColorGradient.Evaluate(0f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), trail.ColorGradient.Evaluate(0.5f));
        Assert.Equal(new Color(0f, 0f, 1f, 0f), trail.ColorGradient.Evaluate(1f));
    }

    [Fact]
    public void Setting_a_colour_rebuilds_the_gradient()
    {
        var world = GameWorlds.Create();
        var obj = world.CreateObject("comet");
        var trail = obj.AddComponent<TrailRenderer>();
        // This object is already active, so only the setters below can bring the new colours into
        // the gradient.
        var render = obj.AddComponent<TrailRender>();

        render.StartColor = Color.Green;
        render.EndColor = Color.Red;

        Assert.Equal(Color.Green, trail.ColorGradient.Evaluate(0f));
        Assert.Equal(Color.Red with { A = 0f }, trail.ColorGradient.Evaluate(1f));
    }

    [Fact]
    public void Without_a_trail_renderer_it_logs_an_error_and_takes_colours_quietly()
    {
        var world = GameWorlds.Create();
        var log = new LogCapture();
        world.Log.AddSink(log);

        var render = world.CreateObject("comet").AddComponent<TrailRender>();
        render.StartColor = Color.Blue;

        // The log is read after the setter has run, so a single error also shows that setting a
        // colour without a renderer adds none.
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal(Color.Blue, render.startColor);
    }
}
