/*
 * Checks where particles stay, how they change with age and whether playing them allocates memory.
 * Each test sets up its effects in the scene builder, calls Play after the load and then steps the
 * scene. Speeds, spreads and lifetimes are picked so that the expected counts, heights and sizes
 * can be worked out by hand.
 */
namespace Headcount.Engine.Tests;

public class ParticleEffectTests
{
    [Fact]
    public void A_blast_detached_from_a_character_keeps_playing_where_it_was_and_its_particles_do_not_follow_a_node()
    {
        Node member = null!;
        ParticleEffect blast = null!;
        var scene = TestScene.Load(s =>
        {
            member = s.CreateNode("Member");
            member.Position = new Vector3(5f, 0f, 0f);
            blast = s.CreateNode("Blast", member).AddComponent<ParticleEffect>();
            blast.Speed = 0f;
            blast.Lifetime = 1f;
            blast.Bursts.Add(new ParticleBurst(0f, 12));
        });

        // Detached before the member is switched off, since deactivating a parent also deactivates
        // its children. The node keeps its world position, which is why the particles are expected
        // at x = 5.
        blast.Node.SetParent(null);
        member.SetActive(false);
        blast.Play();
        scene.Step(1);
        // The burst is already out, so moving the node now must leave the particles behind.
        blast.Node.Position = new Vector3(-3f, 0f, 0f);
        scene.Step(30);

        Assert.True(blast.IsPlaying);
        Assert.Equal(12, blast.Particles.Length);
        foreach (var particle in blast.Particles) Assert.Equal(new Vector3(5f, 0f, 0f), particle.Position);

        scene.StepSeconds(1f);
        Assert.False(blast.IsPlaying);
        Assert.Equal(0, blast.Particles.Length);
    }

    [Fact]
    public void Particles_fly_fall_shrink_and_fade_over_their_life()
    {
        ParticleEffect confetti = null!;
        var scene = TestScene.Load(s =>
        {
            confetti = s.CreateNode("Confetti").AddComponent<ParticleEffect>();
            // With no spread and no variation in speed, the particles share one straight path and
            // the height formula below holds for each.
            confetti.Spread = 0f;
            confetti.Speed = 10f;
            confetti.SpeedVariation = 0f;
            confetti.Gravity = new Vector3(0f, -10f, 0f);
            confetti.Lifetime = 2f;
            confetti.StartSize = 1f;
            confetti.EndSize = 0f;
            confetti.RatePerSecond = 60f;
            confetti.Duration = 0.5f;
        });

        confetti.Play();
        scene.StepSeconds(1f, 1f / 120f);

        // Emitting 60 per second for half a second gives 30, and none has reached its 2 second
        // lifetime yet.
        Assert.InRange(confetti.Particles.Length, 29, 31);
        var oldest = confetti.Particles.ToArray().MaxBy(p => p.Age);
        Assert.InRange(oldest.Age, 0.98f, 1.01f);
        // Height is 10t - 5t², so about 5 at an age of 1 second, when size and alpha have both
        // fallen to 0.5.
        Assert.Equal(10f * oldest.Age - 5f * oldest.Age * oldest.Age, oldest.Position.Y, 0.1f);
        Assert.Equal(1f - oldest.Age / 2f, oldest.Size, 3);
        Assert.Equal(1f - oldest.Age / 2f, oldest.Color.A, 3);
    }

    [Fact]
    public void Bursts_after_the_first_wave_fly_in_the_storage_the_first_left_and_allocate_nothing()
    {
        var blasts = new List<ParticleEffect>();
        var scene = TestScene.Load(s =>
        {
            for (var i = 0; i < 40; i++)
            {
                var blast = s.CreateNode($"Blast {i}").AddComponent<ParticleEffect>();
                blast.Duration = 0.1f;
                blast.Lifetime = 0.5f;
                blast.MaxParticles = 24;
                blast.Bursts.Add(new ParticleBurst(0f, 18));
                blasts.Add(blast);
            }
        });
        // The second half has never played when it is measured, so an allocation count of 0 means
        // its storage came from effects other than itself.
        var (first, second) = (blasts[..20], blasts[20..]);
        void Wave(List<ParticleEffect> wave)
        {
            foreach (var blast in wave) blast.Play();
            // One second outlasts the 0.1 of emission and 0.5 of lifetime, so a wave is over
            // before the next begins.
            scene.StepSeconds(1f);
        }

        Wave(first);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Wave(second);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(blasts, blast => Assert.False(blast.IsPlaying));
    }
}
