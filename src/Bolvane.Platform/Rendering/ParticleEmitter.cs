using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// Emits and simulates particles as its <see cref="Definition"/> says, in the particles-and-trails pass.
/// <see cref="IsPlaying"/> is true from <see cref="Play"/> until emission is over and the last particle died.
/// Deactivating the object stops and clears it; activating it plays it again when <see cref="PlayOnEnable"/> is set.
/// Random draws come from the engine's random source, so a seeded engine emits the same particles every run.
/// Particle storage is sized when the definition is set, so a running emitter allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>Particles one emitter holds at most; emissions beyond it are dropped.</summary>
    public const int MaxParticles = 4096;

    /// <summary>Cycles shorter than this are stretched to it, which bounds the work of one pass.</summary>
    private const float ShortestCycle = 0.001f;

    private ParticleDefinition definition = ParticleDefinition.None;
    private Vector2[] positions = [];
    private Vector2[] velocities = [];
    private float[] ages = [];
    private float[] lifetimes = [];
    private int count;
    private bool emitting;
    private float cycleTime;
    private float rateCarry;
    private bool playOnEnable;
    private bool playedSinceLive;

    internal int EffectSlot = -1;

    /// <summary>How this emitter emits. Setting it clears the particles and restarts a playing emitter.</summary>
    public ParticleDefinition Definition
    {
        get => definition;
        set
        {
            definition = value ?? ParticleDefinition.None;
            EnsureCapacity(CapacityFor(definition));
            count = 0;
            if (emitting)
            {
                Play();
            }
        }
    }

    /// <summary>
    /// Play whenever the object becomes active. Turning it on while the emitter is live and has not played since it
    /// became live plays at once, so an emitter added to an active object behaves like one built in a template.
    /// </summary>
    public bool PlayOnEnable
    {
        get => playOnEnable;
        set
        {
            playOnEnable = value;
            if (value && IsLive && !playedSinceLive)
            {
                Play();
            }
        }
    }

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    /// <summary>Particles currently alive.</summary>
    public int ParticleCount => count;

    /// <summary>Starts from the beginning: clears the particles and emits the first burst now. No effect while inactive.</summary>
    public void Play()
    {
        if (!IsLive)
        {
            return;
        }

        count = 0;
        cycleTime = 0;
        rateCarry = 0;
        emitting = true;
        playedSinceLive = true;
        EmitBurst();
    }

    /// <summary>Ends emission; with <paramref name="clear"/> the particles vanish too, otherwise they live out their lives.</summary>
    public void Stop(bool clear = true)
    {
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    /// <summary>Moves and ages the particles, then emits what this stretch of the cycle calls for.</summary>
    internal void Advance(float deltaTime)
    {
        Simulate(deltaTime);
        if (!emitting)
        {
            return;
        }

        var cycle = definition.Duration;
        if (!(cycle > 0))
        {
            if (definition.Looping)
            {
                EmitOver(deltaTime);
            }
            else
            {
                emitting = false;
            }

            return;
        }

        cycle = MathF.Max(cycle, ShortestCycle);
        var remaining = deltaTime;
        while (true)
        {
            var left = cycle - cycleTime;
            if (remaining < left)
            {
                EmitOver(remaining);
                cycleTime += remaining;
                return;
            }

            EmitOver(left);
            remaining -= left;
            cycleTime = 0;
            if (!definition.Looping)
            {
                emitting = false;
                return;
            }

            EmitBurst();
        }
    }

    internal override bool Overlaps(in Rect view)
    {
        if (count == 0)
        {
            return false;
        }

        var matrix = Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = WorldPosition(i, matrix);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var margin = new Vector2(MathF.Max(MathF.Abs(definition.StartSize), MathF.Abs(definition.EndSize)) / 2);
        return Bounds.Around(min - margin, max + margin, 0).Overlaps(view);
    }

    internal override void AppendTo(DrawList list, in ViewMapping view)
    {
        var matrix = Transform.LocalToWorld;
        var sprite = definition.Sprite;
        var command = new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = sprite?.DrawTexture,
            Source = sprite?.SourceRect ?? default,
        };
        for (var i = 0; i < count; i++)
        {
            var t = ages[i] / lifetimes[i];
            var side = MathF.Abs(MathX.Lerp(definition.StartSize, definition.EndSize, t)) * view.PixelsPerUnit;
            command.Position = view.ToPixel(WorldPosition(i, matrix));
            command.Size = new Vector2(side);
            command.Origin = new Vector2(side / 2);
            command.Color = ColorMath.Lerp(definition.StartColor, definition.EndColor, t);
            list.Add(command);
        }
    }

    private protected override void OnLiveChanged(bool live)
    {
        base.OnLiveChanged(live);
        var emitters = Engine.Render.Emitters;
        if (live)
        {
            emitters.Add(this);
            if (playOnEnable)
            {
                Play();
            }
        }
        else
        {
            emitters.Remove(this);
            Stop(clear: true);
            playedSinceLive = false;
        }
    }

    private Vector2 WorldPosition(int index, in Matrix3x2 localToWorld) =>
        definition.WorldSpace ? positions[index] : Vector2.Transform(positions[index], localToWorld);

    private void Simulate(float deltaTime)
    {
        var gravity = definition.Gravity * deltaTime;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var age = ages[i] + deltaTime;
            if (age >= lifetimes[i])
            {
                continue;
            }

            var velocity = velocities[i] + gravity;
            positions[kept] = positions[i] + (velocity * deltaTime);
            velocities[kept] = velocity;
            ages[kept] = age;
            lifetimes[kept] = lifetimes[i];
            kept++;
        }

        count = kept;
    }

    private void EmitBurst()
    {
        for (var i = 0; i < definition.Burst; i++)
        {
            Emit();
        }
    }

    private void EmitOver(float seconds)
    {
        if (!(definition.RatePerSecond > 0) || !(seconds > 0))
        {
            return;
        }

        rateCarry += definition.RatePerSecond * seconds;
        var due = (int)rateCarry;
        rateCarry -= due;
        for (var i = 0; i < due; i++)
        {
            Emit();
        }
    }

    private void Emit()
    {
        if (count == positions.Length)
        {
            return;
        }

        var random = Engine.Random;
        var lifetime = random.Range(definition.LifetimeMin, definition.LifetimeMax);
        var speed = random.Range(definition.SpeedMin, definition.SpeedMax);
        var halfSpread = definition.SpreadDegrees / 2;
        var degrees = 90f + random.Range(-halfSpread, halfSpread);
        var origin = Vector2.Zero;
        if (definition.WorldSpace)
        {
            var position = Transform.Position;
            origin = new Vector2(position.X, position.Y);
            degrees += Transform.RotationZ;
        }

        if (!(lifetime > 0))
        {
            return;
        }

        var radians = degrees * (MathF.PI / 180f);
        positions[count] = origin;
        velocities[count] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed;
        ages[count] = 0;
        lifetimes[count] = lifetime;
        count++;
    }

    private int CapacityFor(ParticleDefinition d)
    {
        var life = Math.Max(0, Math.Max(d.LifetimeMin, d.LifetimeMax));
        var cycles = d.Looping && d.Duration > 0 ? Math.Ceiling(life / Math.Max(d.Duration, ShortestCycle)) + 1 : 1;
        var needed = (Math.Max(0, d.Burst) * cycles) + Math.Ceiling(Math.Max(0, d.RatePerSecond) * life) + 1;
        if (needed <= MaxParticles)
        {
            return (int)needed;
        }

        Engine.Log.EngineError($"[ParticleEmitter] The definition needs {needed} particles, keeping at most {MaxParticles} : {this}");
        return MaxParticles;
    }

    private void EnsureCapacity(int capacity)
    {
        if (positions.Length >= capacity)
        {
            return;
        }

        positions = new Vector2[capacity];
        velocities = new Vector2[capacity];
        ages = new float[capacity];
        lifetimes = new float[capacity];
    }
}
