/*
 * Checks how the starting graphics level is chosen and how it falls when frames are slow. The
 * choice has two stages: BeforeWindow works from the settings store and the memory alone, then
 * WithRenderer corrects the level once the renderer's name is known. The store keeps the player's
 * own level under a different key from the automatic one, and the tests check that neither is
 * written in place of the other. The later tests run QualityStepDown at chosen frame rates and
 * watch QualityLevels.Current, which is shared static state, so each sets or launches its level
 * first.
 */
using Tarmac.Engine;
using Tarmac.Game.Display;
using Tarmac.Game.StartUp;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.StartUp;

/// <summary>The level a run starts at: the player's, the command line's, or the game's own for the machine's memory and renderer.</summary>
[Collection("Scenes")]
public sealed class QualityChoiceTests
{
    const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    /// <summary>
    /// This name contains LLVM just as the software one does, so that word alone cannot tell a
    /// rasteriser from a card.
    /// </summary>
    const string Card = "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)";
    /// <summary>
    /// Megabytes, enough for the memory rule to pick level 3; the table's small machine has 1024
    /// and gets 0.
    /// </summary>
    const int Big = 24576;

    /// <summary>
    /// Values are matched to the test's parameters by position. In the row where a card turned
    /// rasteriser, the remembered card gives level 3 with multisampling before the window; the
    /// renderer's name then lowers the level to 1, while multisampling stays on.
    /// </summary>
    public static IEnumerable<object?[]> Starts => new object?[][]
    {
        // what, saved, remembered renderer, remembered level, memory, renderer now, for this run
        //   → level and multisampling before the window, level after it, level remembered after it
        ["first run on a rasteriser: no multisampling, then held at MEDIUM", null, null, null, Big, Software, null, 3, false, 1, 1],
        ["first run on a card: the memory's level, multisampled from the next start", null, null, null, Big, Card, null, 3, false, 3, 3],
        ["a small machine on a rasteriser stays at LOW", null, null, null, 1024, Software, null, 0, false, 0, 0],
        ["the remembered card opens multisampled", null, Card, 3, Big, Card, null, 3, true, 3, 3],
        ["a level stepped down on this renderer stays down", null, Software, 0, Big, Software, null, 0, false, 0, 0],
        ["a new card is chosen for afresh", null, Software, 1, Big, Card, null, 1, false, 3, 3],
        ["a card turned rasteriser drops to MEDIUM", null, Card, 3, Big, Software, null, 3, true, 1, 1],
        ["the player's ULTRA on a rasteriser is theirs", 3, null, null, Big, Software, null, 3, true, 3, null],
        ["the player's LOW on a card is theirs", 0, Card, 3, Big, Card, null, 0, false, 0, 3],
        ["a saved value that is no level counts as none", 7, null, null, Big, Software, null, 3, false, 1, 1],
        ["a level for this run wins over the player's and saves nothing", 0, null, null, Big, Software, 2, 2, true, 2, null],
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_start_level_follows_the_table(string what, int? saved, string? rememberedRenderer, int? rememberedLevel, int memoryMb,
        string renderer, int? forThisRun, int levelBefore, bool multisampled, int levelAfter, int? remembered)
    {
        // A null leaves its key out of the store altogether, which is a different case from a
        // stored 0, the LOW level.
        var store = new MemorySettingsStore();
        if (saved != null) store.SetInt(QualityLevels.SavedKey, saved.Value);
        if (rememberedRenderer != null) store.SetString(QualityChoice.RendererKey, rememberedRenderer);
        if (rememberedLevel != null) store.SetInt(QualityChoice.AutomaticKey, rememberedLevel.Value);

        var before = QualityChoice.BeforeWindow(store, memoryMb, forThisRun);
        Assert.True((levelBefore, multisampled) == (before.Level, before.AntiAliasing), $"{what}: before the window {before}");
        // May write to the store as well as return the corrected choice, so what is remembered is
        // checked only after it.
        var after = before.WithRenderer(store, renderer, memoryMb);
        // Multisampling must be as it was before the window: the renderer may change the level but
        // not this.
        Assert.True(levelAfter == after.Level && after.AntiAliasing == multisampled, $"{what}: after the window {after}");
        Assert.Equal(remembered, QualityChoice.Remembered(store));
        // The player's key must come through untouched, even the 7 that is no level, and must not
        // appear if it was absent.
        Assert.Equal(saved, store.HasKey(QualityLevels.SavedKey) ? store.GetInt(QualityLevels.SavedKey) : null);
    }

    [Theory]
    [InlineData(Software, true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(Card, false)]
    public void Renderers_on_the_processor_are_told_by_name(string renderer, bool software) =>
        Assert.Equal(software, QualityLevels.IsSoftwareRenderer(renderer));

    [Fact]
    public void The_start_up_keeps_the_remembered_level_and_one_fixed_for_the_run_over_the_saved_one()
    {
        var store = new MemorySettingsStore();
        store.SetString(QualityChoice.RendererKey, Software);
        // Memory alone would give level 3 here, so reading 1 shows that the remembered level was
        // used.
        store.SetInt(QualityChoice.AutomaticKey, 1);
        using (var host = StartUpHost.Launch(store, memoryMb: Big))
        {
            host.Step();
            Assert.Equal(1, QualityLevels.Current);
        }
        store.SetInt(QualityLevels.SavedKey, 0);
        using (var host = StartUpHost.Launch(store, memoryMb: Big))
        {
            // Has to be set before the settings are applied, or the saved 0 would be free to
            // replace the 3.
            host.Context.Device.qualityLevelFixedForRun = true;
            QualityLevels.Use(3);
            Tarmac.Game.Settings.SettingsStartUp.Apply(host.Context);
            host.Step();
            Assert.Equal(3, QualityLevels.Current);
        }
    }

    /// <summary>
    /// Loads an empty scene at level 3 with a step-down component running. The level is set with
    /// Use, which does not save it as the player's choice, so stepping is allowed. The caller
    /// disposes the host.
    /// </summary>
    static TestHost StepDownHost(ISettingsStore store, out QualityStepDown stepDown)
    {
        var host = new TestHost(new SceneTable().Add("play", () => { }).Add("menu", () => { }), store, memoryMb: Big);
        host.Load("play");
        QualityLevels.Use(3);
        stepDown = new GameObject("QualityStepDown").AddComponent<QualityStepDown>();
        return host;
    }

    [Fact]
    public void Slow_frames_step_the_games_own_level_down_one_at_a_time_and_remember_it()
    {
        var store = new MemorySettingsStore();
        using var host = StepDownHost(store, out var stepDown);
        var levels = new List<int>();
        // 30 frames a second: a level a settle second and three slow seconds later, down to LOW.
        for (int i = 0; i < 5; i++)
        {
            // A settle second and three slow ones make 4, and the extra 0.2 keeps rounding from
            // losing a step without reaching the next.
            host.Run(4.2f, 1f / 30f);
            levels.Add(QualityLevels.Current);
        }
        Assert.Equal([2, 1, 0, 0, 0], levels);
        // Five rounds but three steps, 3 to 2 to 1 to 0: at LOW there is nothing further to count.
        Assert.Equal(3, stepDown.steps);
        // The default of -1 tells a remembered LOW from a key that was not written.
        Assert.Equal(0, store.GetInt(QualityChoice.AutomaticKey, -1));
        Assert.False(host.Context.Device.shadows);
        // A step down must not pass for the player's own choice, which would stop later stepping.
        Assert.Null(QualityLevels.Saved());
    }

    [Fact]
    public void The_start_up_scenes_step_down_lives_on_into_the_menu()
    {
        using var host = StartUpHost.Launch(memoryMb: Big);
        host.Run(2.1f).Click("YesButton").Run(4.1f);
        Assert.Equal("MainMenu", host.Scene());
        Assert.Equal(3, QualityLevels.Current);
        // At 20 frames a second, 4.5 seconds cover the 4 that one step takes but not the 8 for
        // two.
        host.Run(4.5f, 1f / 20f);
        Assert.Equal(2, QualityLevels.Current);
    }

    [Fact]
    public void Frames_just_above_the_limit_never_step_and_a_scene_load_or_the_background_starts_the_count_over()
    {
        var store = new MemorySettingsStore();
        using var host = StepDownHost(store, out _);
        // Half a frame a second above the limit for 20 seconds, time for several steps if these
        // frames counted as slow.
        host.Run(20f, 1f / (QualityStepDown.LowFrameRate + 0.5f));
        Assert.Equal(3, QualityLevels.Current);
        // Slow seconds in one scene, two in the next, then two more after a spell in the background: never three in a row.
        host.Run(1.5f, 1f / 20f).Load("menu").Run(3.5f, 1f / 20f);
        // Losing focus discards the slow seconds counted since the menu loaded.
        host.Platform.IsFocused = false;
        host.Run(0.5f, 1f / 20f);
        host.Platform.IsFocused = true;
        // After the fresh start, 3.5 seconds hold the settle second and two whole slow ones, one
        // short of a step.
        host.Run(3.5f, 1f / 20f);
        Assert.Equal(3, QualityLevels.Current);
        Assert.False(store.HasKey(QualityChoice.AutomaticKey));
        // A third slow second in a row steps.
        host.Run(1f, 1f / 20f);
        Assert.Equal(2, QualityLevels.Current);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_players_level_and_one_fixed_for_the_run_are_never_stepped(bool playerChose, bool fixedForRun)
    {
        var store = new MemorySettingsStore();
        using var host = StepDownHost(store, out var stepDown);
        // Apply records the level as the player's, where Use in the helper does not; each case
        // turns on one of the two guards, so each must hold alone.
        if (playerChose) QualityLevels.Apply(3);
        host.Context.Device.qualityLevelFixedForRun = fixedForRun;
        // An unguarded level would first drop after about 4 seconds at this rate.
        host.Run(12f, 1f / 20f);
        Assert.Equal(3, QualityLevels.Current);
        Assert.Equal(0, stepDown.steps);
        Assert.False(store.HasKey(QualityChoice.AutomaticKey));
    }
}
