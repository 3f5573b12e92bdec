/*
 * Drives ParticleEmitter through its life: playing, emitting, stopping, activation and drawing.
 * Each test opens a RenderFixture first, adds an emitter to that running engine through
 * AddEmitter, advances time by stepping the host and then reads the particle count or the draw
 * list. Times are picked to fall on whole frames of 1/64 s, so a lifetime of 0.5 s is 32 frames.
 * Tests vary the two shared definitions with "with" expressions and leave the originals as they
 * are.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Equal lifetime limits make all five particles die on the same frame, which lets a test name
    /// the exact frame on which playing ends.
    /// </summary>
    private static readonly ParticleDefinition Sparkle = new(
        Duration: 0.25f, Looping: false, Burst: 5, RatePerSecond: 0, LifetimeMin: 0.5f, LifetimeMax: 0.5f,
        SpeedMin: 1, SpeedMax: 2, SpreadDegrees: 360, Gravity: Vector2.Zero, StartSize: 0.2f, EndSize: 0,
        StartColor: Color.White, EndColor: Color.Clear, Sprite: null, WorldSpace: true);

    /// <summary>
    /// At 8 particles a second, one is due every 8 frames on top of the burst of 2.
    /// </summary>
    private static readonly ParticleDefinition Ambient = Sparkle with { Looping = true, Burst = 2, RatePerSecond = 8 };

    [Fact]
    public void Playing_lasts_until_emission_is_over_and_the_last_particle_died()
    {
        using var f = new RenderFixture();
        var emitter = AddEmitter(Sparkle);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        Assert.True(emitter.IsPlaying);
        // The burst is out as soon as Play returns, before any step.
        Assert.Equal(5, emitter.ParticleCount);

        // Emission ends after 0.25 s, or 16 frames, so from there the living particles alone keep
        // IsPlaying true. After 31 frames they are 31/64 s old, and the next step brings them to
        // 0.5 s.
        f.Host.StepFrames(31);
        Assert.True(emitter.IsPlaying);
        f.Host.Step();
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_clears_unless_asked_to_let_particles_live()
    {
        using var f = new RenderFixture();
        var emitter = AddEmitter(Ambient);
        emitter.Play();
        f.Host.StepFrames(8);

        // Playing goes on while particles live, but their number may no longer rise.
        emitter.Stop(clear: false);
        var alive = emitter.ParticleCount;
        Assert.True(emitter.IsPlaying);
        f.Host.Step();
        Assert.True(emitter.ParticleCount <= alive);
        // Half a second is a full lifetime, so even a particle emitted just before the stop is
        // gone.
        f.Host.Run(0.5f);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        emitter.Stop();
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void An_ambient_effect_plays_on_activation_loops_and_is_cleared_by_deactivation()
    {
        using var f = new RenderFixture();
        var o = new SceneObject("Effect_Skin_01");
        // The object is switched off before the component is added, so setting PlayOnEnable and
        // calling Play both meet an inactive emitter, and neither may start it.
        o.SetActive(false);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Definition = Ambient;
        emitter.PlayOnEnable = true;
        emitter.Play();
        Assert.False(emitter.IsPlaying);

        o.SetActive(true);
        Assert.True(emitter.IsPlaying);
        // Three seconds are twelve durations of 0.25 s, so particles still alive here show that
        // the emitter loops.
        f.Host.Run(3);
        Assert.True(emitter.IsPlaying);
        Assert.True(emitter.ParticleCount > 0);

        o.SetActive(false);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);

        o.SetActive(true);
        Assert.True(emitter.IsPlaying);
        // Activation starts over with a fresh burst of 2 and brings back nothing from before.
        Assert.Equal(2, emitter.ParticleCount);
    }

    [Fact]
    public void Play_on_enable_set_on_a_live_emitter_plays_once_and_activation_alone_does_not_play()
    {
        using var f = new RenderFixture();
        var quiet = AddEmitter(Sparkle);
        Assert.False(quiet.IsPlaying);

        var eager = AddEmitter(Sparkle);
        // The object is already active, so setting the flag has to start the effect at once.
        eager.PlayOnEnable = true;
        Assert.True(eager.IsPlaying);
        f.Host.Run(1);
        Assert.False(eager.IsPlaying);

        // Setting the flag to the value it already has is no change and must not play the effect
        // again.
        eager.PlayOnEnable = true;
        Assert.False(eager.IsPlaying);
    }

    [Fact]
    public void Emission_follows_the_object_position_and_rotation_in_world_space()
    {
        using var f = new RenderFixture(1080, 1920);
        var camera = f.AddCamera(size: 5);
        var emitter = AddEmitter(Sparkle with { Burst = 1, SpreadDegrees = 0, SpeedMin = 1, SpeedMax = 1 });
        emitter.Transform.Position = new Vector3(2, 0, 0);
        emitter.Transform.RotationZ = 90;
        emitter.Play();

        // 16 frames at 1 unit per second carry the particle 0.25 units, from x = 2 to 1.75.
        f.Host.StepFrames(16);
        emitter.Transform.Position = new Vector3(-2, 3, 0);

        // Up, turned a quarter counter-clockwise, is −x; the particle stays where it was emitted, not with the object.
        var quad = Assert.Single(f.Build().Commands.ToArray());
        var screen = camera.WorldToScreenPoint(new Vector3(1.75f, 0, 0));
        Assert.Equal(screen.X, quad.Position.X, 2);
        // Screen points count y upwards from the bottom and the draw list counts it downwards from
        // the top, hence the subtraction from the height.
        Assert.Equal(1920 - screen.Y, quad.Position.Y, 2);
        Assert.Null(quad.Texture);
    }

    [Fact]
    public void Local_space_particles_move_with_the_object()
    {
        using var f = new RenderFixture(1080, 1920);
        var camera = f.AddCamera(size: 5);
        var emitter = AddEmitter(Sparkle with { Burst = 1, SpeedMin = 0, SpeedMax = 0, WorldSpace = false });
        // The particle has no speed and no step follows, so its place comes from the object's
        // position at the time of the build.
        emitter.Play();
        emitter.Transform.Position = new Vector3(1, 2, 0);

        var quad = Assert.Single(f.Build().Commands.ToArray());
        var screen = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.Equal(new Vector2(screen.X, 1920 - screen.Y), quad.Position);
    }

    [Fact]
    public void The_same_seed_emits_the_same_particles()
    {
        Assert.Equal(Snapshot(), Snapshot());

        // Directions and speeds are drawn at random from the ranges in the definition, and no seed
        // is set here. Two runs match if an emitter in a fresh engine starts from the same seed
        // each time.
        static Vector2[] Snapshot()
        {
            using var f = new RenderFixture();
            f.AddCamera(size: 10);
            var emitter = AddEmitter(Ambient with { Gravity = new Vector2(0, -9.8f) });
            emitter.Play();
            f.Host.StepFrames(20);
            return [.. f.Build().Commands.ToArray().Select(c => c.Position)];
        }
    }

    /// <summary>
    /// The new object joins the engine that is running, so a fixture must be open before this is
    /// called.
    /// </summary>
    private static ParticleEmitter AddEmitter(ParticleDefinition definition)
    {
        var emitter = new SceneObject("effect").AddComponent<ParticleEmitter>();
        emitter.Definition = definition;
        return emitter;
    }
}
