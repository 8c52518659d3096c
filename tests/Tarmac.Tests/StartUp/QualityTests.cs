/*
 * Checks how a quality level is picked, kept and applied. The first tests launch the start-up
 * scene with a given memory size and read the level after a frame. The others set a level directly
 * and look at the drawn frame, the particle count or the anti-aliasing state of the device.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Display;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.StartUp;

[Collection("Scenes")]
public sealed class QualityTests
{
    /// <summary>
    /// The rows sit on both sides of the limits: 1024 MB still gives level 0 and 1025 gives level
    /// 1, while 3072 and 4096 are themselves the first sizes of levels 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(512, 0)]
    [InlineData(1024, 0)]
    [InlineData(1025, 1)]
    [InlineData(3071, 1)]
    [InlineData(3072, 2)]
    [InlineData(4095, 2)]
    [InlineData(4096, 3)]
    public void With_nothing_saved_the_machine_memory_picks_the_level(int memoryMb, int level)
    {
        using var host = StartUpHost.Launch(memoryMb: memoryMb);
        host.Step();
        Assert.Equal(level, host.Context.Device.qualityLevel);
        Assert.Equal(QualityLevels.Of(level).Shadows, host.Context.Device.shadows);
        Assert.Null(QualityLevels.Saved());
    }

    [Fact]
    public void A_level_the_player_chose_is_kept_and_wins_over_the_memory_table()
    {
        var store = new MemorySettingsStore();
        // The memory table gives level 3 from 4096 MB, so a 0 on the second run comes from the
        // saved choice.
        using (var first = StartUpHost.Launch(store, memoryMb: 16384))
        {
            first.Step();
            QualityLevels.Apply(0);
        }
        using var next = StartUpHost.Launch(store, memoryMb: 16384);
        next.Step();
        Assert.Equal(0, QualityLevels.Current);
        Assert.Equal("LOW", QualityLevels.Name(QualityLevels.Current));
    }

    [Fact]
    public void A_level_sets_what_the_frame_draws_and_how_many_particles_fly()
    {
        using var host = new TestHost(new SceneTable().Add("yard", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.farClipPlane = 1000f;
            new GameObject("Dog").AddComponent<BlobShadow>();
        }));
        host.Load("yard");
        var emitter = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        emitter.playOnAwake = false;
        emitter.lifetime = FloatRange.Of(100f);
        emitter.maxParticles = 20;

        QualityLevels.Use(0);
        host.Step();
        Assert.Equal(QualityLevels.Of(0).DrawDistance, host.Host.LastFrame.Camera!.Value.Far);
        Assert.Empty(host.Host.LastFrame.Shadows);
        emitter.Emit(20);
        // The long lifetime keeps these 7 alive, so the 20 asked for at level 3 fill up to
        // maxParticles and stop at 20, not 27.
        Assert.Equal(7, emitter.particleCount);

        QualityLevels.Use(3);
        host.Step();
        Assert.Equal(1000f, host.Host.LastFrame.Camera!.Value.Far);
        Assert.Single(host.Host.LastFrame.Shadows);
        emitter.Emit(20);
        Assert.Equal(20, emitter.particleCount);
    }

    [Fact]
    public void Anti_aliasing_waits_for_the_next_start_when_the_window_lacks_it()
    {
        using var host = StartUpHost.Launch();
        QualityLevels.Use(3);
        Assert.True(QualityLevels.NeedsRestart);
        host.Context.Device.antiAliasingActive = true;
        Assert.False(QualityLevels.NeedsRestart);
        QualityLevels.Use(0);
        // A mismatch counts in both directions: level 0 does without the anti-aliasing that the
        // window now has.
        Assert.True(QualityLevels.NeedsRestart);
    }
}
