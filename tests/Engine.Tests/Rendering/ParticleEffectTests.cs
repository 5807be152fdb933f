/*
 * Checks particle effects in a headless world: burst and pour emission, motion, fading, time
 * scale, activation, seeding and allocation. Most tests create an effect through the helper, set
 * its fields, call Play and then step the host, reading the particles or the alive count between
 * steps. IsEmitting tells whether new particles still come, while IsPlaying stays true until the
 * last one has died. xUnit gives each test its own host, so effects do not leak between tests.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Tests.Support;

namespace SevenLocks.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// PlayOnActivate is off unless asked for, so a test can set the fields after Add and before
    /// its own call to Play.
    /// </summary>
    private ParticleEffect Effect(ParticleMode mode, bool playOnActivate = false)
    {
        var obj = host.World.CreateObject("fx");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        return obj.Add(new ParticleEffect { Mode = mode, PlayOnActivate = playOnActivate });
    }

    [Fact]
    public void ABurstFiresItsCountAtOnceAndEachLivesItsLifetime()
    {
        var effect = Effect(ParticleMode.Burst);
        effect.Count = 40;
        effect.Lifetime = 1f;
        effect.Play();

        Assert.Equal(40, effect.AliveCount);
        // 0.9 seconds is just inside the lifetime of 1 and the further 0.15 goes just past it, so
        // the whole burst must end between the two checks.
        host.StepSeconds(0.9f);
        Assert.Equal(40, effect.AliveCount);
        Assert.True(effect.IsPlaying);
        host.StepSeconds(0.15f);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void GravityPullsParticlesDownAlongAnExactArc()
    {
        var effect = Effect(ParticleMode.Burst);
        effect.Count = 5;
        effect.Speed = 0f;
        effect.Gravity = 10f;
        effect.Lifetime = 5f;
        effect.Play();

        // Sixty steps make one second. Adding velocity times the step after updating the velocity
        // would drop a particle about 5.083 instead of 5, so three decimals demand the exact
        // formula.
        host.Step(60);
        foreach (var p in effect.Particles)
        {
            // y = y0 - g t^2 / 2 after one second.
            Assert.Equal(2f - 5f, p.Position.Y, 3);
            Assert.Equal(-10f, p.Velocity.Y, 3);
            Assert.Equal(1f, p.Position.X, 5);
        }
    }

    [Fact]
    public void ParticlesLeaveWithinTheSpreadConeAroundTheDirection()
    {
        var effect = Effect(ParticleMode.Burst);
        effect.Count = 200;
        effect.Spread = 30f;
        effect.Direction = Vector3.UnitX;
        effect.Play();

        // Every direction within 30 degrees of the axis has a cosine of at least 0.866, and the
        // small margin absorbs rounding. The velocities are read before any step, so gravity has
        // not bent them yet.
        float minCos = MathF.Cos(30f * MathF.PI / 180f) - 1e-4f;
        foreach (var p in effect.Particles) Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= minCos);
    }

    [Fact]
    public void SizeAndColourMoveFromStartToEndOverTheLifetime()
    {
        var effect = Effect(ParticleMode.Burst);
        effect.Count = 1;
        effect.Lifetime = 2f;
        effect.StartSize = 1f;
        effect.EndSize = 0f;
        effect.Color = Rgba.Red;
        effect.EndColor = Rgba.Black.WithAlpha(0f);
        effect.Play();

        // One second of a two second life is the halfway point, so size, red and alpha, each going
        // from 1 to 0, must be at 0.5.
        host.Step(60);
        var p = effect.Particles[0];
        Assert.Equal(0.5f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Fact]
    public void APourEmitsAtItsRateUpToItsCountUntilStopped()
    {
        var effect = Effect(ParticleMode.Pour);
        effect.Rate = 30f;
        effect.Count = 1000;
        effect.Lifetime = 10f;
        effect.Play();
        // A pour emits as time passes, so Play alone gives nothing, unlike a burst.
        Assert.Equal(0, effect.AliveCount);

        host.Step(60);
        // Thirty a second for one second is 30 particles; 29 is accepted because rounding can
        // leave the last one just short of due.
        Assert.InRange(effect.AliveCount, 29, 30);

        effect.Count = 10;
        // The earlier particles live for 10 seconds and would still be there, so ending at exactly
        // 10 shows that a new Play clears them as well as obeying the lower count.
        effect.Play();
        host.Step(60);
        Assert.Equal(10, effect.AliveCount);

        // Stopping ends emission only. The ten particles live on, which keeps IsPlaying true.
        effect.Stop();
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void APourWithADurationStopsByItself()
    {
        var effect = Effect(ParticleMode.Pour);
        effect.Rate = 60f;
        effect.Duration = 0.5f;
        effect.Lifetime = 0.25f;
        effect.Play();

        // The checks fall at 0.4, 0.6 and 0.9 seconds. Emission ends at 0.5, and a particle born
        // then dies by 0.75, so the last check finds nothing alive.
        host.StepSeconds(0.4f);
        Assert.True(effect.IsEmitting);
        host.StepSeconds(0.2f);
        Assert.False(effect.IsEmitting);
        host.StepSeconds(0.3f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void NothingMovesOrEmitsWhileTheTimeScaleIsZero()
    {
        var burst = Effect(ParticleMode.Burst);
        burst.Play();
        var pour = Effect(ParticleMode.Pour);
        pour.Play();
        host.Step(10);
        // The array is a copy, so the later comparison is with the held state and not with the
        // live particles.
        var held = burst.Particles.ToArray();
        int poured = pour.AliveCount;

        host.World.Clock.TimeScale = 0f;
        host.Step(120);
        Assert.Equal(held, burst.Particles.ToArray());
        Assert.Equal(poured, pour.AliveCount);
    }

    [Fact]
    public void ActivationPlaysAndDeactivationClears()
    {
        var effect = Effect(ParticleMode.Burst, playOnActivate: true);
        Assert.Equal(effect.Count, effect.AliveCount);
        Assert.Contains(effect, host.World.Particles.Effects);

        effect.Object.SetActive(false);
        Assert.Equal(0, effect.AliveCount);
        Assert.DoesNotContain(effect, host.World.Particles.Effects);
        // Play on an inactive object must emit nothing, or particles would exist in an effect that
        // the world no longer lists.
        effect.Play();
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each run builds its own world from the same seed, and the arrays are compared element by
        // element, so number and order must agree as well as position.
        Vector3[] Run()
        {
            using var other = new HeadlessHost(new WorldOptions { Seed = 7 });
            var effect = other.World.CreateObject("fx").Add(new ParticleEffect());
            other.Step(20);
            var result = new Vector3[effect.AliveCount];
            for (int i = 0; i < result.Length; i++) result[i] = effect.Particles[i].Position;
            return result;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void SimulatingAllocatesNothing()
    {
        var pour = Effect(ParticleMode.Pour);
        pour.Count = 500;
        pour.Rate = 200f;
        pour.Play();
        Effect(ParticleMode.Burst).Play();
        host.Step(5);

        // The effects are already running and Step has been called directly once, so first-call
        // work falls outside the measured window. The delegate is created before the probe starts
        // as well.
        host.World.Particles.Step();
        Assert.Equal(0, AllocationProbe.BytesPerWindow(() =>
        {
            for (int i = 0; i < 100; i++) host.World.Particles.Step();
        }));
    }
}
