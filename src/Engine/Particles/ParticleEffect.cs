using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Randomness;
using Engine.Timing;

namespace Engine.Particles;

/// <summary>
/// A small particle effect drawn as sprites (sorted like any renderer): emits over <see cref="Duration"/> seconds by rate and bursts,
/// looping or once; particles fly at <see cref="StartSpeed"/>, fall by <see cref="Gravity"/> and fade from <see cref="StartColor"/>
/// to <see cref="EndColor"/> over their lifetime. Random draws come from <see cref="SharedRandom"/>.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private readonly List<Particle> particles = new();
    private float cycleTime;
    private float emitDebt;
    private int nextBurst;
    private bool stopped = true;
    private bool screenClipFromWorld;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    public float StartSize { get; set; } = 0.1f;

    /// <summary>The colour at birth, multiplied by the renderer's <see cref="Renderer.Color"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a particle's life; it fades linearly from <see cref="StartColor"/>.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    public float Radius { get; set; } = 1f;

    /// <summary>The box particles start in with <see cref="ParticleShape.Box"/>.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>When set, every particle flies this way (rain falls) instead of away from the origin.</summary>
    public Vector3? Direction { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public bool PlayOnStart { get; set; } = true;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>The sprite each particle is drawn with; null draws white squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// A world-space box (x and y) the particles show only inside, as through a window; particles wholly outside it are not
    /// drawn, and an empty box shows none. Null shows them everywhere.
    /// </summary>
    public System.Drawing.RectangleF? WorldClip { get; set; }

    public bool IsPlaying => !stopped;

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var particle in particles)
            {
                box = box.Encapsulate(new Bounds(WorldPosition(particle), new Vector3(particle.Size, particle.Size, 0f)));
            }

            return box;
        }
    }

    /// <summary>Whether the effect is playing or still has live particles.</summary>
    public bool IsAlive() => !stopped || particles.Count > 0;

    /// <summary>Whether the effect is held: its particles neither age nor emit until it plays again.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Holds the effect where it is.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a held effect; otherwise starts a cycle from the beginning (live particles stay).</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }

        stopped = false;
        Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => stopped = true;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            particles.Add(NewParticle());
        }
    }

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnEnable()
    {
        // A pooled effect that switched itself off plays again when it is switched back on.
        if (StopAction == ParticleStopAction.Disable && PlayOnStart && stopped)
        {
            Clear();
            Play();
        }
    }

    protected override void Update()
    {
        if (IsPaused)
        {
            return;
        }

        var step = Time.DeltaTime;
        Age(step);
        if (!stopped)
        {
            EmitFor(step);
        }

        if (stopped && particles.Count == 0 && StopAction == ParticleStopAction.Destroy)
        {
            SceneObject.Destroy();
        }
        else if (stopped && particles.Count == 0 && StopAction == ParticleStopAction.Disable)
        {
            SceneObject.SetActive(false);
        }
    }

    protected internal override void Draw(DrawList list)
    {
        var texture = Sprite?.Texture ?? Texture2D.White;
        var uv = Sprite?.NormalizedRegion;
        if (WorldClip is { } box)
        {
            if (box.Width <= 0f || box.Height <= 0f)
            {
                return;
            }

            ScreenClip = ScreenBox(list, box);
            screenClipFromWorld = true;
        }
        else if (screenClipFromWorld)
        {
            ScreenClip = default;
            screenClipFromWorld = false;
        }

        foreach (var particle in particles)
        {
            if (WorldClip is { } clip && !Overlaps(clip, WorldPosition(particle), particle.Size))
            {
                continue;
            }

            var t = particle.NormalizedAge;
            var color = Lerp(StartColor, EndColor, t).Multiply(Color);
            var placement = Matrix4x4.CreateScale(particle.Size, particle.Size, 1f) * Matrix4x4.CreateTranslation(WorldPosition(particle));
            list.AddQuad(this, placement, texture, uv, color);
        }
    }

    /// <summary>Whether a particle of <paramref name="size"/> centred at <paramref name="at"/> reaches into the box.</summary>
    public static bool Overlaps(System.Drawing.RectangleF box, Vector3 at, float size)
    {
        var half = size / 2f;
        return at.X + half > box.Left && at.X - half < box.Right && at.Y + half > box.Top && at.Y - half < box.Bottom;
    }

    /// <summary>Whether a live particle shows inside <see cref="WorldClip"/> (anywhere when there is none).</summary>
    public bool Shows(in Particle particle) =>
        WorldClip is not { } box || (box.Width > 0f && box.Height > 0f && Overlaps(box, WorldPosition(particle), particle.Size));

    // The box's corners as they land on the screen in the pass being drawn.
    private static System.Drawing.RectangleF ScreenBox(DrawList list, System.Drawing.RectangleF box)
    {
        var a = list.ToScreenInCurrentPass(new Vector3(box.Left, box.Top, 0f));
        var b = list.ToScreenInCurrentPass(new Vector3(box.Right, box.Bottom, 0f));
        return System.Drawing.RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Color Lerp(Color from, Color to, float t) =>
        new(from.R + ((to.R - from.R) * t), from.G + ((to.G - from.G) * t), from.B + ((to.B - from.B) * t), from.A + ((to.A - from.A) * t));

    /// <summary>Where a live particle is in the world, whichever space it is simulated in.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(particle.Position) : particle.Position;

    private void Age(float step)
    {
        var gravity = SimulationSpace == ParticleSimulationSpace.Local ? Transform.InverseTransformDirection(Gravity) : Gravity;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            particle.Velocity += gravity * step;
            particle.Position += particle.Velocity * step;
            particles[i] = particle;
        }
    }

    private void EmitFor(float step)
    {
        var duration = Math.Max(Duration, 1e-4f);
        var remaining = step;
        while (remaining > 0f && !stopped)
        {
            var slice = Math.Min(remaining, duration - cycleTime);
            var end = cycleTime + slice;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= end)
            {
                Emit(Bursts[nextBurst++].Count);
            }

            emitDebt += EmissionRate * slice;
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            cycleTime = end;
            remaining -= slice;
            if (cycleTime >= duration)
            {
                if (Looping)
                {
                    cycleTime = 0f;
                    nextBurst = 0;
                }
                else
                {
                    stopped = true;
                }
            }
        }
    }

    private Particle NewParticle()
    {
        var angle = SharedRandom.Range(0f, MathF.PI * 2f);
        var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var start = Shape switch
        {
            ParticleShape.Circle => direction * Radius * MathF.Sqrt(SharedRandom.Value),
            ParticleShape.Box => new Vector3(SharedRandom.Range(-0.5f, 0.5f) * BoxSize.X, SharedRandom.Range(-0.5f, 0.5f) * BoxSize.Y, 0f),
            _ => Vector3.Zero,
        };
        var velocity = (Direction is { } fixedDirection ? Vector3.Normalize(fixedDirection) : direction) * StartSpeed;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            start = Transform.TransformPoint(start);
            velocity = Transform.TransformDirection(velocity);
        }

        return new Particle { Position = start, Velocity = velocity, Lifetime = Math.Max(StartLifetime, 0f), Size = StartSize };
    }
}
