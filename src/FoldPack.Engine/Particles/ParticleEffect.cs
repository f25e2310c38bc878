using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Particles;

// Partial: the generated tables reach its non-public authored members from inside it.
/// <summary>
/// Bursts of sprites thrown out of the object's position in a cone around its up axis, then
/// left to fly under gravity in world space until their lifetime runs out. A cycle lasts
/// <see cref="Duration"/> seconds of the world clock (scaled, unless <see cref="UseUnscaledTime"/>)
/// and fires the <see cref="Bursts"/> that fall in it; a looping effect starts the next cycle,
/// otherwise it stops emitting and stops playing once its last particle is gone. Particles
/// live in an array of <see cref="MaxParticles"/> made up front, so a playing effect allocates
/// nothing. Playing, stopping and clearing reach the effects below it too, so a parent with
/// named children ("Part", "StarDust", "Glow") plays them as one; each child keeps its own
/// settings, such as its start colour.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    /// <summary>The pull of gravity that <see cref="GravityModifier"/> scales, in units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private static readonly WorldLocal<List<ParticleEffect>> LiveEffects = new(static () => []);
    private static readonly WorldLocal<int> EffectsMade = new();

    [Authored]
    private List<ParticleBurst> AuthoredBursts { get; set; } = [];
    private readonly List<ParticleEffect> family = [];
    private Particle[] particles = new Particle[64];
    private int count;
    private float cycleTime;
    private float spreadAngle = 25f;
    private bool cycleStarting;
    // Made with the effect and seeded at its first emission, so the first burst in play allocates nothing.
    private readonly RandomSource random = new(0);
    private bool seeded;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Plays at once each time the effect goes live.</summary>
    public bool PlayOnEnable { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Units per second a particle starts with, along its launch direction.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Half the angle of the launch cone around the object's up axis, in degrees: 0 shoots
    /// straight up, 90 anywhere in the upper half, 180 in every direction.</summary>
    public float SpreadAngle
    {
        get => spreadAngle;
        set => spreadAngle = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>A sprite's width in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>How much of <see cref="Gravity"/> pulls the particles; 0 lets them fly straight.</summary>
    public float GravityModifier { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour by the particle's age; none keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>What the sprites are drawn with; none means the backend's plain round sprite.</summary>
    public Material? Material { get; set; }

    /// <summary>How many particles can live at once; more are not emitted. Changing it clears the effect.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            particles = new Particle[value];
            count = 0;
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => AuthoredBursts;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Playing: emitting, or a non-looping cycle ended and particles are still alive. Stop ends it at once.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Every live effect of the world, in the order they went live.</summary>
    public static IReadOnlyList<ParticleEffect> AllLive(World world) => LiveEffects.RefIn(world);

    /// <summary>Makes room for <paramref name="count"/> live effects, so effects shown in play do not grow the list.</summary>
    public static void ReserveLive(World world, int count) => LiveEffects.RefIn(world).EnsureCapacity(count);

    /// <summary>Gathers the effects below this one now (a pooled effect, while a level loads), so its first play allocates nothing.</summary>
    public void Prepare() => Family(withChildren: true);

    public void AddBurst(float time, int count) => AuthoredBursts.Add(new ParticleBurst(time, count));

    public void ClearBursts() => AuthoredBursts.Clear();

    /// <summary>The effect on the first object named <paramref name="name"/> below this one.</summary>
    public ParticleEffect? FindSubEffect(string name) => SceneObject.FindDescendant(name)?.GetComponent<ParticleEffect>();

    /// <summary>
    /// Starts a cycle from its beginning, unless it is emitting already; existing particles fly
    /// on. With <paramref name="withChildren"/>, every effect below plays too.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        foreach (var effect in Family(withChildren))
        {
            if (effect.IsEmitting)
                continue;
            effect.cycleTime = 0f;
            effect.cycleStarting = true;
            effect.IsEmitting = true;
            effect.IsPlaying = true;
        }
    }

    /// <summary>Stops emitting; the particles already out live their lives, unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var effect in Family(withChildren))
        {
            effect.IsEmitting = false;
            effect.IsPlaying = false;
            if (clear)
                effect.count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var effect in Family(withChildren))
            effect.count = 0;
    }

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        // Each effect draws from its own seeded stream, so sparkles never change the game's dice.
        if (!seeded)
        {
            random.Reseed(++EffectsMade.RefIn(World));
            seeded = true;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var cosSpread = MathF.Cos(spreadAngle * (MathF.PI / 180f));
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            // Even over the spherical cap of the cone: cos(theta) is uniform between 1 and cos(spread).
            var cosTheta = 1f - (random.Value * (1f - cosSpread));
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var phi = random.Value * 2f * MathF.PI;
            var direction = Vector3.Transform(new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi)), rotation);
            ref var particle = ref particles[count++];
            particle.Position = position;
            particle.Velocity = direction * StartSpeed.Sample(random);
            particle.Size = StartSize.Sample(random);
            particle.Lifetime = StartLifetime.Sample(random);
            particle.Age = 0f;
            particle.Color = ColorAt(0f);
        }
    }

    protected override void OnEnabled()
    {
        LiveEffects.RefIn(World).Add(this);
        if (PlayOnEnable)
            Play(withChildren: false);
    }

    protected override void OnDisabled() => LiveEffects.RefIn(World).Remove(this);

    protected override void OnUpdate()
    {
        var clock = World.Clock;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Ages and moves the particles, then fires the bursts that fall in this step of the cycle.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        Advance(deltaTime);
        if (IsEmitting)
            RunCycle(deltaTime);
        else if (IsPlaying && count == 0)
            IsPlaying = false;
    }

    private void Advance(float deltaTime)
    {
        var gravity = Gravity * (GravityModifier * deltaTime);
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var particle = particles[read];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity += gravity;
            particle.Position += particle.Velocity * deltaTime;
            particle.Color = ColorAt(particle.NormalizedAge);
            particles[write++] = particle;
        }
        count = write;
    }

    private void RunCycle(float deltaTime)
    {
        var from = cycleTime;
        var to = cycleTime + deltaTime;
        EmitBursts(from, MathF.Min(to, Duration), includeStart: cycleStarting);
        cycleStarting = false;
        if (to < Duration)
        {
            cycleTime = to;
            return;
        }
        if (Looping && Duration > 0f)
        {
            // Carry the overshoot into the next cycle, including bursts at its very start.
            cycleTime = (to - Duration) % Duration;
            EmitBursts(0f, cycleTime, includeStart: true);
            return;
        }
        cycleTime = Duration;
        IsEmitting = false;
    }

    private void EmitBursts(float from, float to, bool includeStart)
    {
        foreach (var burst in AuthoredBursts)
        {
            if ((burst.Time > from || (includeStart && burst.Time == from)) && burst.Time <= to)
                Emit(burst.Count);
        }
    }

    private Color ColorAt(float normalizedAge) =>
        ColorOverLifetime is null ? StartColor : StartColor * ColorOverLifetime.Evaluate(normalizedAge);

    private List<ParticleEffect> Family(bool withChildren)
    {
        family.Clear();
        if (withChildren)
            SceneObject.GetComponentsInChildren(family, includeInactive: true);
        else
            family.Add(this);
        return family;
    }
}
