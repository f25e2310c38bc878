/*
 * Runs particle effects in a test world with a fixed frame time and checks counts, motion, colour
 * and lifetime after a known number of steps. Effects are components on world objects: a test sets
 * one up, calls Play, and the world's steps then emit, move and retire the particles. Effects on
 * child objects belong to their parent and start with it. The last test checks that a warm family
 * of effects runs without allocating.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// Twenty frames make one second; the step counts in the tests below rest on this.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// Makes an effect with a 1 s duration and a 0.6 s particle lifetime, on a child object when a
    /// parent is given. It emits nothing until the test adds a burst.
    /// </summary>
    private static ParticleEffect Effect(World world, string name = "Burst", ParticleEffect? parent = null)
    {
        var effect = world.CreateObject(name, parent?.SceneObject).AddComponent<ParticleEffect>();
        effect.Duration = 1f;
        effect.StartLifetime = 0.6f;
        return effect;
    }

    [Fact]
    public void A_burst_comes_out_at_its_time_inside_the_cone_and_dies_after_its_lifetime()
    {
        var world = TestWorlds.Create();
        var effect = Effect(world);
        effect.AddBurst(0.35f, 30);
        effect.SpreadAngle = 30f;
        effect.StartSpeed = new FloatRange(1f, 3f);
        effect.Transform.Position = new Vector3(0, 2, 0);

        effect.Play();
        // Six steps make 0.3 s, short of the burst at 0.35 s; two more reach 0.4 s.
        world.Run(6, Frame);
        Assert.Equal(0, effect.ParticleCount);
        world.Run(2, Frame);
        Assert.Equal(30, effect.ParticleCount);
        foreach (var particle in effect.Particles)
        {
            // The dot product of two unit vectors is the cosine of the angle between them, here
            // measured from straight up. The extra 0.01 degrees below allows for rounding.
            var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(particle.Velocity), Vector3.UnitY)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 30.01f);
            Assert.InRange(particle.Velocity.Length(), 1f, 3f);
            Assert.True(particle.Position.Y > 2f);
        }

        // Thirteen more steps add 0.65 s, longer than the 0.6 s lifetime, and bring the total to
        // 1.05 s, past the duration. So the particles are gone and the effect has ended by itself.
        world.Run(13, Frame);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_fires_its_bursts_every_cycle_until_stopped()
    {
        var world = TestWorlds.Create();
        var effect = Effect(world);
        effect.Looping = true;
        effect.Duration = 0.5f;
        // Longer than the whole test, so no particle dies and the count equals the number emitted.
        effect.StartLifetime = 10f;
        effect.AddBurst(0f, 5);

        effect.Play();
        // 32 steps make 1.6 s, which holds the cycles starting at 0, 0.5, 1 and 1.5 s: four bursts
        // of 5.
        world.Run(32, Frame);
        Assert.Equal(20, effect.ParticleCount);

        // Stopping ends emission but keeps live particles. Another second would have brought two
        // more bursts, so a steady 20 proves it; clearing is a separate choice.
        effect.Stop();
        world.Run(20, Frame);
        Assert.Equal(20, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_take_their_colour_from_their_age()
    {
        var world = TestWorlds.Create();
        var effect = Effect(world);
        effect.StartLifetime = 2f;
        effect.StartSpeed = 0f;
        effect.GravityModifier = 1f;
        effect.StartColor = new Color(1f, 0.5f, 0.5f);
        effect.ColorOverLifetime = Gradient.Between(Color.White, Color.Black, 1f, 0f);
        effect.AddBurst(0f, 1);

        effect.Play();
        // The first step emits the particle and the other twenty age it to 1 s, half of its 2 s
        // lifetime.
        world.Run(21, Frame);

        var particle = effect.Particles[0];
        Approx.Equal(1f, particle.Age, 1e-3f);
        Approx.Equal(-9.81f, particle.Velocity.Y, 1e-2f);
        // Halfway along, the gradient gives 0.5 in each channel and in alpha. It multiplies the
        // start colour, so red is 1 × 0.5 and green 0.5 × 0.5 = 0.25.
        Approx.Equal(0.5f, particle.Color.R, 1e-3f);
        Approx.Equal(0.25f, particle.Color.G, 1e-3f);
        Approx.Equal(0.5f, particle.Color.A, 1e-3f);
    }

    [Fact]
    public void Named_sub_effects_play_with_their_parent_each_in_its_own_colour()
    {
        var world = TestWorlds.Create();
        var parent = Effect(world, "RemovePart");
        var names = new[] { "Part", "StarDust", "Glow" };
        var colours = new[] { Color.Red, Color.Green, Color.Blue };
        foreach (var name in names)
            Effect(world, name, parent).AddBurst(0f, 4);

        // The colour is set before Play, as particles take their start colour when they are
        // emitted.
        for (var i = 0; i < names.Length; i++)
            parent.FindSubEffect(names[i])!.StartColor = colours[i];
        parent.Play();
        world.Step(Frame);

        // The parent has no burst of its own, so particles here would mean a child's burst was
        // emitted by the wrong effect.
        Assert.Equal(0, parent.ParticleCount);
        for (var i = 0; i < names.Length; i++)
        {
            var child = parent.FindSubEffect(names[i])!;
            Assert.True(child.IsPlaying);
            Assert.Equal(4, child.ParticleCount);
            Assert.All(child.Particles.ToArray(), p => Assert.Equal(colours[i], p.Color));
        }
    }

    [Fact]
    public void No_more_than_the_maximum_live_at_once()
    {
        var world = TestWorlds.Create();
        var effect = Effect(world);
        effect.MaxParticles = 10;
        // Ten times the limit in one burst: the surplus is dropped, and the first ten remain.
        effect.AddBurst(0f, 100);

        effect.Play();
        world.Step(Frame);

        Assert.Equal(10, effect.ParticleCount);
    }

    [Fact]
    public void Time_scale_freezes_an_effect_unless_it_runs_on_real_time()
    {
        var world = TestWorlds.Create();
        var scaled = Effect(world, "scaled");
        var unscaled = Effect(world, "unscaled");
        unscaled.UseUnscaledTime = true;
        scaled.AddBurst(0f, 3);
        unscaled.AddBurst(0f, 3);
        scaled.Play();
        unscaled.Play();
        world.Step(Frame);

        world.Clock.TimeScale = 0f;
        // A second of real time passes. The unscaled particles outlive their 0.6 s and vanish,
        // while the scaled ones do not age at all.
        world.Run(20, Frame);

        Assert.Equal(3, scaled.ParticleCount);
        Assert.Equal(0, unscaled.ParticleCount);
    }

    [Fact]
    public void A_playing_effect_allocates_nothing_once_warm()
    {
        var world = TestWorlds.Create();
        var parent = Effect(world, "Win");
        parent.Looping = true;
        parent.AddBurst(0f, 20);
        parent.ColorOverLifetime = Gradient.Between(Color.White, Color.Yellow, 1f, 0f);
        Effect(world, "Glow", parent).AddBurst(0.2f, 10);
        parent.Play();
        // Three seconds cover three cycles of the parent, so buffers have reached their working
        // size before anything is measured.
        world.Run(60, Frame);

        // Playing again while it plays gathers the family each time, and must not allocate either.
        var tally = AllocationTally.Over(300, () =>
        {
            world.Step(Frame);
            parent.Play();
        });

        Assert.True(tally.AllocatedNothing, tally.ToString());
        // An effect that had stopped would also allocate nothing, so this makes sure there was
        // work to measure.
        Assert.True(parent.ParticleCount > 0);
    }
}
